/*
 * Plays short fights in a BattleFixture and reads back the sound ids that a RecordingAudioDevice
 * collected. Ready builds the battle, swaps in the device and runs to the first arrival; each test
 * then causes its own event, aimed shots in one and a grenade blast in the other, and checks the
 * recorded list. The tests dispose the fixture that Ready hands them.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle.Damage;

namespace Bulwark.Game.Tests.Battle.Enemy;

/// <summary>What a battle says: the death cries of the enemies, the head-shot and combo callouts, the heartbeat at low health.</summary>
public sealed class BattleVoiceTests
{
    static (BattleFixture battle, RecordingAudioDevice device) Ready()
    {
        var battle = new BattleFixture(1, profile: true);
        battle.Store.SetInt(SwitchManager.MusicKey, 1);
        var device = new RecordingAudioDevice();
        // The device goes in before the run to the first arrival, so sounds from that run are
        // recorded too; the checks therefore look for particular ids, not for the whole list.
        battle.Host.World.GetSystem<AudioSystem>().Device = device;
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        return (battle, device);
    }

    static EnemyModel Standing(Vector3 at) => DamageFormulaTests.StandingEnemy(at, 0f, 1f, 1f, hp: 60f);

    [Fact]
    public void TwoHeadShotKillsBleedCryOutAndCallTheHeadShotAndTheCombo()
    {
        var (battle, device) = Ready();
        using var _ = battle;
        battle.Get<CommboStatus>("sceneUI/Canvas/" + HudLayout.ComboName).m_audioRandom = 1f;
        var camera = Camera.Main!;
        // Dropping the Y part keeps the direction level, so the camera's pitch does not change how
        // far along the ground the enemies stand.
        var ahead = Vector3.Normalize(new Vector3(camera.Transform.Forward.X, 0f, camera.Transform.Forward.Z));
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var ground = camera.Transform.Position + ahead * 14f;
        ground.Y = 0f;
        var enemies = new[] { Standing(ground - side * 1.5f), Standing(ground + side * 1.5f) };
        var bot = new MouseAimBot(battle.Host);
        bool bled = false;
        foreach (var enemy in enemies)
        {
            Assert.True(battle.Host.RunUntil(() =>
            {
                bot.AimAndFire(enemy.Transform.Find("Head")!.Position);
                // Sampled on every step and kept with |=, since a pooled effect may be gone again
                // by the time the enemy falls.
                bled |= GameObject.FindObjectsOfType<PooledEffect>().Any(e => e.GameObject.Name.StartsWith(ResoucesLoading.EF_DIREN, StringComparison.Ordinal));
                return enemy.enemy_CurrentHp <= 0f;
            }, 4), "the enemy falls");
        }
        bot.CeaseFire();
        battle.Host.StepFrames(2);

        // Either cry will do, but there must be exactly two for the two kills; the joined list
        // shows what was played if the count is off.
        Assert.True(2 == device.Played.Count(id => id is "player_die1" or "player_die2"), string.Join(",", device.Played));
        Assert.Contains("fight_head_shot", device.Played);
        Assert.Contains("fight_yes", device.Played);
        Assert.True(bled, "a bullet's hit puffs blood");
        Assert.DoesNotContain(battle.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void ABlastThatLeavesTheSoldierLowStartsTheHeartbeatOnce()
    {
        var (battle, device) = Ready();
        using var _ = battle;
        var soldier = battle.Runner.Transform;
        var blast = new GameObject("enemy grenade");
        blast.Transform.Position = soldier.Position;
        blast.AddComponent<Explosion>();
        battle.Host.StepFrames(1);
        var grenade = new ItemUseData();
        grenade.LoadDataById(GameDefine.GRENADE_ID);
        grenade.m_AddFactor = 1f;
        var data = battle.Runner.m_PlayerData!;
        // Equal lower and upper bounds leave no spread in the damage: with 100 MaxHP the grenade
        // carries exactly 80.
        grenade.item_damage_lower = grenade.item_damage_upper = data.MaxHP * 0.8f;
        EventDispatcher.SendTo(blast, EventName.EXPLOSION_CREATE, DamageType.EnemyExplosion, grenade);
        battle.Host.StepFrames(2);

        // The lower bound of 1 proves the soldier survived, the upper one that he is within the
        // low-health share.
        Assert.InRange(data.Hero_CurHP, 1, (int)(data.MaxHP * PlayerData.LowHealthShare));
        Assert.Single(device.Played, id => id == GameDefine.fight_heart);
        Assert.True(AudioMusicManager.CheckIsPlayingEffect(GameDefine.fight_heart));
    }
}
