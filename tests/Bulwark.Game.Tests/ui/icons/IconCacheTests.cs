/*
 * Follows an icon from its request to its finished picture. IconCache returns one sprite per
 * subject and sets up an IconStudio, whose camera draws the model into the sprite's render
 * texture; the studio goes once that texture is marked as rendered. The tests count live studios
 * to see when drawing is pending.
 */
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Icons;

/// <summary>Icons are drawn once from the game's own models into a kept picture, off the icon layer's photo sets.</summary>
public class IconCacheTests
{
    static IconStudio[] Studios() => GameObject.FindObjectsOfType<IconStudio>().ToArray();

    [Fact]
    public void An_icon_is_one_kept_picture_whose_photo_set_goes_once_it_is_drawn()
    {
        using var env = new GameTestEnvironment();
        var first = IconCache.Weapon(1203);
        var again = IconCache.Weapon(1203);

        Assert.Same(first, again);
        Assert.NotNull(first.RenderTexture);
        var studio = Assert.Single(Studios());
        var camera = studio.GetComponentInChildren<Camera>()!;
        Assert.Same(first.RenderTexture, camera.TargetTexture);
        // The camera sees only the icon layer and every mesh sits on it, so the photo set stays
        // apart from the scene. It must not become the main camera either.
        Assert.Equal(1 << Layers.Icon, camera.CullingMask);
        Assert.All(studio.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(Layers.Icon, r.GameObject.Layer));
        Assert.Equal(WeaponDataManager.WEAPONPARTALLNUM, studio.Transform.Find("Pivot/Model")!.ChildCount);
        Assert.Null(Camera.Main);

        // A passing frame alone must not remove the studio, since the picture is not drawn yet.
        // Only after MarkRendered may it go, and a later request then reuses the sprite without
        // building another.
        env.Frames(1);
        Assert.Single(Studios());
        first.RenderTexture!.MarkRendered();
        env.Frames(2);
        Assert.Empty(Studios());
        IconCache.Weapon(1203);
        Assert.Empty(Studios());
        Assert.Empty(env.Logs.Errors);
    }

    /// <summary>
    /// Requests every subject once without stepping a frame, so the studios are still there to
    /// inspect for meshes.
    /// </summary>
    [Fact]
    public void Every_weapon_part_piece_item_and_character_has_a_model_to_draw()
    {
        using var env = new GameTestEnvironment();
        var sprites = new List<Sprite>();
        foreach (int id in WeaponDataManager.PlayerWeaponIds())
        {
            sprites.Add(IconCache.Weapon(id));
            for (int p = 1; p <= WeaponDataManager.WEAPONPARTALLNUM; p++) sprites.Add(IconCache.WeaponPart(id, p));
        }
        for (int slot = 201; slot <= 205; slot++) sprites.Add(IconCache.Equipment(slot));
        var table = items.Instance();
        for (int i = 0; i < table.num(); i++) sprites.Add(IconCache.Item(int.Parse(table.get(i, "ID")!, System.Globalization.CultureInfo.InvariantCulture)));
        for (int c = 0; c < HeroCharacters.Count; c++) sprites.Add(IconCache.Character(c));

        // A repeated request returns the same sprite, so equal counts prove that no two subjects
        // share a cache entry.
        Assert.Equal(sprites.Count, sprites.Distinct().Count());
        Assert.All(Studios(), s => Assert.NotEmpty(s.GetComponentsInChildren<MeshRenderer>()));
        Assert.Empty(env.Logs.Errors);
    }
}
