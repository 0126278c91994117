namespace Bulwark.Game;

/// <summary>Ownership of one weapon: locked until owned; 0 never obtained, 1 obtained and not yet seen, 2 seen.</summary>
public sealed class CL_WEAPONINFO
{
    public int m_id;
    public bool m_isLock = true;
    public int m_obtainState;

    public bool Lock
    {
        get => m_isLock;
        set => m_isLock = value;
    }

    /// <summary>The kind index 0..2 (assault rifle, sniper rifle, machine gun).</summary>
    public int Kind => m_id / 100 - 11;
}
