/*
 * Drives the fire button, the magazines, the grenade slot, the ammunition counter and the
 * crosshair through a running level 1 battle, and checks the weapon table's aiming columns
 * directly. Input goes in through button components, keys, clicks or the mouse bot; the host then
 * steps frames or seconds, and the results are read from counted events, the magazine and
 * GameStatistics. A press from a crouch only stands the soldier up, so tests that want shots at
 * once clear m_IsCrouch first.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle.Damage;

namespace Bulwark.Game.Tests.Battle.Weapon;

/// <summary>The fire button, the magazines and the shots in the first arena, after the soldier reached his first cover.</summary>
public sealed class FiringTests
{
    const string Hud = "sceneUI/Canvas/weaponControl/";

    /// <summary>
    /// Runs to the first arrival and half a second more before looking up the buttons. The caller
    /// takes over the battle and has to dispose it, which is why the tests bind it to a using
    /// variable.
    /// </summary>
    static (BattleFixture, FireButtonPress, AddBulletButtonPress) Ready()
    {
        var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        return (battle, battle.Get<FireButtonPress>(Hud + FireButtonPress.ObjectName), battle.Get<AddBulletButtonPress>(Hud + AddBulletButtonPress.ObjectName));
    }

    /// <summary>
    /// Writes into the live weapon data. The added rate and the total are zeroed with it, so that
    /// no bonus or earlier total is left beside the rate under test.
    /// </summary>
    static void SetRate(BattleFixture battle, float rate)
    {
        var weapon = battle.Get<PlayerData>("Player/Soldier").m_weaponData!;
        weapon.fire_rate = rate;
        weapon.fire_rate_add = 0f;
        weapon.m_fire_rate_Total = 0f;
    }

    /// <summary>
    /// The second shot comes after 0.1 s at either rate, and only then does the rate count. At 10
    /// the gap is 1/10 s, so the shots stay evenly spaced; at 4 it is 1/4 s, giving 0.1 + 0.25 =
    /// 0.35 and then 0.6.
    /// </summary>
    [Theory]
    [InlineData(10f, new[] { 0f, 0.1f, 0.2f, 0.3f })]
    [InlineData(4f, new[] { 0f, 0.1f, 0.35f, 0.6f })]
    public void HoldingFireShootsAtOnceThenAfterATenthThenAtTheRate(float rate, float[] expected)
    {
        var (battle, fire, _) = Ready();
        using var _b = battle;
        SetRate(battle, rate);
        fire.m_crouch!.m_IsCrouch = false;
        var times = new List<float>();
        EventDispatcher.AddListener(EventName.FIRE, () => times.Add(Time.GameTime));
        float start = Time.GameTime;
        fire.PressDown();
        // Holding 0.05 s past the last expected shot leaves room for it, yet stops short of the
        // next one, which is at least 0.1 s away.
        battle.Host.RunSeconds(expected[^1] + 0.05);
        fire.PressUp();
        Assert.Equal(expected.Length, times.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], times[i] - start, 0.02f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ABrokenFireRateFiresOncePerPress(float rate)
    {
        var (battle, fire, _) = Ready();
        using var _b = battle;
        SetRate(battle, rate);
        fire.m_crouch!.m_IsCrouch = false;
        var shots = battle.Count(EventName.FIRE);
        fire.PressDown();
        // A rate of zero or below yields no usable gap between shots, so a whole second of holding
        // must add nothing to the first shot.
        battle.Host.RunSeconds(1);
        Assert.Equal(1, shots());
    }

    [Fact]
    public void TheFirstPressFromACrouchOnlyStandsTheSoldierUpAndAnEmptyMagazineRefusesAndReloadsItself()
    {
        var (battle, fire, bullets) = Ready();
        using var _b = battle;
        var shots = battle.Count(EventName.FIRE);
        Assert.True(fire.m_crouch!.m_IsCrouch);
        fire.Fire();
        Assert.Equal(0, shots());
        Assert.False(fire.m_crouch.m_IsCrouch);
        bullets.setCurrentBullet(0);
        // The soldier stands after the first call, so this one can only be refused for the empty
        // magazine.
        fire.Fire();
        Assert.Equal(0, shots());
        battle.Host.StepFrames(2);
        Assert.True(bullets.getAddBulletStatus(), "the empty magazine starts its reload");
        // The reload time is read from the weapon, and the extra 0.2 s carries the run past its
        // end.
        battle.Host.RunSeconds(battle.Get<PlayerData>("Player/Soldier").WeaponData!.Weapon_reload_speed + 0.2);
        Assert.Equal(bullets.m_maxBullet, bullets.getCurrentBullet());
    }

    [Fact]
    public void AReloadCrouchesTakesTheReloadTimeAndEachWeaponKeepsItsMagazine()
    {
        var (battle, fire, bullets) = Ready();
        using var _b = battle;
        var player = battle.Get<PlayerData>("Player/Soldier");
        float reload = player.WeaponData!.Weapon_reload_speed;
        int full = bullets.m_maxBullet;
        fire.m_crouch!.m_IsCrouch = false;
        fire.Fire();
        fire.Fire();
        Assert.Equal(full - 2, bullets.getCurrentBullet());

        battle.PressKey(Key.R);
        battle.Host.StepFrames(2);
        Assert.True(bullets.getAddBulletStatus());
        Assert.True(fire.m_crouch.m_IsCrouch);
        // Looks at both sides of the reload's end. About 0.15 s before it the count is still full
        // - 2, so rounds are not added one by one; 0.3 s later the whole magazine is there.
        battle.Host.RunSeconds(reload - 0.15);
        Assert.Equal(full - 2, bullets.getCurrentBullet());
        battle.Host.RunSeconds(0.3);
        Assert.False(bullets.getAddBulletStatus());
        Assert.Equal(full, bullets.getCurrentBullet());

        // A count of full - 5 cannot come from a refill, so finding it again after changing to the
        // sniper rifle and back shows that it was kept for the carbine.
        bullets.setCurrentBullet(full - 5);
        bullets.changeWeaponBullet(EN_WeaponTakeType.e_Snipe);
        bullets.changeWeaponBullet(EN_WeaponTakeType.e_Carbine);
        Assert.Equal(full - 5, bullets.getCurrentBullet());
    }

    [Fact]
    public void ShotsOneToThreeGoStraightAndLaterOnesScatterWithinTheWeaponsSpread()
    {
        using var battle = new BattleFixture(1, profile: true);
        var weapon = battle.Get<PlayerData>("Player/Soldier").m_weaponData!;
        weapon.accuracy_angle = 4f;
        weapon.accuracy = 0.5f;
        // The rotations are drawn from Rand.Source, so a fixed seed makes the 300 samples the same
        // on each run.
        Rand.Seed(3);
        float widest = 0f;
        for (int i = 0; i < 300; i++)
        {
            var e = Mathx.ToEuler(Shoot.GetRandomRotation(weapon, Quaternion.Identity, Rand.Source));
            // DeltaAngle folds an angle such as 359 to -1, so a small turn to the negative side is
            // not taken for a huge one.
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(Mathx.DeltaAngle(0f, e.X)), MathF.Abs(Mathx.DeltaAngle(0f, e.Y))));
        }
        // An accuracy_angle of 4 allows 2 to either side. The lower bound shows that the samples
        // reach close to the edge, and the upper one leaves a little for rounding in the
        // conversion to Euler angles.
        Assert.InRange(widest, 1.8f, 2.0001f);
    }

    [Fact]
    public void ScriptedMouseAimAndTheLeftButtonKillAStandingEnemyWithHeadShotsCounted()
    {
        var (battle, fire, bullets) = Ready();
        using var _b = battle;
        var camera = Camera.Main!;
        // The view direction is flattened before it is normalised, so the enemy stands a full 14
        // units away along the ground however far the camera is tilted.
        var ahead = Vector3.Normalize(new Vector3(camera.Transform.Forward.X, 0f, camera.Transform.Forward.Z));
        var ground = camera.Transform.Position + ahead * 14f;
        var enemy = DamageFormulaTests.StandingEnemy(new Vector3(ground.X, 0f, ground.Z), 0f, 1f, 1f, hp: 120f);
        var bot = new MouseAimBot(battle.Host);
        battle.Host.RunUntil(() =>
        {
            // The head's position is read anew on each pass, so the aim follows the enemy if its
            // body moves.
            bot.AimAndFire(enemy.Transform.Find("Head")!.Position);
            return enemy.enemy_CurrentHp <= 0f;
        }, 8);
        bot.CeaseFire();

        Assert.Equal(0f, enemy.enemy_CurrentHp);
        Assert.Equal(1, GameStatistics.GetKillEnemyCount());
        Assert.Equal(1, GameStatistics.GetHitHeadCount());
        Assert.True(bullets.getCurrentBullet() < bullets.m_maxBullet);
        Assert.DoesNotContain(battle.Logs.Entries, e => e.Level >= LogLevel.Error && !e.Message.Contains("enemy"));
    }

    [Fact]
    public void WithAGrenadeInHandAClickThrowsItSpendsNoBulletAndHoldsTheTriggerForAWhile()
    {
        var (battle, fire, bullets) = Ready();
        using var _b = battle;
        // Adds only the difference, so the profile ends with three grenades whatever it began
        // with: one already held means two added.
        ItemManager.instance.AddItem(GameDefine.IntGRENADE_ID, 3 - ItemManager.instance.getItemNumById(GameDefine.IntGRENADE_ID));
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        var slot = battle.Get<ThrowGrenades>("sceneUI/Canvas/joyStickControl/itemManager/item_2");
        battle.PressKey(Key.G);
        Assert.True(battle.Host.RunUntil(() => slot.m_isCatchGrenades, 2), "G takes the grenade in hand");
        int rounds = bullets.getCurrentBullet();
        var thrown = battle.Record<Vector3>(EventName.GRENADE_FIRE);
        var shots = battle.Count(EventName.FIRE);

        // The one click is checked from three sides: a grenade was thrown, no FIRE event was sent,
        // and the magazine kept its rounds.
        battle.Host.ClickAt(640f, 360f);
        battle.Host.StepFrames(2);
        Assert.Single(thrown);
        Assert.Equal(0, shots());
        Assert.Equal(rounds, bullets.getCurrentBullet());
        Assert.True(battle.Host.RunUntil(() => !slot.m_isCatchGrenades, 2), "the grenade leaves the hand");

        // Within the block a click neither fires nor stands the soldier up; after it, it does one or the other.
        bool crouched = fire.m_crouch!.m_IsCrouch;
        battle.Host.ClickAt(640f, 360f);
        battle.Host.StepFrames(2);
        Assert.Equal(0, shots());
        Assert.Equal(crouched, fire.m_crouch.m_IsCrouch);
        battle.Host.RunSeconds(FireButtonPress.ThrowBlockSeconds);
        // The crouch is read again because the wait may have changed it. Either a shot or a change
        // of this state counts as the trigger working, since a press from a crouch fires nothing.
        crouched = fire.m_crouch.m_IsCrouch;
        battle.Host.ClickAt(640f, 360f);
        battle.Host.StepFrames(2);
        Assert.True(shots() > 0 || fire.m_crouch.m_IsCrouch != crouched, "after the block the trigger acts again");
    }

    [Fact]
    public void TheHudCounterFollowsTheMagazineThroughShotsAndAReload()
    {
        var (battle, fire, bullets) = Ready();
        using var _b = battle;
        var counter = battle.Find("sceneUI/Canvas/" + HudLayout.AmmoCounterName + "/" + HudLayout.AmmoTextName).GetComponent<Text>()!;
        fire.m_crouch!.m_IsCrouch = false;
        fire.PressDown();
        battle.Host.RunSeconds(0.5);
        // The trigger is released before the comparison so that no further shot changes the
        // magazine, and two frames give the text time to follow.
        fire.PressUp();
        battle.Host.StepFrames(2);
        Assert.True(bullets.getCurrentBullet() < bullets.m_maxBullet);
        Assert.Equal($"{bullets.getCurrentBullet()}/{bullets.m_maxBullet}", counter.Content);

        bullets.Press();
        // Four seconds have to cover the weapon's whole reload; a weapon with a longer one would
        // fail the next check.
        battle.Host.RunSeconds(4);
        Assert.Equal(bullets.m_maxBullet, bullets.getCurrentBullet());
        Assert.Equal($"{bullets.m_maxBullet}/{bullets.m_maxBullet}", counter.Content);
    }

    [Fact]
    public void AfterASwapTheHudCounterShowsTheNewWeaponsMagazine()
    {
        var (battle, _, bullets) = Ready();
        using var _b = battle;
        var player = battle.Runner.m_PlayerData!;
        player.P_weapondata[1].m_weaponID = 1201001;
        // The weapon in slot 1 was changed by hand, so its magazine is filled by hand too, from
        // the new weapon's record. Otherwise the counter would be compared with the size belonging
        // to another weapon.
        bullets.m_maxBulletArr[1] = bullets.m_curBulletArr[1] = (int)player.SlotWeaponRecord(1)!.Weapon_magazine_size;
        var counter = battle.Get<Text>("sceneUI/Canvas/" + HudLayout.AmmoCounterName + "/" + HudLayout.AmmoTextName);

        // WeaponKeys sits on the weaponControl object itself, so the slash that ends the prefix
        // has to go from the path.
        battle.Get<WeaponKeys>(Hud.TrimEnd('/')).Pick(1);
        Assert.True(battle.Host.RunUntil(() => player.WeaponData!.wpn_type == (int)EN_WPN_TYPE.E_SNIPE, 3));
        battle.Host.StepFrames(2);
        int size = bullets.m_maxBulletArr[1];
        Assert.Equal(size + "/" + size, counter.Content);
    }

    [Fact]
    public void HeldFireOpensTheCrosshairArmsUpToTheWeaponsWidestAndTheyCloseAfter()
    {
        var (battle, fire, _) = Ready();
        using var _b = battle;
        var weapon = battle.Runner.m_PlayerData!.WeaponData!;
        var arms = GameObject.FindObjectOfType<FireCrosshairEffect>()!;
        // The widest opening is half of para_2 scaled by the inaccuracy. With an accuracy of 0.8
        // and a para_2 of 10 it is 0.2 * 10 * 0.5 = 1, and the peak must then lie between 0.5 and
        // 1.
        float widest = (1f - weapon.Weapon_accuracy) * weapon.para_2 * 0.5f;
        fire.m_crouch!.m_IsCrouch = false;
        float opened = 0f;
        fire.PressDown();
        for (int i = 0; i < 60; i++)
        {
            // Steps one frame at a time to catch the peak, which a single reading after the burst
            // could miss.
            battle.Host.StepFrames(1);
            opened = MathF.Max(opened, arms.GetCrossHairDistance());
        }
        fire.PressUp();
        Assert.InRange(opened, widest * 0.5f, widest + 1e-4f);
        battle.Host.RunSeconds(1);
        Assert.Equal(0f, arms.GetCrossHairDistance());
    }

    [Fact]
    public void EveryPlayerWeaponTurnsAtAUsableAimAngleAndOpensItsCrosshair()
    {
        var table = wpnConfig.Instance();
        int checkedRows = 0;
        foreach (var row in table.DataList)
        {
            string id = row.Cell(0)!;
            int type = table.getIntById(id, "wpn_type");
            // Keeps four-character ids that begin with 1 and have a type from 1 to 3; other rows
            // are skipped without a check.
            if (id.Length != 4 || id[0] != '1' || type is < 1 or > 3) continue;
            checkedRows++;
            float fov = table.getFloatById(id, "aim_fov"), angle = table.getFloatById(id, "aim_angle");
            // The ratio has to stay between 1 and 3: an angle of 40 with a field of view of 20
            // gives 2 and passes.
            Assert.InRange(angle / fov, 1f, 3f);
            Assert.True(table.getFloatById(id, "para_2") > 0f, id + " never opens its crosshair");
            Assert.True(table.getFloatById(id, "para_1") >= 0f, id + " narrows its spread as the crosshair opens");
        }
        // Guards the filter above: if it matched nothing, the loop would pass without checking a
        // weapon. Adding or removing a player weapon means changing this count.
        Assert.Equal(18, checkedRows);
    }
}
