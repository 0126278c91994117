/*
 * Checks the items a soldier uses in battle: grenades, the med-kit and the air strike, with its
 * purchase board. Blast tests place DamageProbe objects at known distances and read which damage
 * events reach them, either by sending EXPLOSION_CREATE to an Explosion or by throwing a pooled
 * grenade. HUD tests press the real buttons in a running battle, then compare the shown counts,
 * the cooling and the inventory. Item counts and diamonds live in shared managers, so a test that
 * depends on an amount sets it first.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Battle.Items;

public sealed class BattleItemTests
{
    /// <summary>A damage root that only records what reaches it.</summary>
    sealed class DamageProbe : Component, IDamageReceiver
    {
        public readonly List<DamageInfo> Hits = new();
        /// <summary>
        /// Listens for damage sent to this very component, so each probe records its own hits and
        /// not those of its neighbours.
        /// </summary>
        protected override void Awake() => EventDispatcher.AddTargetListener<DamageInfo>(this, EventName.DAMAGE, Damage);
        public void Damage(DamageInfo damage) => Hits.Add(damage);
    }

    /// <summary>
    /// A layer below zero stands for the enemy layer, which player blasts strike; a test of an
    /// enemy blast passes the police layer. The collider gives the probe a body of radius 0.4.
    /// </summary>
    static DamageProbe Probe(string name, Vector3 at, int layer = -1)
    {
        var go = new GameObject(name) { Layer = layer < 0 ? Layers.Enemy : layer };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.4f;
        return go.AddComponent<DamageProbe>();
    }

    /// <summary>
    /// The factor scales the damage loaded for the grenade; 1.1 therefore means a tenth more.
    /// </summary>
    static ItemUseData Grenade(float addFactor)
    {
        var item = new ItemUseData();
        item.LoadDataById(GameDefine.GRENADE_ID);
        item.m_AddFactor = addFactor;
        return item;
    }

    [Fact]
    public void APlayerBlastStrikesEveryoneInRangeWithTheSameScaledAmount()
    {
        using var battle = new BattleFixture(1, new Dictionary<string, string> { ["level"] = BattleFixture.LevelTableWith(1, "items_multiply", "2") });
        var centre = new Vector3(30f, 0.5f, 30f);
        // The probes stand 1, 3.5 and 8 units from the centre: the first two must be hit, the
        // third never.
        var near = Probe("near", centre + new Vector3(1f, 0f, 0f));
        var edge = Probe("edge", centre + new Vector3(0f, 0f, -3.5f));
        var far = Probe("far", centre + new Vector3(8f, 0f, 0f));
        var blast = new GameObject("blast");
        blast.Transform.Position = centre;
        blast.AddComponent<Explosion>();
        battle.Host.StepFrames(1);
        // The amount varies within a range, so one blast proves little. Twenty rounds with equal
        // hits on both probes show that one amount is shared by all those struck and does not fall
        // with distance. The lists are emptied each round so that Assert.Single sees just the
        // latest blast.
        for (int i = 0; i < 20; i++)
        {
            near.Hits.Clear();
            edge.Hits.Clear();
            EventDispatcher.SendTo(blast, EventName.EXPLOSION_CREATE, DamageType.PlayerExplosion, Grenade(1.1f));
            Assert.Single(near.Hits);
            Assert.Single(edge.Hits);
            // The bounds are 100 to 200 multiplied by the level's items_multiply of 2 and the
            // factor of 1.1.
            Assert.InRange(near.Hits[0].DamageF, 220f, 440f);
            Assert.Equal(near.Hits[0].DamageF, edge.Hits[0].DamageF);
        }
        Assert.Empty(far.Hits);
        int before = near.Hits.Count;
        // The same blast of the enemy's kind must pass over a probe on the enemy layer, so its
        // count stays as it was.
        EventDispatcher.SendTo(blast, EventName.EXPLOSION_CREATE, DamageType.EnemyExplosion, Grenade(1.1f));
        Assert.Equal(before, near.Hits.Count);
    }

    [Fact]
    public void AThrownPlayerGrenadeGoesOffShortlyAfterLandingAndKillsAnEnemyThere()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.Host.StepFrames(2);
        var target = new Vector3(30f, 0.5f, 30f);
        var victim = Probe("victim", target);
        var grenade = ResoucesLoading.Instance.Instantiate(ResoucesLoading.PLAYERGRENADE, target + new Vector3(0f, 1f, -8f), Quaternion.Identity)!.GetComponent<Grenades>()!;
        Assert.True(grenade.initGrenades(null, DamageType.PlayerExplosion, Grenade(1f)));
        var booms = battle.Count(EventName.GRENADERBOOM);
        grenade.ThrowGrenades(target);
        // The two runs bracket the blast: nothing has been hit at 1.15 s, and one hit has come by
        // 1.45 s, which covers the flight and the short delay after it.
        battle.Host.RunSeconds(1.15f);
        Assert.Empty(victim.Hits);
        battle.Host.RunSeconds(0.3f);
        Assert.Single(victim.Hits);
        Assert.Equal(DamageType.PlayerExplosion, victim.Hits[0].Type);
        Assert.Equal(1, booms());
        // Once it has gone off, the grenade must be back in the pool and no longer count as
        // spawned.
        Assert.False(ResoucesLoading.Instance.Pool!.IsSpawned(grenade.Transform));
    }

    [Fact]
    public void AnEnemyGrenadeWarnsOnTheGroundForTwoSeconds()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.Host.StepFrames(2);
        var target = new Vector3(30f, 0.5f, 30f);
        // The victim is on the police layer, because an enemy blast does not strike the enemy
        // layer.
        var victim = Probe("victim", target, Layers.Police);
        var grenade = ResoucesLoading.Instance.Instantiate(ResoucesLoading.ENEMYGRENADE, target + new Vector3(0f, 1f, 6f), Quaternion.Identity)!.GetComponent<Grenades>()!;
        grenade.initGrenades(null, DamageType.EnemyExplosion, Grenade(1f));
        grenade.ThrowGrenades(target);
        // The checks fall at 1.4 s, 2.9 s and 3.4 s after the throw: the ground warning is up at
        // the first, still no hit at the second, and one hit by the third.
        battle.Host.RunSeconds(1.4f);
        Assert.NotNull(grenade.m_waringground);
        battle.Host.RunSeconds(1.5f);
        Assert.Empty(victim.Hits);
        battle.Host.RunSeconds(0.5f);
        Assert.Single(victim.Hits);
    }

    [Fact]
    public void AGrenadeBreaksAnOilDrumWhoseBlastReachesEnemiesBeyondItAndStillStrikesEveryoneInItsOwnRadius()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.Host.StepFrames(2);
        var drum = GameObject.FindObjectsOfType<SimpleDamage>().First(d => d.m_itemId == SimpleDamage.DrumItem);
        var at = drum.Transform.Position;
        // The drum is 3.5 units from the blast and this probe 4.5 beyond the drum, so 8 from the
        // blast and out of its reach. Its one hit can come only through the drum.
        var beyond = Probe("beyond", at + new Vector3(4.5f, 0f, 0f));
        var centre = at - new Vector3(3.5f, 0f, 0f);
        // Around the blast on every side of the drum, so some come after the drum whatever order the overlap takes.
        var near = new[] { new Vector3(-1.5f, 0f, 0f), new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, -2f), new Vector3(1.5f, 0f, 1.5f), new Vector3(1.5f, 0f, -1.5f) }
            .Select((offset, i) => Probe("near" + i, centre + offset)).ToArray();
        var blast = new GameObject("grenade blast");
        blast.Transform.Position = centre;
        blast.AddComponent<Explosion>();
        battle.Host.StepFrames(1);
        // The crate count is static, so the test compares it with its value before the blast and
        // not with a fixed number.
        var crates = GameStatistics.m_crateCount;
        var grenade = Grenade(1f);
        // Equal lower and upper bounds take the chance out of the damage, so the drum breaks the
        // same way in each run.
        grenade.item_damage_lower = grenade.item_damage_upper = 100f;
        EventDispatcher.SendTo(blast, EventName.EXPLOSION_CREATE, DamageType.PlayerExplosion, grenade);
        Assert.True(drum.IsBroken);
        Assert.Equal(crates + 1, GameStatistics.m_crateCount);
        var hit = Assert.Single(beyond.Hits);
        Assert.Equal(DamageType.OilExplosion, hit.Type);
        Assert.InRange(hit.DamageF, 300f, 500f);
        // Contains is used and not Single, since the drum's own blast may strike these probes as
        // well.
        Assert.All(near, probe => Assert.Contains(probe.Hits, h => h.Type == DamageType.PlayerExplosion));
    }

    [Fact]
    public void TheAimPointOfThrowsFollowsTheCrosshairOnceTheBattleRuns()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.3f);
        // Only that the point has left zero is checked, not where it lies.
        Assert.NotEqual(Vector3.Zero, EventDispatcher.SendReturn<Vector3>(EventName.GETSIGHTPOINT));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(BattleItems.UnlimitedGrenades, 3)]
    public void AGrenadeHeldTwoSecondsIsThrownByItselfAndTheSlotCoolsThreeSeconds(int buff, int leftInInventory)
    {
        using var battle = new BattleFixture(1, profile: true);
        // Adding the difference brings the stock to exactly 3 whatever the profile holds; a stock
        // of 5 would get -2. One throw then leaves 2, or 3 with the unlimited buff.
        ItemManager.instance.AddItem(GameDefine.IntGRENADE_ID, 3 - ItemManager.instance.getItemNumById(GameDefine.IntGRENADE_ID));
        PlayerDataManager.GetInstance().m_battlebuffID = buff;
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5f);
        var slot = battle.Get<ThrowGrenades>("sceneUI/Canvas/joyStickControl/itemManager/item_2");
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        int shown = slot.m_itemNum2;
        var fired = battle.Record<Vector3>(EventName.GRENADE_FIRE);
        slot.TouchItem(ThrowGrenades.TypeGrenade);
        Assert.True(battle.Host.RunUntil(() => slot.m_isCatchGrenades, 2), "the grenade is taken in hand");
        // The hold is measured from the moment the grenade is in hand: no throw at 1.8 s and one
        // by 2.2 s, around the 2 s limit.
        battle.Host.RunSeconds(1.8f);
        Assert.Empty(fired);
        battle.Host.RunSeconds(0.4f);
        Assert.Single(fired);
        Assert.True(battle.Host.RunUntil(() => slot.m_isCoolingTime, 1), "the throw starts the cooling");
        // The shown count falls by one in both cases, even where the buff leaves the inventory
        // untouched.
        Assert.True(battle.Host.RunUntil(() => slot.m_itemNum2 == shown - 1, 2), "the shown count drops when the grenade leaves the hand");
        Assert.Equal((shown - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), slot.m_text!.Content);
        Assert.Equal(leftInInventory, ItemManager.instance.getItemNumById(GameDefine.IntGRENADE_ID));
        Assert.True(battle.Host.RunUntil(() => !slot.m_isCoolingTime, 3.2f), "cooling ends after 3 s");
        Assert.Equal(0f, slot.m_coolingProgress!.FillAmount);
    }

    /// <summary>
    /// Run with assist aim chosen on and off, since the rest must neither clear a choice of on nor
    /// leave assist aim running after a choice of off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AimingAGrenadeRestsAssistAimWithoutTouchingThePlayersChoice(bool chosen)
    {
        using var battle = new BattleFixture(1, profile: true);
        PlayerDataManager.GetInstance().SetIsAssistAim(chosen);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5f);
        var root = battle.Get<CameraRootController>("Player/CameraRoot");
        var slot = battle.Get<ThrowGrenades>("sceneUI/Canvas/joyStickControl/itemManager/item_2");
        var fired = battle.Record<Vector3>(EventName.GRENADE_FIRE);

        slot.TouchItem(ThrowGrenades.TypeGrenade);
        Assert.True(battle.Host.RunUntil(() => slot.m_isCatchGrenades, 2), "the grenade is taken in hand");
        Assert.False(root.AssistAimActive);
        // The stored setting keeps the player's choice while the camera's assist aim rests; the
        // two are separate values.
        Assert.Equal(chosen ? 1 : 0, battle.Store.GetInt("AssistAim"));

        Assert.True(battle.Host.RunUntil(() => fired.Count == 1, 3), "the grenade goes by itself");
        // Leaves time after the throw for the camera to go back to the player's choice.
        battle.Host.RunSeconds(1.5f);
        Assert.Equal(chosen, root.AssistAimActive);
        Assert.Equal(chosen, PlayerDataManager.GetInstance().IsAssistAim);
        Assert.Equal(chosen ? 1 : 0, battle.Store.GetInt("AssistAim"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(BattleItems.UnlimitedMedkits, 2)]
    public void AMedkitHealsAndIsTakenUnlessTheMedicBagRuns(int buff, int left)
    {
        using var battle = new BattleFixture(1, profile: true);
        ItemManager.instance.AddItem(GameDefine.IntCURE_ID, 2 - ItemManager.instance.getItemNumById(GameDefine.IntCURE_ID));
        PlayerDataManager.GetInstance().m_battlebuffID = buff;
        battle.Host.StepFrames(3);
        var button = battle.Get<AddHpButton>("sceneUI/Canvas/joyStickControl/itemManager/item_3");
        var data = battle.Runner.m_PlayerData!;
        // Half the health is taken first, so that healing has room to raise it above the recorded
        // value.
        data.ChangeHp(-data.MaxHP / 2);
        int before = data.Hero_CurHP;
        button.m_itemNum = 2;
        button.Press();
        Assert.True(data.Hero_CurHP > before, "the med-kit heals");
        Assert.True(battle.Get<CurePolice>("Player/Soldier").m_effect!.IsPlaying, "the heal glow shows");
        Assert.Equal(left, ItemManager.instance.getItemNumById(GameDefine.IntCURE_ID));
        Assert.True(button.m_isCoolingTime);
    }

    [Fact]
    public void WithNoStrikeLeftTheButtonOpensThePurchaseBoardWhichSellsOnlyForEnoughDiamonds()
    {
        using var battle = new BattleFixture(1, profile: true);
        // Adding the negative of the held number empties the stock, which makes the press open the
        // board instead of calling a strike.
        ItemManager.instance.AddItem(PlaySkills.ItemId, -ItemManager.instance.getItemNumById(PlaySkills.ItemId));
        battle.RunToFirstArrival();
        var skills = battle.Get<PlaySkills>("sceneUI/Canvas/joyStickControl/itemManager/skill");
        var profile = PlayerDataManager.GetInstance();
        profile.m_Diamonds = 10;

        skills.Press();
        battle.Host.StepFrames(1);
        var board = GameObject.FindObjectOfType<BuyItemTips>()!;
        Assert.NotNull(board);
        Assert.Equal(1, PauseGameManager.Instance().m_PauseCount);
        // With 10 diamonds the purchase is refused: nothing is taken or given, and the board stays
        // open for the second click.
        board.BuyClick();
        Assert.Equal((10, 0), (profile.Diamonds, ItemManager.instance.getItemNumById(PlaySkills.ItemId)));
        Assert.Equal("Not enough diamonds", battle.Get<Text>("AvatarBombBuyBoard/CurUi/PanelBg/tipText").Content);

        profile.m_Diamonds = 600;
        board.BuyClick();
        battle.Host.StepFrames(1);
        // A fall from 600 to 100 puts the price of one strike at 500 diamonds.
        Assert.Equal((100, 1), (profile.Diamonds, ItemManager.instance.getItemNumById(PlaySkills.ItemId)));
        Assert.Null(GameObject.FindObjectOfType<BuyItemTips>());
        // The board held the one pause, so closing it must release it and let the battle go on.
        Assert.Equal(0, PauseGameManager.Instance().m_PauseCount);
        Assert.Equal(1, skills.m_curNum);
        Assert.DoesNotContain(battle.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void TheAirStrikeDropsSixBombsOnItsGridAndUsesOneStrike()
    {
        using var battle = new BattleFixture(1, profile: true);
        ItemManager.instance.AddItem(PlaySkills.ItemId, 2 - ItemManager.instance.getItemNumById(PlaySkills.ItemId));
        battle.RunToFirstArrival();
        var skills = battle.Get<PlaySkills>("sceneUI/Canvas/joyStickControl/itemManager/skill");
        var player = battle.Runner.Transform;
        var bombs = new List<Vector3>();
        // Remembers the last bomb noted in each slot, so that a bomb still falling at the next
        // check is not added twice.
        var seen = new Transform?[PlaySkills.BombCount];
        skills.Press();
        Assert.True(battle.Host.RunUntil(() =>
        {
            for (int i = 0; i < PlaySkills.BombCount; i++)
            {
                var bomb = skills.m_AvatarBomb[i];
                if (bomb == null || bomb == seen[i]) continue;
                seen[i] = bomb;
                bombs.Add(bomb.GameObject.GetComponent<AvatarBomb>()!.m_target);
            }
            return bombs.Count == PlaySkills.BombCount;
        }, 4), "six bombs fall");
        var (position, forward, right) = (player.Position, player.Forward, player.Right);
        // Targets are listed in the order the bombs appear, so this also requires them to fall in
        // slot order. The player gets no movement input, so the position read now still matches
        // the one at the press.
        for (int i = 0; i < PlaySkills.BombCount; i++) Assert.Equal(PlaySkills.Target(position, forward, right, i), bombs[i]);
        Assert.Equal(6, bombs.Distinct().Count());
        // Bombs 0 and 1 and bombs 0 and 2 are both 4 units apart, compared to three decimals,
        // which fixes the grid's step in both directions.
        Assert.Equal(4f, Vector3.Distance(bombs[0], bombs[2]), 3);
        Assert.Equal(4f, Vector3.Distance(bombs[0], bombs[1]), 3);
        Assert.Equal(1, ItemManager.instance.getItemNumById(PlaySkills.ItemId));
        Assert.Equal(1, skills.m_curNum);
    }
}
