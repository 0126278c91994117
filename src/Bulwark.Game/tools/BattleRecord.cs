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
    /// <summary>The weapon ids the soldier carried in slots 1-3 (0 = empty slot).</summary>
    public (int First, int Second, int Third) Weapons { get; init; }
    /// <summary>Endless: the stage being played when the run ended, the run's score, and the hit points left at the end of each stage cleared.</summary>
    public int Stage { get; init; }
    public int Score { get; init; }
    public IReadOnlyList<int> StageHp { get; init; } = [];

    public bool Endless => Mode == EndlessMode;

    public const string EndlessMode = "ENDLESS";

    public bool Won => Result == "victory";

    /// <summary>The report's "battle" object, in its stable field order; an endless run adds "stage" and "score".</summary>
    public IReadOnlyList<KeyValuePair<string, object>> ToPairs()
    {
        List<KeyValuePair<string, object>> pairs =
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
            new("weapons", CarriedIds()),
        ];
        if (Endless)
        {
            pairs.Add(new("stage", Stage));
            pairs.Add(new("score", Score));
        }
        return pairs;
    }

    /// <summary>The carried weapon ids in slot order, empty slots left out.</summary>
    public IReadOnlyList<int> CarriedIds()
    {
        var ids = new List<int>(3);
        foreach (int id in new[] { Weapons.First, Weapons.Second, Weapons.Third })
            if (id > 0) ids.Add(id);
        return ids;
    }
}
