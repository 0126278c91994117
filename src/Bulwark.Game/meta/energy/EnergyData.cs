using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The energy budget: current energy, the absolute cap, the limit the clock refills to, seconds per point,
/// and the price and size of the next purchase of the day. Fresh values come from <c>physical_strength_renew</c>.
/// </summary>
public sealed class EnergyData
{
    /// <summary>Purchase numbers above this use the last row of <c>physical_strength</c>.</summary>
    public const int LastPriceRow = 10;
    public const float DefaultRecoverTime = 300f;

    public int m_curEnergy;
    public int m_saveLimit;
    public int m_recoverLimitBase;
    public int m_recoverLimit;
    public float m_recoverTime;
    public int m_buyCount = 1;
    public int m_needDiamond;
    public int m_addEnergy;

    public EnergyData()
    {
        var renew = physical_strength_renew.Instance();
        m_saveLimit = FirstRowInt(renew, "store_max");
        m_recoverLimitBase = m_recoverLimit = m_curEnergy = FirstRowInt(renew, "renew_max");
        m_recoverTime = FirstRowFloat(renew, "renew_time");
        if (m_recoverTime <= 0f)
        {
            Log.Error($"EnergyData: physical_strength_renew gives no positive renew_time; refilling one point every {DefaultRecoverTime} s");
            m_recoverTime = DefaultRecoverTime;
        }
        SetBuyEnergyInfo(1);
    }

    /// <summary>Price and size of purchase number <paramref name="count"/> (rows above 10 read row 10).</summary>
    public void SetBuyEnergyInfo(int count)
    {
        var table = physical_strength.Instance();
        string row = Math.Min(count, LastPriceRow).ToString(CultureInfo.InvariantCulture);
        m_needDiamond = table.getIntById(row, "cost_diamond");
        m_addEnergy = table.getIntById(row, "buy_strength");
    }

    static int FirstRowInt(CSVReader table, string column) => (int)FirstRowFloat(table, column);

    static float FirstRowFloat(CSVReader table, string column)
    {
        if (table.num() == 0) return -1f;
        var cell = table.get(0, column);
        return float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : -1f;
    }
}
