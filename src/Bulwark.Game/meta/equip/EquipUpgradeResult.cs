namespace Bulwark.Game;

/// <summary>How an equipment or weapon-part upgrade attempt ended.</summary>
public enum EquipUpgradeResult
{
    /// <summary>Charged, and the level was gained.</summary>
    Gained,
    /// <summary>Charged, but the success roll failed: the level stays.</summary>
    RollFailed,
    /// <summary>Nothing charged: the piece is at its top level (or has no level row).</summary>
    AtMax,
    /// <summary>Nothing charged: this level has no price in that currency.</summary>
    NoPrice,
    /// <summary>Nothing charged: materials are missing.</summary>
    NoMaterials,
    /// <summary>Nothing charged: the coins do not cover the price.</summary>
    NoCoins,
    /// <summary>Nothing charged: the diamonds do not cover the price.</summary>
    NoDiamonds,
}
