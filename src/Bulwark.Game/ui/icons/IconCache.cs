using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The icons of weapons, parts, equipment, items and characters: each drawn by the game from its own model into a
/// render texture the first time it is asked for, and then kept for the whole run. A picture not yet drawn (or a run
/// without a window) shows nothing; its photo set is made again in a later scene if the first one went with its scene.
/// </summary>
public static class IconCache
{
    sealed class Entry(RenderTexture texture, Sprite sprite)
    {
        public readonly RenderTexture Texture = texture;
        public readonly Sprite Sprite = sprite;
        public IconStudio? Studio;
    }

    static readonly Dictionary<string, Entry> icons = new(StringComparer.Ordinal);
    static readonly Vector3 GunTurn = new(-8f, -24f, 0f);
    static readonly Vector3 KitTurn = new(-12f, -28f, 0f);
    static readonly Vector3 ArenaTurn = new(-16f, 18f, 0f);

    public static Sprite Weapon(int weaponId) =>
        Get("weapon_" + Dec(weaponId), 400, 160, t => WeaponModel.Build(t, weaponId), GunTurn);

    public static Sprite WeaponPart(int weaponId, int part) =>
        Get("part_" + Dec(weaponId) + "_" + Dec(part), 192, 192, t => WeaponModel.Build(t, weaponId, part), KitTurn);

    public static Sprite Equipment(int slotId) =>
        Get("equip_" + Dec(slotId), 192, 192, t => KitModel.Equipment(t, slotId), KitTurn);

    public static Sprite Item(int itemId)
    {
        var row = Dec(itemId);
        int type = items.Instance().getIntById(row, "items_type");
        int quality = items.Instance().getIntById(row, "items_value");
        return Get("item_" + row, 160, 160, t => KitModel.Item(t, itemId, type, quality), KitTurn);
    }

    public static Sprite Character(int character) =>
        Get("hero_" + Dec(character), 240, 336, t => SoldierFigure.BuildStill(t, character), new Vector3(-6f, 200f, 0f));

    /// <summary>The head and shoulders of character <paramref name="character"/>, for the top bar's portrait.</summary>
    public static Sprite Portrait(int character) =>
        Get("portrait_" + Dec(character), 128, 128, t => SoldierFigure.BuildBust(t, character), new Vector3(-4f, 200f, 0f));

    /// <summary>Whether the arena pictures and the chest are drawn: in a window only, so a headless run never reads arenas for them.</summary>
    public static bool DrawsPictures { get; set; }

    /// <summary>The miniature of arena <paramref name="arena"/> on its sky, for the level screen.</summary>
    public static Sprite Arena(string arena) =>
        Get("arena_" + arena, 460, 120, t => ArenaModel.Build(t, arena), ArenaTurn, () => ArenaModel.Sky(arena));

    /// <summary>The chapter's star chest, shut or open.</summary>
    public static Sprite Chest(bool open) =>
        Get(open ? "chest_open" : "chest_shut", 128, 128, t => KitModel.Chest(t, open), KitTurn);

    /// <summary>A live view of weapon <paramref name="weaponId"/> turning slowly, for the weapon screen; drawn every frame while shown.</summary>
    public static IconStudio WeaponView(RenderTexture texture, int weaponId)
    {
        texture.Live = true;
        var studio = IconStudio.Create(texture, t => WeaponModel.Build(t, weaponId), new Vector3(-10f, 0f, 0f));
        studio.m_turnSpeed = 30f;
        return studio;
    }

    static Sprite Get(string key, int width, int height, Action<Transform> build, Vector3 turn, Func<Color>? background = null)
    {
        if (!icons.TryGetValue(key, out var entry))
        {
            var texture = new RenderTexture(key, width, height);
            icons[key] = entry = new Entry(texture, Sprite.FromRenderTexture(key, texture));
        }
        if (!entry.Texture.Rendered && World.HasCurrent && !InCurrentWorld(entry.Studio))
            entry.Studio = IconStudio.Create(entry.Texture, build, turn, background?.Invoke() ?? default);
        return entry.Sprite;
    }

    /// <summary>Whether a photo set still stands in the running world (a scene change or a new run takes it away).</summary>
    static bool InCurrentWorld(IconStudio? studio) =>
        studio != null && !studio.IsDestroyed && GameObject.Alive(studio.GameObject) && ReferenceEquals(studio.GameObject.World, World.Current);

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
