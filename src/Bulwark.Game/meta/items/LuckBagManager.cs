namespace Bulwark.Game;

/// <summary>The number of lucky bags collected in battles; the result board adds to it and stores it, the profile load restores it.</summary>
public static class LuckBagManager
{
    public static int m_number;

    public static void AddNumber(int n) => m_number += n;

    public static void setNumber(int n) => m_number = n;

    public static int getNumber() => m_number;
}
