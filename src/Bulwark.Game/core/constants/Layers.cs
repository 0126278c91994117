namespace Bulwark.Game;

/// <summary>
/// The physics layers the game uses: their names, their numbers (looked up by name in the game's layer
/// list when the class is first used) and the four masks built from them.
/// </summary>
public static class Layers
{
    public const string enemy = "Enemy";
    public const string police = "Police";
    public const string people = "People";
    public const string debris = "Debris";
    public const string empty = "Empty";
    public const string crate = "Crate";
    public const string sand = "Sand";
    public const string floor = "Floor";
    public const string rpg = "RPG";
    public const string Cover = "PlayerCover";
    /// <summary>The icon photo sets: only their own cameras draw this layer.</summary>
    public const string icon = "Icon";

    /// <summary>The game's layer list: a layer's number is its position here.</summary>
    static readonly string[] layerNames =
    [
        "Default", "TransparentFX", "IgnoreRaycast", "Water", "UI",
        enemy, police, people, debris, empty, crate, sand, floor, rpg, Cover, icon,
    ];

    public static readonly int Default = NameToLayer("Default");
    public static readonly int Enemy = NameToLayer(enemy);
    public static readonly int Police = NameToLayer(police);
    public static readonly int People = NameToLayer(people);
    public static readonly int Debris = NameToLayer(debris);
    public static readonly int Empty = NameToLayer(empty);
    public static readonly int Crate = NameToLayer(crate);
    public static readonly int Sand = NameToLayer(sand);
    public static readonly int Floor = NameToLayer(floor);
    public static readonly int RPG = NameToLayer(rpg);
    public static readonly int PlayerCover = NameToLayer(Cover);
    public static readonly int Icon = NameToLayer(icon);

    /// <summary>The number of the layer called <paramref name="name"/>, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(layerNames, name);

    /// <summary>Ray-cast masks: one bit per layer number.</summary>
    public static class Mask
    {
        const int All = ~0;
        public static readonly int BulletBlockers = All & ~Bit(Debris);
        public static readonly int PlayerBlockers = All & ~(Bit(Debris) | Bit(PlayerCover) | Bit(Police));
        public static readonly int EnemyBlockers = All & ~(Bit(Debris) | Bit(Enemy) | Bit(Crate));
        public static readonly int Players = Bit(Police) | Bit(People);
        /// <summary>What a camera must not pass into: the arena's walls, covers and props, not the fighters or what flies.</summary>
        public static readonly int CameraBlockers = All & ~(Bit(Debris) | Bit(Police) | Bit(Enemy) | Bit(People) | Bit(RPG) | Bit(Icon));

        static int Bit(int layer) => 1 << layer;
    }
}
