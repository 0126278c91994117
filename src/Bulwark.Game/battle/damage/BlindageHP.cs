using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A breakable cover: the group holding its <see cref="BlindageDamage"/> (or a cannon's <see cref="CannonDamage"/>)
/// pieces. On NEWLEVEL it gives every piece the level's hit points — "player_blindageHP" for a group under the
/// soldier's "barrier" root or the allied "cannons", "enemy_blindageHP" under the enemies' "blindage" root — and
/// brings broken pieces back.
/// </summary>
public sealed class BlindageHP : Component
{
    public const string PlayerRoot = "barrier", EnemyRoot = "blindage";
    public const string PlayerColumn = "player_blindageHP", EnemyColumn = "enemy_blindageHP";
    public const float DefaultHp = 300f;

    public float m_maxHp = DefaultHp;

    readonly Action onNewLevel;
    readonly List<BlindageDamage> pieces = new();
    readonly List<CannonDamage> cannonPieces = new();

    public BlindageHP() => onNewLevel = NewLevel;

    protected override void Awake() => EventDispatcher.AddListener(EventName.NEWLEVEL, onNewLevel);

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.NEWLEVEL, onNewLevel);

    /// <summary>The level column this group reads, by the root it stands under; null outside both roots.</summary>
    public string? Column()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.Name is PlayerRoot or CannonsManager.RootName) return PlayerColumn;
            if (t.Name == EnemyRoot) return EnemyColumn;
        }
        return null;
    }

    public void NewLevel()
    {
        m_maxHp = LevelHp(Column(), m_maxHp);
        GetComponentsInChildren(true, pieces);
        for (int i = 0; i < pieces.Count; i++) pieces[i].Restore(m_maxHp);
        GetComponentsInChildren(true, cannonPieces);
        for (int i = 0; i < cannonPieces.Count; i++) cannonPieces[i].Restore(m_maxHp);
    }

    /// <summary>The current level row's cell; <paramref name="fallback"/> when the battle has no such row or number.</summary>
    public static float LevelHp(string? column, float fallback)
    {
        if (column == null) return fallback;
        var spawner = EnemyBornManager.Instance;
        var table = spawner?.GetLevelData() ?? level.Instance();
        string id = spawner?.GetLevelId() ?? GlobalData.levelNum.ToString(CultureInfo.InvariantCulture);
        if (table.RowById(id) == null) return fallback;
        try
        {
            float value = table.getFloatById(id, column);
            return value > 0f ? value : fallback;
        }
        catch (TableDataException e)
        {
            Log.Error($"BlindageHP: {e.Message}; the cover keeps {fallback.ToString(CultureInfo.InvariantCulture)} hit points");
            return fallback;
        }
    }
}
