/*
 * Builds the objects behind the battle items in code, from primitive meshes, trails, particles and
 * lights. Register hands Resources one builder per name, and spawning code then refers to a
 * template by that name alone. The builders create a root with World.Current.CreateTemplate and
 * add mesh parts, renderers or behaviour components as needed. Grenades, for one, finds its body
 * by child order and its trail and sound by component lookup, so the hierarchy matters as much as
 * the looks. BurningFlames and HealGlow take another path: they attach particles to a live
 * character and return them for the caller to play.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The templates of the battle items, built from primitives: grenades, rockets, the fire bottle and its burning
/// ground, the air-strike bomb, the three blast effects (<see cref="BlastTemplate"/>), the ground markers, the trajectory line (all pooled,
/// rows of <c>PREFEB_CONFIG</c>) and the rocket launcher held in the hand.
/// </summary>
public static class ItemTemplates
{
    /// <summary>
    /// Shared with the weapon templates, so a name used by both sets would give the same key.
    /// </summary>
    public const string Folder = WeaponTemplates.Folder;

    /// <summary>
    /// Each name is given twice where a builder serves several templates: once as the registration
    /// key, once as the name of the object built. The two have to stay the same constant.
    /// </summary>
    public static void Register()
    {
        Pooled(ResoucesLoading.PLAYERGRENADE, () => Grenade(ResoucesLoading.PLAYERGRENADE, "#4C5A2E"));
        Pooled(ResoucesLoading.ENEMYGRENADE, () => Grenade(ResoucesLoading.ENEMYGRENADE, "#5A3A2A"));
        Pooled(ResoucesLoading.RPG_PRO, () => Rocket(ResoucesLoading.RPG_PRO));
        Pooled(ResoucesLoading.RPG_PRO_ENEMY, () => Rocket(ResoucesLoading.RPG_PRO_ENEMY));
        Pooled(ResoucesLoading.ENEMYFIREBOMB, FireBottle);
        Pooled(ResoucesLoading.ENEMYFIREGROUND, FireGround);
        Pooled(ResoucesLoading.AVATAR_BOMB, Bomb);
        Pooled(ResoucesLoading.OIL_BOMB, () => BlastTemplate.Build(ResoucesLoading.OIL_BOMB, Color.FromHex("#FF8A1E"), 1.0f));
        Pooled(ResoucesLoading.RPG_BOMB, () => BlastTemplate.Build(ResoucesLoading.RPG_BOMB, Color.FromHex("#FFB03A"), 0.8f));
        Pooled(ResoucesLoading.AVATAR_BOMBEFFECT, () => BlastTemplate.Build(ResoucesLoading.AVATAR_BOMBEFFECT, Color.FromHex("#FF6A10"), 1.4f));
        Pooled(ResoucesLoading.GRENADE_WARNING_RED, () => Marker(ResoucesLoading.GRENADE_WARNING_RED, Color.FromHex("#FF3020")));
        Pooled(ResoucesLoading.GRENADE_WARNING_GREEN, () => Marker(ResoucesLoading.GRENADE_WARNING_GREEN, Color.FromHex("#40FF60")));
        Pooled(ResoucesLoading.GRENADELINE, TrajectoryLine);
        // Registered under its own complete path, so Folder is not put in front as Pooled does.
        Resources.RegisterTemplate(RPGGun.TemplatePath, Launcher);
    }

    static void Pooled(string name, Func<GameObject> build) => Resources.RegisterTemplate(Folder + name, build);

    /// <summary>
    /// The hex string doubles as the material's name. Every call makes a new Material, so two parts
    /// of one colour have equal names but separate instances.
    /// </summary>
    static Material Mat(string hex) => new(hex, Color.FromHex(hex));

    /// <summary>The fading smoke trail behind a thrown or fired body.</summary>
    internal static void SmokeTrail(GameObject on, float seconds, float width, Color head, Color tail)
    {
        // Only lifetime, start width and colours are set; the other trail settings keep their
        // defaults. The tail colours passed in this class have zero alpha, so the smoke fades out
        // instead of ending in a hard edge.
        var trail = on.AddComponent<TrailRenderer>();
        trail.Time = seconds;
        trail.StartWidth = width;
        trail.StartColor = head;
        trail.EndColor = tail;
    }

    /// <summary>
    /// Emission repeats the colour and Unlit leaves out scene lighting, so the part looks equally
    /// bright in shadow. A colour with alpha below 1 needs transparent set to true, as the embers
    /// and markers do.
    /// </summary>
    static Material Glow(string name, Color color, bool transparent = false) =>
        new(name, color) { Emission = color, Unlit = true, Transparent = transparent };

    static GameObject Grenade(string name, string colour)
    {
        var grenade = World.Current.CreateTemplate(name);
        // Has to remain the first child: Grenades.Awake takes GetChild(0) as the body it lobs,
        // while the root only slides along the ground.
        var core = ModelBuilder.AddPart(grenade.Transform, "Core", Mesh.Sphere, Mat(colour), Vector3.Zero, new Vector3(0.16f, 0.2f, 0.16f));
        // A child of the scaled core, so its numbers are fractions of it: a height of 0.5 on a
        // core 0.2 high gives 0.1.
        ModelBuilder.AddPart(core.Transform, "Lever", Mesh.Box, Mat("#8A8A80"), new Vector3(0.3f, 0.45f, 0f), new Vector3(0.25f, 0.5f, 0.2f));
        // The trail sits on the core, not the root, so the smoke follows the arc of the lob.
        // GrenadesTail finds it by searching the children.
        SmokeTrail(core, 0.35f, 0.08f, Color.FromHex("#D8D8D0").WithAlpha(0.7f), Color.FromHex("#D8D8D0").WithAlpha(0f));
        grenade.AddComponent<GrenadesTail>();
        var audio = grenade.AddComponent<AudioSource>();
        // Fully spatial, so the enemy countdown played through this source is heard from where the
        // grenade lies.
        audio.Spatial = 1f;
        // Must be on the root, because Grenades sends EXPLOSION_CREATE to its own GameObject.
        grenade.AddComponent<Explosion>();
        grenade.AddComponent<Grenades>();
        return grenade;
    }

    static GameObject Rocket(string name)
    {
        var rocket = World.Current.CreateTemplate(name);
        // The quarter turn about X lays the cylinder's long axis along Z, the flight direction,
        // with the nose at +0.3 and the exhaust at -0.3.
        ModelBuilder.AddPart(rocket.Transform, "Body", Mesh.Cylinder, Mat("#5B6350"), Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.09f, 0.28f, 0.09f));
        ModelBuilder.AddPart(rocket.Transform, "Nose", Mesh.Sphere, Mat("#3A3F34"), new Vector3(0f, 0f, 0.3f), new Vector3(0.1f, 0.1f, 0.16f));
        var exhaust = ModelBuilder.AddPart(rocket.Transform, "Exhaust", Mesh.Sphere, Glow("RocketFlame", Color.FromHex("#FFC040")), new Vector3(0f, 0f, -0.3f), new Vector3(0.07f));
        SmokeTrail(exhaust, 0.5f, 0.18f, Color.FromHex("#CFCFC8").WithAlpha(0.8f), Color.FromHex("#9A9A94").WithAlpha(0f));
        rocket.AddComponent<GrenadesTail>();
        rocket.AddComponent<Explosion>();
        rocket.AddComponent<RPGProjectile>();
        return rocket;
    }

    static GameObject FireBottle()
    {
        var bottle = World.Current.CreateTemplate(ResoucesLoading.ENEMYFIREBOMB);
        var body = ModelBuilder.AddPart(bottle.Transform, "Bottle", Mesh.Cylinder, Mat("#3E6B3A"), Vector3.Zero, new Vector3(0.09f, 0.13f, 0.09f));
        // Scaled by the bottle: 1.2 times 0.13 puts the rag about 0.16 above the bottle's centre.
        ModelBuilder.AddPart(body.Transform, "Rag", Mesh.Sphere, Glow("Rag", Color.FromHex("#FF9A30")), new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 0.6f, 0.7f));
        bottle.AddComponent<Explosion>();
        bottle.AddComponent<FireBomb>();
        return bottle;
    }

    static GameObject FireGround()
    {
        var ground = World.Current.CreateTemplate(ResoucesLoading.ENEMYFIREGROUND);
        ModelBuilder.AddPart(ground.Transform, "Embers", Mesh.Cylinder, Glow("Embers", Color.FromHex("#C8461A").WithAlpha(0.8f), true), new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0.01f, 3f), false);
        // About 40 x 0.7 = 28 flames are alive at once, well under the cap of 64.
        Flames(ground, playOnAwake: true, rate: 40f, radius: 1.4f, lifetime: 0.7f, speed: 1.6f, size: 0.35f, maxParticles: 64);
        ground.Transform.LocalRotation = Mathx.Euler(new Vector3(270f, 0f, 0f));
        ground.AddComponent<Explosion>();
        return ground;
    }

    static GameObject Bomb()
    {
        var bomb = World.Current.CreateTemplate(ResoucesLoading.AVATAR_BOMB);
        ModelBuilder.AddPart(bomb.Transform, "Body", Mesh.Capsule, Mat("#2F332C"), Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.32f, 0.5f, 0.32f));
        ModelBuilder.AddPart(bomb.Transform, "Fins", Mesh.Box, Mat("#4A5046"), new Vector3(0f, 0f, -0.5f), new Vector3(0.55f, 0.05f, 0.2f));
        // The trail is on the root and there is no GrenadesTail to switch it. At AvatarBomb's
        // default speed of 20, 0.3 s of smoke is about 6 units long.
        SmokeTrail(bomb, 0.3f, 0.2f, Color.FromHex("#E8E8E0").WithAlpha(0.6f), Color.White.WithAlpha(0f));
        bomb.AddComponent<Explosion>();
        bomb.AddComponent<AvatarBomb>();
        return bomb;
    }

    /// <summary>Flames licking up a burning victim: built on the victim, still until its burning starts.</summary>
    public static ParticleSystem BurningFlames(Transform victim)
    {
        var go = new GameObject("Burning");
        go.Transform.SetParent(victim, false);
        go.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.6f, 0f), Mathx.Euler(new Vector3(270f, 0f, 0f)));
        var flames = Flames(go, playOnAwake: false, rate: 30f, radius: 0.35f, lifetime: 0.5f, speed: 1.4f, size: 0.25f, maxParticles: 32);
        // Built on a live object, it started on being added: it stays still until the victim burns.
        flames.Stop();
        return flames;
    }

    /// <summary>Looping yellow-to-red flames rising from a box: the burning ground and a burning victim.</summary>
    static ParticleSystem Flames(GameObject on, bool playOnAwake, float rate, float radius, float lifetime, float speed, float size, int maxParticles)
    {
        var flames = on.AddComponent<ParticleSystem>();
        flames.Loop = true;
        flames.PlayOnAwake = playOnAwake;
        flames.RateOverTime = rate;
        flames.Shape = ParticleShape.Box;
        flames.ShapeRadius = radius;
        flames.StartLifetime = lifetime;
        flames.StartSpeed = speed;
        flames.StartSize = size;
        flames.StartVariation = 0.4f;
        flames.SizeOverLifetime = (1f, 0.3f);
        flames.StartColor = Color.FromHex("#FFB040");
        flames.ColorOverLifetime = (Color.FromHex("#FFB040"), Color.FromHex("#FF3010").WithAlpha(0f));
        // World space leaves flames already emitted where they are, so a moving victim trails fire
        // instead of dragging it along.
        flames.SimulationSpace = ParticleSimulationSpace.World;
        flames.Additive = true;
        flames.MaxParticles = maxParticles;
        return flames;
    }

    /// <summary>The green sparks of a med-kit, rising from <paramref name="at"/> for a second on each heal.</summary>
    public static ParticleSystem HealGlow(Transform soldier, Vector3 at)
    {
        var go = new GameObject("HealEffect");
        go.Transform.SetParent(soldier, false);
        // The position is in world space, unlike the local offset in BurningFlames, so it is set
        // after parenting; the glow then follows the soldier.
        go.Transform.SetPositionAndRotation(at, Mathx.Euler(new Vector3(270f, 0f, 0f)));
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Loop = false;
        sparks.PlayOnAwake = false;
        sparks.Duration = 1f;
        // One play emits about 36 sparks in its second, and with a 0.9 s life they stay under the
        // cap of 48.
        sparks.RateOverTime = 36f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.45f;
        sparks.StartLifetime = 0.9f;
        sparks.StartSpeed = 0.9f;
        sparks.StartSize = 0.14f;
        sparks.StartVariation = 0.3f;
        sparks.StartColor = Color.FromHex("#7CFF8A");
        sparks.ColorOverLifetime = (Color.FromHex("#7CFF8A"), Color.FromHex("#20C040").WithAlpha(0f));
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.Additive = true;
        sparks.MaxParticles = 48;
        // The component is added to a live object before PlayOnAwake is cleared, so it is stopped
        // here and waits for the first heal.
        sparks.Stop();
        return sparks;
    }

    /// <summary>A flat glowing ring on the ground: where an item will land, or where an enemy grenade lies.</summary>
    static GameObject Marker(string name, Color color)
    {
        var marker = World.Current.CreateTemplate(name);
        ModelBuilder.AddPart(marker.Transform, "Ring", Mesh.Cylinder, Glow(name, color.WithAlpha(0.55f), true), new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 0.01f, 1.6f), false);
        // Lies 0.01 above the ring at the same thickness, so the two top faces do not share a
        // plane and flicker.
        ModelBuilder.AddPart(marker.Transform, "Dot", Mesh.Cylinder, Glow(name + "Dot", color.WithAlpha(0.9f), true), new Vector3(0f, 0.04f, 0f), new Vector3(0.35f, 0.01f, 0.35f), false);
        return marker;
    }

    static GameObject TrajectoryLine()
    {
        var line = World.Current.CreateTemplate(ResoucesLoading.GRENADELINE);
        var renderer = line.AddComponent<LineRenderer>();
        renderer.StartWidth = 0.06f;
        renderer.EndWidth = 0.03f;
        renderer.StartColor = Color.FromHex("#F0F0A0").WithAlpha(0.9f);
        renderer.EndColor = Color.FromHex("#F0F0A0").WithAlpha(0.35f);
        // Points are read as world positions, so moving or turning this object does not shift the
        // line. None are set here.
        renderer.UseWorldSpace = true;
        return line;
    }

    static GameObject Launcher()
    {
        var gun = World.Current.CreateTemplate("RPG_Gun");
        ModelBuilder.AddPart(gun.Transform, "Tube", Mesh.Cylinder, Mat("#4E5A3C"), new Vector3(0f, 0.12f, 0f), new Vector3(90f, 0f, 0f), new Vector3(0.13f, 0.55f, 0.13f));
        ModelBuilder.AddPart(gun.Transform, "Grip", Mesh.Box, Mat("#2C2C28"), new Vector3(0f, 0.02f, 0.05f), new Vector3(0.05f, 0.16f, 0.06f));
        ModelBuilder.AddPart(gun.Transform, "Sight", Mesh.Box, Mat("#2C2C28"), new Vector3(0.08f, 0.2f, 0.1f), new Vector3(0.04f, 0.06f, 0.1f));
        var flash = ModelBuilder.AddPart(gun.Transform, ResoucesLoading.ROCKET_FIREEF, Mesh.Sphere, Glow("RocketMuzzle", Color.FromHex("#FFD070")), new Vector3(0f, 0.12f, 0.62f), new Vector3(0.3f), false);
        // The light belongs to the flash object, so activating or hiding that one object switches
        // the glow and the light together.
        var light = flash.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex("#FFC060");
        light.Range = 5f;
        // Starts hidden, so the launcher does not appear to be firing when it is taken in hand.
        flash.SetActive(false);
        gun.AddComponent<RPGGun>();
        return gun;
    }
}
