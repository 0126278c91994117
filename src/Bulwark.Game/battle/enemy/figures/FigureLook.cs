namespace Bulwark.Game;

/// <summary>What a figure wears on its head.</summary>
public enum Headwear { None, Helmet, Cap, Beret, Hood, CowboyHat, Crown, Balaclava, Hair, Bandana }

/// <summary>What a figure carries.</summary>
public enum CarriedGun { None, Rifle, LongRifle, MachineGun, Launcher, GrenadeLauncher, Pistol, Minigun, Revolvers, Shield, RiotShield }

/// <summary>Marks that make a kind recognisable at a glance.</summary>
[Flags]
public enum FigureMark
{
    None = 0, Cross = 1, Satchel = 2, BombPack = 4, Tie = 8, AmmoBelt = 16, Bloated = 32, Torn = 64, Cape = 128, Goggles = 256, Armour = 512,
}

/// <summary>The look of one humanoid enemy figure: palette, size, head, weapon and marks.</summary>
public sealed record FigureLook(string Model, string Top, string Bottom, string Skin, string Gear)
{
    public Headwear Head { get; init; }
    public string HeadColor { get; init; } = "";
    public CarriedGun Gun { get; init; } = CarriedGun.Rifle;
    public FigureMark Marks { get; init; }
    /// <summary>Overall size; bosses stand taller.</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Width of the torso and limbs; the machine gunner is bulky.</summary>
    public float Bulk { get; init; } = 1f;
    /// <summary>The figure is on the "People" layer (hostages and civilians).</summary>
    public bool Person { get; init; }
    public bool Zombie { get; init; }
}
