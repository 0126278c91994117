/*
 * Checks how weapons behave while level 1 teaches a new player, and what the tutorial is told
 * about it. Each test runs a level 1 battle to the first cover and then acts through the buttons,
 * the mouse bot or a bullet created by hand. Notices to the tutorial are recorded from the
 * GUIDE_FINISH event and told apart by number: 9 when the trigger meets an empty magazine, 6 when
 * the player has aimed.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle.Damage;

namespace Bulwark.Game.Tests.Battle.Weapon;

/// <summary>
/// The weapon side of the tutorial's first battle: its magazines, the scripted enemy shots, and the tutorial's
/// "aimed" and "magazine empty" notices as a desktop player triggers them.
/// </summary>
public sealed class TutorialFiringTests
{
    const string Hud = "sceneUI/Canvas/weaponControl/";

    [Theory]
    [InlineData(true, AddBulletButtonPress.TutorialMagazine, "1")]
    [InlineData(false, 0, "-1")]
    public void Level_one_gives_999_round_magazines_and_scripted_enemy_shots_only_while_its_lessons_run(bool newcomer, int expected, string guidFire)
    {
        using var battle = new BattleFixture(1, profile: true, newcomer: newcomer);
        battle.RunToFirstArrival();
        var bullets = battle.Get<AddBulletButtonPress>(Hud + AddBulletButtonPress.ObjectName);
        var weapon = battle.Get<PlayerData>("Player/Soldier").WeaponData!;
        // An expected size of 0 stands for the weapon's own magazine, which is read from its data
        // instead of being written into the test.
        int size = expected != 0 ? expected : (int)weapon.Weapon_magazine_size;
        // If the weapon's own size equalled the tutorial's, the two cases could not be told apart.
        Assert.NotEqual(AddBulletButtonPress.TutorialMagazine, (int)weapon.Weapon_magazine_size);
        Assert.Equal(size, bullets.m_maxBullet);
        Assert.Equal(size, bullets.getCurrentBullet());
        // The reload button and the counter beside the weapon both show the full magazine.
        Assert.Equal(2, GameObject.FindObjectsOfType<Text>().Count(t => t.Content == RoundsText.Of(size, size)));
        // A refresh must not put the other magazine size back.
        EventDispatcher.Send(EventName.REFRESHBULLETNUM);
        Assert.Equal(size, bullets.m_maxBullet);
        // The first rifleman's levelGuide hook: shots that find the soldier through his cover.
        Assert.True(battle.Host.RunUntil(() => GameObject.Find("guide_enemy_1") != null, 10), "the first rifleman comes");
        Assert.Equal(guidFire, GameObject.Find("guide_enemy_1")!.GetComponent<EnemyModel>()!.GuidFire);
    }

    [Fact]
    public void A_trigger_held_on_an_empty_magazine_tells_the_tutorial_once_per_magazine()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        var fire = battle.Get<FireButtonPress>(Hud + FireButtonPress.ObjectName);
        var bullets = battle.Get<AddBulletButtonPress>(Hud + AddBulletButtonPress.ObjectName);
        var finishes = battle.Record<int>("GUIDE_FINISH");
        fire.m_crouch!.m_IsCrouch = false;
        bullets.setCurrentBullet(0);
        // With the reload button away the magazine stays empty while the trigger repeats.
        bullets.GameObject.SetActive(false);
        fire.PressDown();
        battle.Host.RunSeconds(1);
        fire.PressUp();
        // The trigger was held for a second on an empty magazine, yet only one notice may have
        // gone out.
        Assert.Equal(1, finishes.Count(id => id == 9));

        bullets.GameObject.SetActive(true);
        // Putting a round back makes the notice possible again: the first call spends it, the
        // second meets the empty magazine, and the total rises to 2.
        bullets.setCurrentBullet(1);
        fire.Fire();
        fire.Fire();
        Assert.Equal(2, finishes.Count(id => id == 9));
    }

    [Fact]
    public void Turning_the_view_onto_an_enemy_with_the_mouse_tells_the_tutorial_the_player_aimed()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        var camera = Camera.Main!;
        var ahead = Vector3.Normalize(new Vector3(camera.Transform.Forward.X, 0f, camera.Transform.Forward.Z));
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        // Four units aside at fourteen ahead is about 16 degrees off the view's centre, so the
        // crosshair does not start on the enemy and the mouse has to turn the view.
        var ground = camera.Transform.Position + ahead * 14f + side * 4f;
        var enemy = DamageFormulaTests.StandingEnemy(new Vector3(ground.X, 0f, ground.Z), 0f, 1f, 1f);
        var finishes = battle.Record<int>("GUIDE_FINISH");
        var bot = new MouseAimBot(battle.Host);
        // A second without mouse input shows that the enemy's mere presence does not count as
        // aiming.
        battle.Host.RunSeconds(1);
        Assert.DoesNotContain(6, finishes);
        Assert.True(battle.Host.RunUntil(() =>
        {
            bot.AimAndFire(enemy.Transform.Find("Body")!.Position);
            return finishes.Contains(6);
        }, 5), "the mouse brings the crosshair onto the enemy");
        bot.CeaseFire();
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("-1", 0)]
    public void A_scripted_tutorial_shot_finds_the_soldier_wherever_it_was_aimed(string guidFire, int hits)
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        var soldier = battle.Find("Player/Soldier");
        var shooter = DamageFormulaTests.StandingEnemy(soldier.Transform.Position + new Vector3(0f, 0f, 15f), 0f, 1f, 1f);
        shooter.m_guidfire = guidFire;
        int struck = 0;
        // Listens on the soldier's transform alone, so damage sent to anyone else is not counted.
        EventDispatcher.AddTargetListener<DamageInfo>(soldier.Transform, EventName.DAMAGE, _ => struck++);
        // Aimed at the sky: only a scripted shot turns to the soldier's head.
        var bullet = ResoucesLoading.Instance.Instantiate(ResoucesLoading.ENEMY_BULLET, shooter.Transform.Position + Vector3.UnitY,
            Mathx.LookRotation(Vector3.UnitY))!;
        // The bullet learns its shooter from this event. No frame is stepped before the count is
        // checked, so a scripted hit has to land while the event is being handled.
        EventDispatcher.SendTo(bullet.GameObject, EventName.CREATE_BULLET, (object)shooter, 0);
        Assert.Equal(hits, struck);
    }
}
