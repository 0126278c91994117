namespace Bulwark.Game;

/// <summary>Sights, from iron sights to big scopes.</summary>
public enum GunOptic { Iron, CarryHandle, RedDot, Holo, Prism, Scope, LongScope, BigScope }

/// <summary>Stocks, from fixed wooden ones to skeleton frames.</summary>
public enum GunStock { Wooden, Fixed, Tube, Thumbhole, Skeleton, SkeletonRiser }

/// <summary>What feeds the gun.</summary>
public enum GunFeed { Internal, Curved, Box, TwinBox, Drum, SaddleDrum, BeltBox }

/// <summary>The end of the barrel.</summary>
public enum GunMuzzle { Crown, FlashHider, Brake, DoubleBrake, Suppressor }

/// <summary>The barrel itself: bare, in a perforated cooling jacket, finned, a rotary cluster, or heavy (thicker).</summary>
public enum GunBarrel { Plain, Jacket, Finned, Rotary, Heavy }

/// <summary>Accessory rails on the handguard: none, one on top, or on top and both sides.</summary>
public enum GunRail { None, Top, Quad }

/// <summary>The bipod under the fore-end: none, folded along it, or standing.</summary>
public enum GunBipod { None, Folded, Standing }

/// <summary>
/// How one player weapon is put together: its family's frame (receiver, handguard and barrel lengths along +x, the
/// receiver's front at <see cref="Front"/>), the parts its tier brings and its colours. Higher tiers have more
/// and finer parts and, from the fourth, accent trims.
/// </summary>
public sealed record GunPlan
{
    public int Kind { get; init; }
    public int Tier { get; init; }
    public float Front { get; init; }
    public float ReceiverLength { get; init; }
    public float ReceiverHeight { get; init; }
    public float ReceiverDepth { get; init; }
    public float HandguardLength { get; init; }
    public float HandguardHeight { get; init; }
    /// <summary>Barrel showing past the handguard.</summary>
    public float BarrelOut { get; init; }
    public float BarrelDiameter { get; init; }
    public float StockLength { get; init; }
    public int Vents { get; init; }
    public GunRail Rail { get; init; }
    public GunBipod Bipod { get; init; }
    public bool Foregrip { get; init; }
    public GunBarrel Barrel { get; init; }
    public GunMuzzle Muzzle { get; init; }
    public GunOptic Optic { get; init; }
    public GunStock Stock { get; init; }
    public GunFeed Feed { get; init; }
    public string Furniture { get; init; } = "#3B4046";
    public string Metal { get; init; } = "#2E3034";
    public string Accent { get; init; } = "#C9A227";
    /// <summary>Accent rings and plates: none on the first three tiers.</summary>
    public bool Trims => Tier >= 3;

    public float BarrelEnd => Front + HandguardLength + BarrelOut;

    /// <summary>How far along +x the muzzle device ends.</summary>
    public float MuzzleX => BarrelEnd + MuzzleLength(Muzzle);

    public static float MuzzleLength(GunMuzzle muzzle) => muzzle switch
    {
        GunMuzzle.FlashHider => 0.1f,
        GunMuzzle.Brake => 0.12f,
        GunMuzzle.DoubleBrake => 0.2f,
        GunMuzzle.Suppressor => 0.32f,
        _ => 0.02f,
    };

    static readonly string[] KindAccents = ["#D9B23A", "#4FB3D9", "#E0703F"];
    static readonly string[] Furnitures = ["#8A5C34", "#5E6B45", "#B09A70", "#6A7079", "#45554B", "#2E3034"];
    static readonly string[] Metals = ["#5E6369", "#555A60", "#50555B", "#4A4F56", "#454A50", "#3C3F44"];

    /// <summary>The build of weapon <paramref name="weaponId"/> (kind from its id, tier from its last two digits).</summary>
    public static GunPlan For(int weaponId)
    {
        int kind = Math.Max(0, WeaponDataManager.KindOf(weaponId));
        int tier = Math.Clamp(weaponId % 100 - 1, 0, 5);
        var plan = kind switch { 1 => Sniper(tier), 2 => MachineGun(tier), _ => AssaultRifle(tier) };
        return plan with { Kind = kind, Tier = tier, Furniture = Furnitures[tier], Metal = Metals[tier], Accent = KindAccents[kind] };
    }

    /// <summary>The value of tier <paramref name="t"/> among the six.</summary>
    static T Of<T>(int t, params ReadOnlySpan<T> each) => each[t];

