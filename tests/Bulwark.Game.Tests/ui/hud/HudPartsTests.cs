/*
 * Sends battle events and checks which HUD parts show in response. SNIPERAIM swaps the crosshair
 * for the scope and hides the key legend, and PLAYER_GUN_ENEMY flashes the hit marker under the
 * crosshair. The last test goes the other way and records the OPENSNIPEGLASS events that
 * GameModeManager sends.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;
using Xunit;

namespace Bulwark.Game.Tests.Ui.Hud;

/// <summary>The crosshair, its hit marker and the sniper scope answer their events in a real battle.</summary>
public sealed class HudPartsTests
{
    [Fact]
    public void TheScopeReplacesTheCrosshairAndAHitShowsTheMarker()
    {
        using var battle = new BattleFixture(1);
        // The scope starts inactive, so the search has to include inactive objects.
        var scope = GameObject.FindObjectOfType<SniperAimCross>(true)!;
        var crosshair = GameObject.FindObjectOfType<CrosshairColorChange>()!;
        Assert.False(scope.GameObject.ActiveSelf);

        EventDispatcher.Send(EventName.SNIPERAIM, true);
        Assert.True(scope.GameObject.ActiveSelf);
        Assert.False(crosshair.GameObject.ActiveSelf);
        // The crosshair must be back before the hit is sent, because the marker is its child and
        // can't be active in the hierarchy under an inactive parent.
        EventDispatcher.Send(EventName.SNIPERAIM, false);
        Assert.True(crosshair.GameObject.ActiveSelf);

        var hit = crosshair.Transform.Find(FireCrosshairEffect.HitMarkerName)!.GameObject;
        EventDispatcher.Send(EventName.PLAYER_GUN_ENEMY);
        battle.Host.StepFrames(5);
        Assert.True(hit.ActiveInHierarchy);
        battle.Host.RunSeconds(0.5);
        Assert.False(hit.ActiveSelf);
    }

    [Fact]
    public void TheKeyLegendStandsAsideWhileTheScopeIsUp()
    {
        using var battle = new BattleFixture(1);
        // Lets the legend reach full opacity first, so the later drop to 0 can only come from the
        // scope.
        battle.Host.RunSeconds(6);
        var legend = GameObject.FindObjectOfType<ControlHint>()!.m_group!;
        Assert.Equal(1f, legend.Alpha);
        EventDispatcher.Send(EventName.SNIPERAIM, true);
        battle.Host.StepFrames(1);
        Assert.True(GameObject.FindObjectOfType<SniperAimCross>(true)!.GameObject.ActiveSelf);
        Assert.Equal(0f, legend.Alpha);
        EventDispatcher.Send(EventName.SNIPERAIM, false);
        battle.Host.StepFrames(1);
        Assert.Equal(1f, legend.Alpha);
    }

    /// <summary>
    /// Passing false turns the controls on and true turns them off. Turning them on sends true only
    /// for weapon type 2 in first person; turning them off sends false in every case, hence the
    /// expected pair.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void SwitchingTheControlsBackOnReopensTheScopeOnlyForAnAimedSniperRifle(int weaponType, bool firstPerson, bool opens)
    {
        using var battle = new BattleFixture(1);
        var soldier = battle.Get<PlayerData>("Player/Soldier");
        soldier.m_weaponData = new HeroWeaponData { wpn_type = weaponType };
        soldier.m_IsFirst = firstPerson;
        var sent = battle.Record<bool>(EventName.OPENSNIPEGLASS);
        GameModeManager.Instance.DisableBattleUI(false);
        GameModeManager.Instance.DisableBattleUI(true);
        Assert.Equal(new[] { opens, false }, sent);
    }
}
