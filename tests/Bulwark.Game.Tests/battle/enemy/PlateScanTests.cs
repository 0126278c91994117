/*
 * Checks the assassination battle's enemy scan from two sides: a player who holds a sniper scope
 * on an enemy, and a bot that never scans. The first test works through key presses and mouse
 * motion, then reads the verdict from the HUD panel and the icon from the enemy's plate. The
 * second plays a whole seeded battle headless and compares the panel while the target lives and
 * after it has died.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game.Tests.Battle.Damage;

namespace Bulwark.Game.Tests.Battle.Enemy;

/// <summary>The assassination battle's scan: the sniper's scope held on an enemy for 2 s tells whether it is the target.</summary>
public sealed class PlateScanTests
{
    const int AssassinationLevel = 4;
    const string Hud = "sceneUI/Canvas/";

    [Theory]
    [InlineData(EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY, "TARGET FOUND", PlateScan.TargetIcon)]
    [InlineData(EnemyModel.E_ENEMY_TYPE.NORMAL, "NOT A TARGET", PlateScan.NotTargetIcon)]
    public void TwoSecondsInTheScopeMarkTheEnemy(EnemyModel.E_ENEMY_TYPE kind, string verdict, string icon)
    {
        using var battle = new BattleFixture(AssassinationLevel, profile: true);
        var player = battle.Runner.m_PlayerData!;
        // Slot 1 needs a weapon that turns IsSniper true once key 2 selects it, or the wait
        // further down times out.
        player.P_weapondata[1].m_weaponID = 1201001;
        PlayerDataManager.GetInstance().m_isAssistAnim = false;
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        var bullets = battle.Get<AddBulletButtonPress>(Hud + "weaponControl/" + AddBulletButtonPress.ObjectName);
        bullets.m_maxBulletArr[1] = bullets.m_curBulletArr[1] = (int)player.SlotWeaponRecord(1)!.Weapon_magazine_size;
        battle.Get<ChangeWeapon>(Hud + "weaponControl/" + ChangeWeapon.ObjectName).Refresh();
        var panel = battle.Get<ScanEnemyUI>(Hud + ScanEnemyUI.ObjectName);
        Assert.StartsWith("TARGETS 0/", panel.m_count!.Content);

        var camera = Camera.Main!;
        // The height is dropped before normalising, so the 14 units run along the ground however
        // far the camera is tilted. A forward of (0, -0.6, 0.8) becomes (0, 0, 1).
        var ahead = Vector3.Normalize(new Vector3(camera.Transform.Forward.X, 0f, camera.Transform.Forward.Z));
        var ground = camera.Transform.Position + ahead * 14f;
        var enemy = DamageFormulaTests.StandingEnemy(new Vector3(ground.X, 0f, ground.Z), 0f, 1f, 1f);
        enemy.enemy_type = (int)kind;
        enemy.Activate();
        battle.PressKey(Key.Alpha2);
        Assert.True(battle.Host.RunUntil(() => battle.Runner.IsSniper, 3));
        battle.PressKey(Key.Space);
        battle.Host.RunSeconds(0.4);
        battle.PressKey(Key.LeftShift);
        battle.Host.RunSeconds(0.4);

        var mouse = GameObject.FindObjectOfType<MouseAim>()!;
        var chest = enemy.Transform.Position + new Vector3(0f, 1.1f, 0f);
        var plate = enemy.m_namep!;
        // The condition steers as well as polls: each check moves the aim by a tenth of the pixel
        // error, so 40 pixels off gives a move of 4, and it rests within 2 pixels. The 5 s limit
        // covers both the centring and the 2 s hold.
        Assert.True(battle.Host.RunUntil(() =>
        {
            var p = camera.WorldToScreenPoint(chest);
            var error = new Vector2(p.X - Screen.Width / 2f, p.Y - Screen.Height / 2f);
            if (error.Length() > 2f) mouse.Aim(error * 0.1f);
            return plate.m_scan!.Scanned;
        }, 5), "the scan ends");
        battle.Host.StepFrames(2);
        Assert.Equal(verdict, panel.m_state!.Content);
        Assert.True(plate.Transform.Find(icon)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheScannerWarnsWhileTheTargetIsInTheFightAndCountsItsDeath()
    {
        var options = new GameOptions { Seed = 1, Level = AssassinationLevel, Autoplay = true };
        using var host = HeadlessHost.Start(world => GameBoot.Boot(world, options), 1, new MemorySettingsStore());
        // Gives null both before the target has loaded and after its health reaches zero, so a
        // result means a living target in the fight.
        EnemyModel? Target() => GameObject.FindObjectsOfType<EnemyModel>().FirstOrDefault(e => e.Kind == EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY && e.m_loaded && e.enemy_CurrentHp > 0f);
        Assert.True(host.RunUntil(() => Target() != null, 120), "the target comes");
        host.RunSeconds(0.5);
        var panel = GameObject.FindObjectOfType<ScanEnemyUI>()!;
        // The bot fights with its rifle and never scans, so the panel only warns.
        Assert.Equal(ScanEnemyUI.EscapeWarning, panel.m_state!.Content);
        var recorder = host.World.GetSystem<BattleRecorder>();
        Assert.True(host.RunUntil(() => recorder.Decided, 120));
        // The count of 1/1 below needs a won battle, so a loss stops the test here with a clearer
        // message.
        Assert.True(recorder.Last!.Won, "seed 1 is a win");
        host.RunSeconds(0.5);
        Assert.Equal("TARGETS 1/1", panel.m_count!.Content);
        Assert.Equal("SCOPE AN ENEMY TO SCAN", panel.m_state.Content);
    }
}
