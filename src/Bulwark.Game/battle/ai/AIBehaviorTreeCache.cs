using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One tree asset per enemy kind, loaded from content/ai the first time a kind asks for it and shared by every
/// enemy of that kind (each enemy's tree component runs its own copy). Keyed by the kind's member name.
/// </summary>
public sealed class AIBehaviorTreeCache
{
    public const string Folder = "ai/";

    static readonly Dictionary<EnemyModel.E_ENEMY_TYPE, string> resources = new()
    {
        [EnemyModel.E_ENEMY_TYPE.NORMAL] = "N_NormalAi",
        [EnemyModel.E_ENEMY_TYPE.CURE] = "N_CureAi",
        [EnemyModel.E_ENEMY_TYPE.SNIPE] = "N_SnipeAi",
        [EnemyModel.E_ENEMY_TYPE.GRENADE] = "N_GrendAi",
        [EnemyModel.E_ENEMY_TYPE.MACHI] = "N_MachiAi",
        [EnemyModel.E_ENEMY_TYPE.RPG] = "N_RocketAi",
        [EnemyModel.E_ENEMY_TYPE.BUST] = "BustAi",
        [EnemyModel.E_ENEMY_TYPE.PEOPLE] = "People1Ai",
        [EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY] = "EscapeAi",
        [EnemyModel.E_ENEMY_TYPE.ESCAPCOMMON] = "EscapeModeAi",
        [EnemyModel.E_ENEMY_TYPE.FLEEPEOPLE] = "FleePeopleAi",
        [EnemyModel.E_ENEMY_TYPE.SURRENDERPEOPLE] = "SurrenderPeopleAi",
        [EnemyModel.E_ENEMY_TYPE.KIDNAP] = "KidnapAi",
        [EnemyModel.E_ENEMY_TYPE.KINGSHIELD] = "KingShield",
        [EnemyModel.E_ENEMY_TYPE.COWBOY] = "CowBoy",
        [EnemyModel.E_ENEMY_TYPE.BOSSSHOOTER] = "BossShooter",
        [EnemyModel.E_ENEMY_TYPE.UAV] = "UavCureAi",
        [EnemyModel.E_ENEMY_TYPE.CANNON] = "CannonAi",
        [EnemyModel.E_ENEMY_TYPE.ZOMBIE_NM1] = "N_zombie_nm1Ai",
        [EnemyModel.E_ENEMY_TYPE.ZOMBIE_NF1] = "N_zombie_nf1Ai",
        [EnemyModel.E_ENEMY_TYPE.ZOMBIE_BOMB] = "N_zombie_bombAi",
        [EnemyModel.E_ENEMY_TYPE.ZOMBIE_SHEILD] = "N_zombie_sheildAi",
        [EnemyModel.E_ENEMY_TYPE.ZOMBIE_BOSS1] = "N_zombie_boss1Ai",
        [EnemyModel.E_ENEMY_TYPE.ZOMBIE_THROW] = "N_zombie_throwAi",
    };

    static AIBehaviorTreeCache? instance;
    readonly Dictionary<string, BehaviorTreeAsset?> trees = new();

    public static AIBehaviorTreeCache Instance => instance ??= new AIBehaviorTreeCache();

    /// <summary>The tree resource of a kind; "" for a value outside the kinds.</summary>
    public static string ResourceName(EnemyModel.E_ENEMY_TYPE type) => resources.GetValueOrDefault(type, "");

    /// <summary>Starts from an empty map. Each kind's tree is read when <see cref="Get"/> first asks for it, so a
    /// battle parses only the trees of the kinds it has (the same asset either way).</summary>
    public void Init() => trees.Clear();

    /// <summary>The kind's tree, loaded now if it was not yet; null when the kind has no tree asset.</summary>
    public BehaviorTreeAsset? Get(int type)
    {
        var kind = (EnemyModel.E_ENEMY_TYPE)type;
        string key = Enum.IsDefined(kind) ? kind.ToString() : type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!trees.TryGetValue(key, out var tree))
        {
            tree = CreateOne(kind);
            trees[key] = tree;
        }
        return tree;
    }

    public BehaviorTreeAsset? CreateOne(EnemyModel.E_ENEMY_TYPE type)
    {
        string name = ResourceName(type);
        if (name.Length == 0)
        {
            Log.Warning($"no behaviour tree for enemy kind {(int)type}");
            return null;
        }
        return Load(name);
    }

    /// <summary>Loads any tree resource by name and stores it under that name.</summary>
    public BehaviorTreeAsset? CreateOne(string namePath)
    {
        var tree = Load(namePath);
        trees[namePath] = tree;
        return tree;
    }

    public void Clear() => trees.Clear();

    // A kind without an asset yet keeps the plain cover walk; a broken asset is reported once by the loader.
    static BehaviorTreeAsset? Load(string name)
    {
        string path = Folder + name + ".json";
        return Resources.TextExists(path) ? BehaviorTreeAsset.Load(path) : null;
    }
}
