namespace Bulwark.Game;

/// <summary>One inventory entry: an item id and how many the player holds.</summary>
public sealed class ItemMember(int id, int num)
{
    public int m_ID = id;
    public int m_num = num;
}
