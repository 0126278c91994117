namespace Bulwark.Game;

/// <summary>One upgrade material: the item id and the quantity needed.</summary>
public struct ST_WEAPONREQUESTINFO
{
    public int m_id;
    public int m_count;
}
