namespace Bulwark.Game;

/// <summary>
/// The HUD's record of the special-ammunition magazine: the rounds in it, its size, the spare clips, the
/// rounds kept per weapon slot while another weapon is carried, and the inventory item it is made of.
/// The special-ammunition button fills it; the battle HUD keeps the per-slot counts and settles it when the
/// player leaves.
/// </summary>
public sealed class SpecialMagazine
{
    public const int Slots = 3;

    public int CurBulletnum;
    public int m_MaxBulletnum;
    public int m_BulletClipnum;
    /// <summary>The special-ammunition item of the current weapon (-1: none).</summary>
    public int m_itemId = -1;
    public bool m_IsSelect;
    public int m_slot;
    public readonly int[] m_curBulletList = new int[Slots];

    /// <summary>Full and never fired from: the magazine can go back into the inventory as one item.</summary>
    public bool IsFullUnused => m_MaxBulletnum > 0 && CurBulletnum == m_MaxBulletnum;

    /// <summary>Keeps the current rounds under the current slot, then takes those kept for <paramref name="slot"/>.</summary>
    public void SwitchSlot(int slot)
    {
        if (slot < 0 || slot >= Slots) return;
        if (m_slot >= 0 && m_slot < Slots) m_curBulletList[m_slot] = CurBulletnum;
        m_slot = slot;
        CurBulletnum = m_curBulletList[slot];
        m_IsSelect = false;
    }
}