    static GunPlan AssaultRifle(int t) => new()
    {
        Front = 0.25f, ReceiverLength = 0.62f, ReceiverHeight = 0.2f, ReceiverDepth = 0.11f,
        HandguardLength = 0.32f + 0.04f * t, HandguardHeight = 0.15f, BarrelOut = 0.22f - 0.02f * t, BarrelDiameter = 0.05f,
        StockLength = 0.48f,
        Vents = Of(t, 0, 2, 3, 3, 4, 4),
        Rail = t switch { >= 3 => GunRail.Quad, 2 => GunRail.Top, _ => GunRail.None },
        Foregrip = t >= 4,
        Muzzle = Of(t, GunMuzzle.Crown, GunMuzzle.FlashHider, GunMuzzle.FlashHider, GunMuzzle.Brake, GunMuzzle.Suppressor, GunMuzzle.Suppressor),
        Optic = Of(t, GunOptic.Iron, GunOptic.CarryHandle, GunOptic.RedDot, GunOptic.Holo, GunOptic.Prism, GunOptic.Scope),
        Stock = Of(t, GunStock.Wooden, GunStock.Fixed, GunStock.Tube, GunStock.Skeleton, GunStock.SkeletonRiser, GunStock.SkeletonRiser),
        Feed = Of(t, GunFeed.Curved, GunFeed.Curved, GunFeed.Curved, GunFeed.Box, GunFeed.TwinBox, GunFeed.Curved),
    };

    static GunPlan Sniper(int t) => new()
    {
        Front = 0.2f, ReceiverLength = 0.6f, ReceiverHeight = 0.16f, ReceiverDepth = 0.1f,
        HandguardLength = 0.42f + 0.04f * t, HandguardHeight = 0.13f, BarrelOut = 0.5f + 0.03f * t, BarrelDiameter = 0.045f,
        StockLength = 0.62f,
        Vents = t >= 2 ? 3 : 0,
        Rail = t switch { >= 4 => GunRail.Quad, 3 => GunRail.Top, _ => GunRail.None },
        Bipod = t switch { >= 3 => GunBipod.Standing, 2 => GunBipod.Folded, _ => GunBipod.None },
        Barrel = t >= 5 ? GunBarrel.Heavy : GunBarrel.Plain,
        Muzzle = Of(t, GunMuzzle.Crown, GunMuzzle.Crown, GunMuzzle.Brake, GunMuzzle.Brake, GunMuzzle.Suppressor, GunMuzzle.DoubleBrake),
        Optic = Of(t, GunOptic.Scope, GunOptic.Scope, GunOptic.LongScope, GunOptic.LongScope, GunOptic.BigScope, GunOptic.BigScope),
        Stock = Of(t, GunStock.Wooden, GunStock.Fixed, GunStock.Thumbhole, GunStock.Skeleton, GunStock.SkeletonRiser, GunStock.SkeletonRiser),
        Feed = t >= 2 ? GunFeed.Box : GunFeed.Internal,
    };

    static GunPlan MachineGun(int t) => new()
    {
        Front = 0.3f, ReceiverLength = 0.8f, ReceiverHeight = 0.28f, ReceiverDepth = 0.15f,
        HandguardLength = 0.3f + 0.02f * t, HandguardHeight = 0.16f, BarrelOut = 0.42f + 0.03f * t, BarrelDiameter = 0.07f,
        StockLength = 0.45f,
        Vents = t >= 3 ? 3 : 0,
        Rail = t >= 2 ? GunRail.Top : GunRail.None,
        Bipod = GunBipod.Standing,
        Foregrip = t == 4,
        Barrel = Of(t, GunBarrel.Plain, GunBarrel.Jacket, GunBarrel.Jacket, GunBarrel.Finned, GunBarrel.Rotary, GunBarrel.Heavy),
        Muzzle = Of(t, GunMuzzle.Crown, GunMuzzle.FlashHider, GunMuzzle.FlashHider, GunMuzzle.Brake, GunMuzzle.Crown, GunMuzzle.DoubleBrake),
        Optic = Of(t, GunOptic.Iron, GunOptic.Iron, GunOptic.RedDot, GunOptic.Holo, GunOptic.Holo, GunOptic.Prism),
        Stock = Of(t, GunStock.Wooden, GunStock.Fixed, GunStock.Skeleton, GunStock.Tube, GunStock.Fixed, GunStock.SkeletonRiser),
        Feed = Of(t, GunFeed.Box, GunFeed.Drum, GunFeed.BeltBox, GunFeed.SaddleDrum, GunFeed.BeltBox, GunFeed.Drum),
    };
}
