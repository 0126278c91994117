/*
 * Checks three boss and zombie effects by the time they take. The storm runs in a bare headless
 * world with a target that adds up the damage it receives, which lets the same scene be played at
 * two frame rates. The claw flashes and the axe overlay run in a full battle, where the tests
 * trigger them directly and look at the HUD after measured waits.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>The storm's damage over time, the zombie claw flashes and the axe overlay of the boss HUD.</summary>
public class BossPresentationTests
{
    sealed class DamageSum : Component, IDamageReceiver
    {
        public float Total;
        Action<DamageInfo>? onDamage;

        protected override void Awake()
        {
            // The listener is bound to this component as target, so it adds up damage addressed to
            // it.
            onDamage = Damage;
            EventDispatcher.AddTargetListener(this, EventName.DAMAGE, onDamage);
        }

        public void Damage(DamageInfo damage) => Total += damage.DamageF;
    }

    // A soldier-side target 2 m in front of a storm of 2 s dealing 3 a frame at 60 frames a second.
    static float StormDamageAt(float step)
    {
        // The dispatcher is shared and this helper runs twice in one test, so listeners are
        // cleared before a new world starts.
        EventDispatcher.Clear();
        DamageSum? sum = null;
        using var host = HeadlessHost.Start(world =>
        {
            var target = new GameObject("Target") { Layer = Layers.Police };
            target.Transform.Position = new Vector3(0f, 0f, 2f);
            target.AddComponent<SphereCollider>().Radius = 0.5f;
            sum = target.AddComponent<DamageSum>();
            var storm = new GameObject("Storm").AddComponent<StormSkill>();
            storm.m_player = target.Transform;
            storm.m_skillDuration = 2f;
            storm.m_skillDamage = 3f;
            storm.m_skillScale = 1f;
            storm.m_skilling = true;
        }, 1, new MemorySettingsStore(), step);
        // The run outlasts the 2 s storm by half a second, so the sum covers its whole duration
        // and would also show damage dealt after its end.
        host.RunSeconds(2.5);
        return sum!.Total;
    }

    [Fact]
    public void A_storm_deals_the_same_damage_over_its_time_at_60_and_at_144_frames_a_second()
    {
        float at60 = StormDamageAt(1f / 60f), at144 = StormDamageAt(1f / 144f);
        // 3 damage a frame for 2 s at 60 frames a second is 3 × 120 = 360; the range leaves about
        // six frames of slack either way. At 144 frames an unscaled storm would deal 3 × 288 = 864
        // and fail the next check.
        Assert.InRange(at60, 340f, 380f);
        Assert.InRange(at144, at60 * 0.95f, at60 * 1.05f);
    }

    [Theory]
    [InlineData(EnemyModel.E_ENEMY_TYPE.ZOMBIE_NM1, 1, "leftImage")]
    [InlineData(EnemyModel.E_ENEMY_TYPE.ZOMBIE_NF1, 2, "rightImage")]
    [InlineData(EnemyModel.E_ENEMY_TYPE.ZOMBIE_BOMB, 1, "leftImageBig")]
    public void A_zombie_blow_flashes_its_side_and_the_flash_fades_out_in_two_seconds(EnemyModel.E_ENEMY_TYPE kind, int side, string shown)
    {
        using var battle = new BattleFixture(1);
        var zombie = battle.Enemy("zombie", kind);
        EventDispatcher.Send(EventName.SHOW_ZOMBIE_ATTACK, zombie, side);
        battle.Host.StepFrames(1);

        var canvas = GameObject.Find(ZombiAttackEffect.CanvasName)!.Transform;
        string[] marks = ["leftImage", "rightImage", "leftImageBig", "rightImageBig"];
        // The whole list of active marks is compared, so a second image lit by mistake fails as
        // well as a missing one.
        Assert.Equal([shown], marks.Where(m => canvas.Find(m)!.GameObject.ActiveSelf));
        var stroke = canvas.Find(shown)!.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.InRange(stroke.Tint.A, 0.9f, 1f);
        battle.Host.RunSeconds(1.0);
        // Halfway through a linear two-second fade the alpha is about 0.5.
        Assert.InRange(stroke.Tint.A, 0.4f, 0.6f);
        battle.Host.RunSeconds(1.1);
        Assert.False(canvas.Find(shown)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_axe_overlay_shows_for_two_seconds_and_a_second_hit_meanwhile_does_not_extend_it()
    {
        using var battle = new BattleFixture(1);
        var ui = BossUIMgr.Instance;
        ui.SetAxeEff();
        battle.Host.RunSeconds(1.5);
        ui.SetAxeEff();
        Assert.True(ui.m_tranAxe!.ActiveSelf);
        // 1.5 + 0.6 = 2.1 s after the first hit the overlay must be gone. Had the second hit
        // restarted the time, it would stay until 3.5 s.
        battle.Host.RunSeconds(0.6);
        Assert.False(ui.m_tranAxe.ActiveSelf);
    }
}
