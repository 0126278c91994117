/*
 * Checks the rules behind the battle HUD: who may show or hide the event mask, what the round
 * counter displays, and when special rounds are handed back as an item. Tests of the live HUD
 * start a BattleFixture first, then call BattleUIManager.Instance and read its public state.
 * FillOf and SpecialMagazine are plain logic and are tested without a battle. The marker test
 * sends an event instead and lets the host's time run until the marker hides.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;
using Xunit;
using Mask = Bulwark.Game.BattleUIManager.HideMaskType;

namespace Bulwark.Game.Tests.Ui.Hud;

/// <summary>The battle HUD manager: the mask's owners, the counter's fill and the special magazine's return.</summary>
public sealed class BattleUIManagerTests
{
    [Fact]
    public void TheMaskFollowsItsOwnersRanks()
    {
        using var battle = new BattleFixture(1);
        var hud = BattleUIManager.Instance!;
        Assert.False(hud.IsMaskShown);
        Assert.Equal(Mask.E_commom, hud.m_hideMaskType);

        // The first argument is true to hide and false to show. E_Player shows the mask, so the
        // hide from E_commom is ignored and E_Player stays the owner. E_CameraRoot is allowed to
        // hide it, which also hands ownership back to E_commom.
        hud.HideEventMask(false, Mask.E_Player);
        hud.HideEventMask(true, Mask.E_commom);
        Assert.True(hud.IsMaskShown);
        Assert.Equal(Mask.E_Player, hud.m_hideMaskType);
        hud.HideEventMask(true, Mask.E_CameraRoot);
        Assert.False(hud.IsMaskShown);
        Assert.Equal(Mask.E_commom, hud.m_hideMaskType);

        hud.HideEventMask(false, Mask.E_commom);
        hud.HideEventMask(false, Mask.E_EnemyMan);
        Assert.Equal(Mask.E_EnemyMan, hud.m_hideMaskType);

        // E_Top can hide a mask that E_Camera asked for, but E_Camera cannot hide one that E_Top
        // shows, so the mask is still up at the end.
        hud.HideEventMask(false, Mask.E_Camera);
        hud.HideEventMask(true, Mask.E_Top);
        Assert.False(hud.IsMaskShown);
        hud.HideEventMask(false, Mask.E_Top);
        Assert.True(hud.IsMaskShown);
        hud.HideEventMask(true, Mask.E_Camera);
        Assert.True(hud.IsMaskShown);
    }

    /// <summary>
    /// The fill is current over max, held to at most 1: 15 of 30 gives 0.5 and 40 of 30 gives 1. A
    /// max of zero or below gives 0 instead of a division.
    /// </summary>
    [Theory]
    [InlineData(15, 30, 0.5f)]
    [InlineData(0, 30, 0f)]
    [InlineData(40, 30, 1f)]
    [InlineData(5, 0, 0f)]
    [InlineData(5, -3, 0f)]
    public void TheCounterFillNeverDividesByZero(int current, int max, float fill) =>
        Assert.Equal(fill, BattleUIManager.FillOf(current, max), 4);

    [Fact]
    public void TheCounterShowsRoundsOverTheMagazineSize()
    {
        using var battle = new BattleFixture(1);
        var hud = BattleUIManager.Instance!;
        hud.m_special.m_MaxBulletnum = 20;
        hud.m_special.CurBulletnum = 5;
        hud.SpecialBulletClick();
        Assert.Equal("5/20", hud.m_bulletText!.Content);
        Assert.Equal(0.25f, hud.m_reloadFill!.FillAmount, 4);
        hud.ChangeWeapon();
        Assert.Equal(0f, hud.m_reloadFill.FillAmount);
    }

    /// <summary>
    /// Only a full magazine is worth an item: 19 of 20 returns nothing. With 0 of 0 the two numbers
    /// match, yet nothing is returned, so equality alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(19, 20, false)]
    [InlineData(0, 0, false)]
    public void LeavingWithAFullSpecialMagazineReturnsOneItem(int current, int max, bool returned)
    {
        using var battle = new BattleFixture(1);
        var hud = BattleUIManager.Instance!;
        hud.m_special.m_itemId = 401;
        hud.m_special.m_MaxBulletnum = max;
        hud.m_special.CurBulletnum = current;
        hud.m_special.m_IsSelect = true;

        var item = hud.GameOver();
        Assert.Equal(returned, item != null);
        if (item != null) Assert.Equal((EN_ObjectType.ObjectItem, 401, 1), (item.objectType, item.objectId, item.objectNum));
        Assert.False(hud.m_special.m_IsSelect);
        Assert.True(hud.m_IsButtonSelect);
        // A repeated call returns null, so one magazine cannot be handed back as two items.
        Assert.Null(hud.GameOver());
    }

    [Fact]
    public void EachWeaponSlotKeepsItsOwnSpecialRounds()
    {
        var magazine = new SpecialMagazine { CurBulletnum = 7 };
        magazine.SwitchSlot(1);
        Assert.Equal(0, magazine.CurBulletnum);
        magazine.CurBulletnum = 3;
        magazine.SwitchSlot(0);
        Assert.Equal(7, magazine.CurBulletnum);
        // Slot 5 does not exist, so the switch is ignored and slot 0 stays selected.
        magazine.SwitchSlot(5);
        Assert.Equal(0, magazine.m_slot);
    }

    [Fact]
    public void TheHeadShotMarkerShowsForASpecialKillAndHides()
    {
        using var battle = new BattleFixture(1);
        var head = GameObject.FindObjectOfType<HitHeadEffect>()!;
        var dead = GameObject.FindObjectOfType<HitDeadEffect>()!;
        // The arguments after the enemy are the head-shot value and the kill count. A head-shot
        // value of 1 raises the head marker and leaves the ordinary kill marker hidden.
        EventDispatcher.Send(EventName.ENEMYDEAD_SHOW2, battle.Enemy("shot", EnemyModel.E_ENEMY_TYPE.NORMAL), 1, 1);
        Assert.True(head.IsShowing);
        Assert.False(dead.IsShowing);
        battle.Host.RunSeconds(1.2);
        Assert.False(head.IsShowing);
    }
}
