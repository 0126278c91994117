namespace Bulwark.Game;

/// <summary>The part levels of one weapon: <c>m_level[j]</c> is the current part row id of part j + 1.</summary>
public sealed class ST_SAVEPARTS
{
    public int m_weaponUniteID;
    public int m_weaponUniteCount = 1;
    public int m_count = WeaponDataManager.WEAPONPARTALLNUM;
    public int[] m_level = new int[WeaponDataManager.WEAPONPARTALLNUM];

    /// <summary>The level-1 row id of part index <paramref name="partIndex"/> (from 0).</summary>
    public static int FirstRow(int weaponId, int partIndex) => weaponId * 1000 + (partIndex + 1) * 100 + 1;
}
