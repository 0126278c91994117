/*
 * Boots the game headless with the look-sheet options and checks what the scene holds. Each test
 * starts a host on an in-memory settings store, steps frames so that the scene is built and
 * settled, then counts objects found by name or type. Both end by requiring that no error was
 * logged.
 */
using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game.Tests.Tools;

/// <summary>The look sheets open in place of the title and lay out what they promise, without a fault logged.</summary>
public sealed class SheetSceneTests
{
    [Fact]
    public void The_weapon_sheet_shows_every_weapon_by_name_and_every_enemy_gun()
    {
        var options = new GameOptions { LookSheet = true, WeaponSheet = true };
        using var host = HeadlessHost.Start(world => GameBoot.Boot(world, options), 1, new MemorySettingsStore());
        host.StepFrames(3);

        var slots = host.Find("Sheet")!.Transform;
        var names = GameObject.FindObjectsOfType<Text>().Select(t => t.Content).ToList();
        // 26 slots are expected, and the next check asks for as many Text objects in the whole
        // scene, so a stray label fails as well as a missing one.
        Assert.Equal(18 + 8, slots.ChildCount);
        Assert.Equal(slots.ChildCount, names.Count);
        foreach (int id in WeaponDataManager.PlayerWeaponIds()) Assert.Contains(WeaponScreen.WeaponName(id), names);
        Assert.Contains("Field Medic", names);
        Assert.Contains("Boss Shooter", names);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_figure_sheet_poses_each_figure_with_its_own_animator_standing_and_firing()
    {
        var options = new GameOptions { LookSheet = true };
        using var host = HeadlessHost.Start(world => GameBoot.Boot(world, options), 1, new MemorySettingsStore());
        // Long enough for a pose the controller would leave to be gone.
        host.StepFrames(60);

        var animators = GameObject.FindObjectsOfType<Animator>().ToList();
        // Each look is expected twice, and the count below requires exactly half of the animators
        // to be in the Fire state.
        Assert.Equal(EnemyFigures.Looks.Count * 2, animators.Count);
        Assert.All(animators, a => Assert.NotNull(a.Controller));
        Assert.Equal(EnemyFigures.Looks.Count, animators.Count(a => a.GetCurrentStateInfo(0).IsName("Fire")));
        Assert.Equal(0, Log.ErrorCount);
    }
}
