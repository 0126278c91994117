namespace Bulwark.Game;

/// <summary>One inventory entry: an item id (row of table <c>items</c>) and how many are held.</summary>
public sealed class ItemMember(int id, int num)
{
    public int m_ID = id;
    public int m_num = num;
}
