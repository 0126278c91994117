/*
 * Ties each enemy model key to the code that builds its figure. Register walks Looks and gives
 * every entry a HumanFigure builder, then adds the drone and the cannon, which have builders of
 * their own. Nothing is built at that point: the resource system keeps the builders under the
 * paths from TemplatePath. FirstRowOf goes the other way, from a model key to a row of the enemy
 * table.
 */
namespace Bulwark.Game;

/// <summary>
/// Registers the figure template of every enemy model ("prefabs/enemy" + model) and says what each looks
/// like: soldiers in olive and khaki with their trade's gear, persons in plain clothes, a drone, a cannon,
/// zombies in sickly greens, bosses larger.
/// </summary>
public static class EnemyFigures
{
    /// <summary>
    /// The first string of an entry is the model key, which becomes the end of the template path,
    /// so it must be unique here and differ from the drone's and cannon's keys. Keys are text, not
    /// positions: "91" stands between "9" and "10" without harm. HeadColor is left out where the
    /// head is bare or crowned, and Marks can be joined with |, as in "5" with belt and armour. A
    /// new human figure needs only a new entry, as Register picks it up.
    /// </summary>
    public static readonly IReadOnlyList<FigureLook> Looks =
    [
        new("1", "#5C6B45", "#4A4F3A", "#D2A27E", "#2E3133") { Head = Headwear.Helmet, HeadColor = "#56613F", Gun = CarriedGun.Rifle },
        new("2", "#E8E6DF", "#5A6670", "#E0B493", "#3A4048") { Head = Headwear.Hair, HeadColor = "#4A2E1C", Gun = CarriedGun.Pistol, Marks = FigureMark.Cross },
        new("3", "#6E6A4C", "#5A5640", "#C99570", "#3B3A2E") { Head = Headwear.Hood, HeadColor = "#6A6648", Gun = CarriedGun.LongRifle, Marks = FigureMark.Goggles },
        new("4", "#7A6A48", "#4F4A38", "#C08A66", "#33302A") { Head = Headwear.Beret, HeadColor = "#8A2A22", Gun = CarriedGun.GrenadeLauncher, Marks = FigureMark.Satchel },
        new("5", "#3F4A3A", "#33392E", "#B98460", "#22262A") { Head = Headwear.Helmet, HeadColor = "#2C3328", Gun = CarriedGun.MachineGun, Bulk = 1.35f, Marks = FigureMark.AmmoBelt | FigureMark.Armour },
        new("6", "#5E5A3E", "#45473A", "#C7946E", "#2F322B") { Head = Headwear.Cap, HeadColor = "#3A3D30", Gun = CarriedGun.Launcher },
        new("7", "#2F3236", "#2A2C30", "#C59270", "#1E2022") { Head = Headwear.Balaclava, HeadColor = "#1C1D1F", Gun = CarriedGun.Rifle, Marks = FigureMark.BombPack },
        new("8", "#4F7FB0", "#3C4A5E", "#E0B08A", "#444444") { Head = Headwear.Hair, HeadColor = "#3A2A1E", Gun = CarriedGun.None, Person = true },
        new("9", "#22252C", "#22252C", "#D8AA86", "#15171A") { Head = Headwear.None, Gun = CarriedGun.Rifle, Marks = FigureMark.Tie },
        new("91", "#8A6A3A", "#3E3A34", "#CC9A74", "#2C2A28") { Head = Headwear.Cap, HeadColor = "#5A4024", Gun = CarriedGun.Rifle },
        new("10", "#C9A13A", "#4A5B7A", "#D6A47E", "#444444") { Head = Headwear.Cap, HeadColor = "#B03A2A", Gun = CarriedGun.None, Person = true },
        new("11", "#E2DCCF", "#6E6050", "#E4BB98", "#444444") { Head = Headwear.Hair, HeadColor = "#8A6A3A", Gun = CarriedGun.None, Person = true },
        new("12", "#5A3A5E", "#2E2A30", "#C48E68", "#1E1C20") { Head = Headwear.Bandana, HeadColor = "#A82030", Gun = CarriedGun.Rifle },
        new("13", "#6A2630", "#3A2A24", "#C89068", "#6E6048") { Head = Headwear.Crown, Gun = CarriedGun.Shield, Scale = 1.35f, Bulk = 1.25f, Marks = FigureMark.Armour | FigureMark.Cape },
        new("14", "#8A5A30", "#3C4660", "#C99064", "#4A3020") { Head = Headwear.CowboyHat, HeadColor = "#5A3A1E", Gun = CarriedGun.Revolvers, Scale = 1.3f, Marks = FigureMark.AmmoBelt },
        new("15", "#2E3A44", "#232A30", "#BE8A64", "#15191C") { Head = Headwear.Helmet, HeadColor = "#1C2228", Gun = CarriedGun.Minigun, Scale = 1.3f, Bulk = 1.3f, Marks = FigureMark.Armour | FigureMark.Goggles },
        new("18", "#6B7058", "#4C4A3C", "#8FA878", "#3A3A30") { Head = Headwear.None, Gun = CarriedGun.None, Zombie = true, Marks = FigureMark.Torn },
        new("19", "#7A5A6A", "#4A4450", "#A0B488", "#3A3A30") { Head = Headwear.Hair, HeadColor = "#3A3A28", Gun = CarriedGun.None, Zombie = true, Marks = FigureMark.Torn },
        new("20", "#6E7A50", "#4C5038", "#9CB06E", "#3A3A30") { Head = Headwear.None, Gun = CarriedGun.None, Zombie = true, Bulk = 1.2f, Marks = FigureMark.Bloated | FigureMark.Torn },
        new("21", "#4E5A48", "#3A4036", "#88A070", "#3A3A30") { Head = Headwear.Helmet, HeadColor = "#3E4A44", Gun = CarriedGun.RiotShield, Zombie = true, Marks = FigureMark.Torn },
        new("22", "#5A4A40", "#3C342E", "#7E9A64", "#2A2A24") { Head = Headwear.None, Gun = CarriedGun.None, Zombie = true, Scale = 1.6f, Bulk = 1.4f, Marks = FigureMark.Torn | FigureMark.Armour },
        new("23", "#6A6A40", "#4A4A34", "#A8C070", "#3A3A30") { Head = Headwear.Hood, HeadColor = "#4E5434", Gun = CarriedGun.None, Zombie = true, Marks = FigureMark.Torn | FigureMark.Bloated },
    ];

