namespace Bulwark.Game;

/// <summary>One material an equipment level needs: item id and count.</summary>
public struct ST_EQUIPREQUESTINFO
{
    public int m_id;
    public int m_count;
}
