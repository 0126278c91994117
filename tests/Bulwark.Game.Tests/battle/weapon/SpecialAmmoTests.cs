/*
 * Exercises the special ammunition button beside the normal magazine: loading a clip, spending its
 * rounds, the damage they add, running dry and buying more with gold. Each test builds a Setup,
 * which brings the battle to the first cover and finds the buttons, and then presses, fires and
 * runs the host. The weapon's m_IsLoadSpecialBullet flag tells which ammunition is in use, and the
 * buttons switch it. Clips and coins live in shared managers, so the buying tests set their coins
 * before pressing.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle.Damage;
using Xunit;

namespace Bulwark.Game.Tests.Battle.Weapon;

/// <summary>Special ammunition in the first arena: a clip loaded from the inventory, its rounds and damage, running dry, buying a clip.</summary>
public sealed class SpecialAmmoTests
{
    const string Hud = "sceneUI/Canvas/weaponControl/";

    /// <summary>
    /// Owns the battle, so a test has to dispose it. The clips go into the inventory before
    /// InitData runs, so that the button is initialised with them already there.
    /// </summary>
    sealed class Setup : IDisposable
    {
        public readonly BattleFixture Battle = new(1, profile: true);
        public readonly FireButtonPress Fire;
        public readonly AddBulletButtonPress Bullets;
        public readonly SpecialBulletButtonPress Special;

        public Setup(int clips)
        {
            Battle.RunToFirstArrival();
            Battle.Host.RunSeconds(0.5);
            Fire = Battle.Get<FireButtonPress>(Hud + FireButtonPress.ObjectName);
            Bullets = Battle.Get<AddBulletButtonPress>(Hud + AddBulletButtonPress.ObjectName);
            Special = Battle.Get<SpecialBulletButtonPress>(Hud + SpecialBulletButtonPress.ObjectName);
            if (clips > 0) ItemManager.instance.AddItem(Special.Item!.item_ID, clips);
            Special.InitData();
        }

        /// <summary>
        /// Looked up on each use, so it gives the weapon data the player holds at that moment.
        /// </summary>
        public HeroWeaponData Weapon => Battle.Runner.m_PlayerData!.WeaponData!;

        /// <summary>Stands the soldier up (the first press after a crouch only does that), then fires <paramref name="n"/> single shots.</summary>
        public void Shots(int n)
        {
            Fire.m_crouch!.m_IsCrouch = false;
            // No frame passes between these calls. Whatever needs time, such as a reload or the
            // scope closing, happens only when the test runs the host afterwards.
            for (int i = 0; i < n; i++) Fire.Fire();
        }

        public void Dispose() => Battle.Dispose();
    }

    [Fact]
    public void AClipFromTheInventoryFillsTheSpecialMagazineAndItsRoundsReplaceTheNormalOnes()
    {
        using var s = new Setup(clips: 2);
        Assert.Equal(701, s.Special.Item!.item_ID);
        int max = (int)s.Weapon.Weapon_magazine_size;

        s.Special.Press();
        Assert.True(s.Weapon.m_IsLoadSpecialBullet);
        // The flag is set by the press itself, but the rounds arrive only after a loading time, so
        // the test waits for them.
        Assert.True(s.Battle.Host.RunUntil(() => s.Special.CurBulletnum == max, 5));
        // Of the two clips granted one is now in the weapon, and both the inventory and the
        // magazine's own clip count must show the other.
        Assert.Equal(1, ItemManager.instance.getItemNumById(701));
        Assert.Equal(1, s.Special.m_magazine.m_BulletClipnum);

        int normal = s.Bullets.getCurrentBullet();
        var shots = s.Battle.Count(EventName.FIRE);
        s.Shots(3);
        Assert.Equal(3, shots());
        Assert.Equal(max - 3, s.Special.CurBulletnum);
        Assert.Equal(normal, s.Bullets.getCurrentBullet());

        // The reload button goes back to normal ammunition; the special rounds wait in their magazine.
        s.Bullets.Press();
        Assert.False(s.Weapon.m_IsLoadSpecialBullet);
        s.Shots(1);
        Assert.Equal(normal - 1, s.Bullets.getCurrentBullet());
        Assert.Equal(max - 3, s.Special.CurBulletnum);
    }

    [Fact]
    public void SpecialRoundsAddTheirFixedAndPercentDamage()
    {
        using var s = new Setup(clips: 0);
        var player = s.Battle.Runner.m_PlayerData!;
        var enemy = DamageFormulaTests.StandingEnemy(new Vector3(0f, 0f, 20f), 0f, 1f, 1f);
        var body = enemy.Transform.Find("Body")!.GameObject.GetComponent<Collider>()!;
        // Sends a fresh hit on the body collider through the damage formula and returns the attack
        // it works out. The record's own damage is 0, so the result comes from the weapon, the
        // hero and the ammunition.
        float Attack()
        {
            var damage = new DamageInfo(player, DamageType.PlayerBullet, null, 0f);
            damage.SetHit(body, body.Transform.Position, Vector3.UnitZ);
            var stu = default(AttackStu);
            BattleUtil.Instance.PoliceAttack(damage, ref stu, Rand.Source);
            return stu.attack;
        }
        float power = s.Weapon.Weapon_fire_power, hero = player.HeroData1!.hero_total_wpn;
        var item = s.Special.Item!;

        Assert.Equal(power * (1f + hero), Attack(), 3);
        s.Weapon.m_IsLoadSpecialBullet = true;
        // The percentage is added to the hero's bonus, not multiplied on top of it, and the fixed
        // part stays outside. With power 100, hero 0.1, percent 0.2 and fixed 5 that is 5 + 100 *
        // 1.3 = 135, where compounding would give 137.
        Assert.Equal(item.fixed_damage + power * (1f + hero + item.Percent_damage), Attack(), 3);
    }

    [Theory]
    [InlineData(1, true)]    // a clip left: the next one is loaded
    [InlineData(0, false)]   // none: normal ammunition comes back
    public void AnEmptySpecialMagazineLoadsTheNextClipOrGivesNormalAmmunitionBack(int clipsLeft, bool reloads)
    {
        using var s = new Setup(clips: clipsLeft);
        // With one round left, the first of the two shots below empties the magazine and the
        // second finds it dry.
        s.Special.m_magazine.CurBulletnum = 1;
        s.Special.SelectBullet(true);
        int specialReloads = 0;
        // Only type 1 is counted, which marks the special clip's reload. Listening starts after
        // SelectBullet, so anything that call sends is left out.
        EventDispatcher.AddListener<int>(EventName.RELOADCLIP, type => { if (type == 1) specialReloads++; });

        s.Shots(2);
        Assert.Equal(0, s.Special.CurBulletnum);
        Assert.True(s.Weapon.m_IsLoadSpecialBullet);   // the last round still hits as a special one
        // The switch waits for the grace time, so the outcome can only be judged once that has
        // passed.
        s.Battle.Host.RunSeconds(SpecialBulletButtonPress.SwitchGrace + 0.1);
        Assert.Equal(reloads ? 1 : 0, specialReloads);
        Assert.Equal(reloads, s.Weapon.m_IsLoadSpecialBullet);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(50, false)]
    public void WithNoClipAPressBuysOneForItsPriceOrChangesNothing(int coins, bool bought)
    {
        using var s = new Setup(clips: 0);
        var profile = PlayerDataManager.GetInstance();
        profile.m_GoldMoney = coins;
        // Turns off the question before buying, so that the press pays at once. The test with the
        // clip board leaves this setting alone.
        profile.IsPopBuyUI = false;
        int price = (int)s.Special.Item!.item_price;

        s.Special.Press();
        // 500 coins cover the price and 50 do not. A refused purchase must leave both the coins
        // and the loaded ammunition as they were.
        Assert.Equal(bought ? coins - price : coins, profile.m_GoldMoney);
        Assert.Equal(bought, s.Weapon.m_IsLoadSpecialBullet);
        if (!bought) return;
        int max = (int)s.Weapon.Weapon_magazine_size;
        Assert.True(s.Battle.Host.RunUntil(() => s.Special.CurBulletnum == max, 5));
        // The bought clip went straight into the weapon, so none is left in the inventory.
        Assert.Equal(0, ItemManager.instance.getItemNumById(701));
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(50, false)]
    public void WithNoClipAndAskingFirstAPressOpensThePausedClipBoardWhichChargesBeforeTheClipArrives(int coins, bool bought)
    {
        using var s = new Setup(clips: 0);
        var profile = PlayerDataManager.GetInstance();
        profile.m_GoldMoney = coins;
        int price = (int)s.Special.Item!.item_price;

        s.Special.Press();
        s.Battle.Host.StepFrames(2);
        Assert.NotNull(GameObject.FindObjectOfType<BulletClipBuyBoard>());
        // The board stops game time, yet frames can still be stepped and its buttons clicked.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(coins, profile.m_GoldMoney);
        Assert.True(s.Battle.Host.Click(BulletClipBuyBoard.BuyButtonName));
        s.Battle.Host.StepFrames(2);
        Assert.Null(GameObject.FindObjectOfType<BulletClipBuyBoard>());
        Assert.Equal(bought ? coins - price : coins, profile.m_GoldMoney);
        // The purchase puts item_number clips into the inventory, and none has been loaded into
        // the weapon yet.
        Assert.Equal(bought ? s.Special.Item.item_number : 0, ItemManager.instance.getItemNumById(s.Special.Item.item_ID));
        var offer = GameObject.FindObjectOfType<PresentModel>();
        // Too few coins bring up an offer in place of the board, and the game stays paused until
        // that is closed.
        Assert.Equal(!bought, offer != null);
        Assert.Equal(bought ? 1f : 0f, Time.TimeScale);
        if (offer != null)
        {
            Assert.Equal(EN_KindType.e_BigGOld, offer.m_kind);
            Assert.True(s.Battle.Host.Click(PresentModel.CloseButtonName));
            s.Battle.Host.StepFrames(2);
            // The pause count is checked along with the time scale, so that a pause without its
            // matching resume would show up.
            Assert.Equal((0, 1f), (PauseGameManager.Instance().m_PauseCount, Time.TimeScale));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASnipersLastRoundClosesTheScopeAfterAMomentAndHoldsFireMeanwhile(bool special)
    {
        using var s = new Setup(clips: 0);
        // Makes the soldier's current weapon count as a sniper rifle, so the test needs no weapon
        // swap.
        s.Weapon.wpn_type = (int)EN_WPN_TYPE.E_SNIPE;
        if (special)
        {
            s.Special.m_magazine.CurBulletnum = 1;
            s.Special.SelectBullet(true);
        }
        else s.Bullets.setCurrentBullet(1);
        var scope = new List<bool>();
        EventDispatcher.AddListener<bool>(EventName.SNIPERAIM, on => scope.Add(on));
        var shots = s.Battle.Count(EventName.FIRE);

        // One round is loaded, so the second call has nothing to fire and the count stays at one
        // while the scope is waiting to close.
        s.Shots(2);
        Assert.Equal(1, shots());
        Assert.True(s.Fire.m_snipeClosePending);
        // Drops the scope events sent so far, so the false found below must come from the delayed
        // closing.
        scope.Clear();
        s.Battle.Host.RunSeconds(s.Fire.closeSnipeTime + 0.1);
        Assert.False(s.Fire.m_snipeClosePending);
        Assert.Contains(false, scope);
    }
}