    /// <summary>
    /// These two keys are missing from Looks on purpose of the split: their figures are not human,
    /// so an entry there would register the same path a second time with the wrong builder.
    /// </summary>
    public const string DroneModel = "16";
    public const string CannonModel = "17";

    /// <summary>Registers every figure template once per run (builders run once per world, on first use).</summary>
    public static void Register()
    {
        // Must run before a figure is asked for by its path, since the paths are made known here
        // and the builders are called later.
        foreach (var look in Looks)
        {
            var captured = look;
            // The builder holds its own entry's look, so when it runs after the loop it still
            // builds that model and not the last one.
            Engine.Resources.RegisterTemplate(TemplatePath(look.Model), () => HumanFigure.Build(captured));
        }
        // These builders take just the key, because colours and sizes are fixed inside the figure
        // classes.
        Engine.Resources.RegisterTemplate(TemplatePath(DroneModel), () => DroneFigure.Build(DroneModel));
        Engine.Resources.RegisterTemplate(TemplatePath(CannonModel), () => CannonFigure.Build(CannonModel));
    }

    /// <summary>The first row of the enemy table drawn as figure <paramref name="model"/>, or -1.</summary>
    public static int FirstRowOf(string model)
    {
        var table = enemy.Instance();
        // The scan goes up from row 0, so when several rows share a figure the lowest index wins.
        // The match is on the exact text: "1" does not find "10" or "91", and an empty cell is
        // simply passed over.
        for (int i = 0; i < table.num(); i++)
            if (table.get(i, "enemy_model") == model) return i;
        // Also the result for an empty table; a caller must test for -1 before using the value as
        // a row index.
        return -1;
    }

    /// <summary>
    /// The one place that forms the path, so registering and loading agree if both go through it;
    /// "16" gives "prefabs/enemy16". The key is appended unchecked, so an unknown model still
    /// yields a path, but one that Register has not filled.
    /// </summary>
    public static string TemplatePath(string model) => ResoucesLoading.EnemyTemplateFolder + ResoucesLoading.EnemyTemplatePrefix + model;
}
