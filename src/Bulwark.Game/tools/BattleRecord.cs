namespace Bulwark.Game;

/// <summary>How one battle ended, as the run report and the simulator show it.</summary>
public sealed record BattleRecord
{
    public int Level { get; init; }
    public string Mode { get; init; } = "";
    /// <summary>"victory", "defeat" or "none" (the run ended before the battle was decided).</summary>
    public string Result { get; init; } = "none";
    public int Stars { get; init; }
    public int Kills { get; init; }
    public int Headshots { get; init; }
    /// <summary>Game seconds from the battle scene's start to the result.</summary>
    public double TimeSeconds { get; init; }
    public int PlayerHp { get; init; }
    public int PlayerHpMax { get; init; }

    public bool Won => Result == "victory";

    /// <summary>The report's "battle" object, in its stable field order.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> ToPairs() =>
    [
        new("level", Level),
        new("mode", Mode),
        new("result", Result),
        new("stars", Stars),
        new("kills", Kills),
        new("headshots", Headshots),
        new("timeSeconds", Math.Round(TimeSeconds, 1)),
        new("playerHp", PlayerHp),
        new("playerHpMax", PlayerHpMax),
    ];
}
