/*
 * Checks how the inventory keeps, stores, loads and sells items. ItemManager sorts an item into a
 * category by its id, and a category is stored under three keys: the number of different ids, the
 * ids, and their amounts, the last two joined by "|" in matching order. Selling works on the
 * currently selected item and pays through the profile, so those tests watch the money as well as
 * the stock. Values seeded in the store must be there before EconomyReset.Start, which loads the
 * inventory.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class ItemManagerTests
{
    [Fact]
    public void Adding_and_removing_rewrites_the_whole_category()
    {
        using var env = new GameTestEnvironment();
        env.Store.SetInt("Firstgame", 1); // a returning player: the inventory holds only what the test puts in
        EconomyReset.Start();
        var items = ItemManager.instance;

        items.AddItem(403, 3);
        items.AddItem(403, 3);
        items.AddItem(401, 1);
        // The two additions of 403 merge into one entry of 6. Ids are stored in ascending order
        // although 401 came last, and the amounts follow the same order.
        Assert.Equal((2, "401|403", "1|6"), (env.Store.GetInt("tacticNum"), env.Store.GetString("tacticId"), env.Store.GetString("tacticIdofNum")));
        Assert.Equal(6, items.getItemNumById(403));

        items.AddItem(403, -6);
        items.AddItem(401, -1);
        // An item that falls to 0 leaves all three keys, so no entry with an amount of 0 is
        // stored.
        Assert.Equal((0, "", ""), (env.Store.GetInt("tacticNum"), env.Store.GetString("tacticId"), env.Store.GetString("tacticIdofNum")));
        Assert.Equal(0, items.getItemNumById(403));
    }

    [Theory]
    [InlineData(501, "weaponItem")]
    [InlineData(601, "warMedalItem")]
    [InlineData(701, "specialClip")]
    [InlineData(901, "avatarBomb")]
    public void Each_type_lands_in_its_category(int id, string key)
    {
        using var env = new GameTestEnvironment();
        EconomyReset.Start();

        ItemManager.instance.AddItem(id, 2);

        // The first key counts different ids, not pieces: two pieces of one item give 1 here and
        // "2" in the amounts.
        Assert.Equal(1, env.Store.GetInt(key + "Num"));
        Assert.Equal("2", env.Store.GetString(key + "IdofNum"));
    }

    /// <summary>
    /// An id that belongs to no known category is dropped without an exception, and its lookups
    /// give 0 and null.
    /// </summary>
    [Theory]
    [InlineData(1234)]
    [InlineData(77)]
    public void Items_of_other_types_are_never_held(int id)
    {
        using var env = new GameTestEnvironment();
        EconomyReset.Start();

        ItemManager.instance.AddItem(id, 5);

        Assert.Equal(0, ItemManager.instance.getItemNumById(id));
        Assert.Null(ItemManager.instance.getDicionaryById(id));
    }

    [Fact]
    public void Loading_reads_as_far_as_both_arrays_reach_and_selects_the_first_item()
    {
        using var env = new GameTestEnvironment();
        env.Store.SetInt("tacticNum", 3);
        env.Store.SetString("tacticId", "401|402|403");
        // The count and the ids promise three items but there are only two amounts, so 403 is left
        // out instead of the load reading past the end.
        env.Store.SetString("tacticIdofNum", "4|2");
        env.Store.SetInt("Firstgame", 1); // a returning player: the inventory holds only what the test puts in
        EconomyReset.Start();
        var items = ItemManager.instance;

        Assert.Equal((4, 2, 0), (items.getItemNumById(401), items.getItemNumById(402), items.getItemNumById(403)));
        // Loading selects an item by itself: the first one, 401, with its 4 pieces.
        Assert.Equal((401, 4), (items.getCurrentItemId(), items.getCurrentItemNum()));
        Assert.Equal([1, 4, 9], items.getItemGetLevels(401));
    }

    [Fact]
    public void Selling_pays_first_and_selling_the_last_clears_the_selection()
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();
        var items = ItemManager.instance;
        items.AddItem(504, 3);
        items.setCurrentItemId(504);
        var events = new List<string>();
        EventDispatcher.AddListener(EventName.ITEMSELLUPDATE, () => events.Add("sell"));
        EventDispatcher.AddListener(EventName.ITEMUPDATEUI, () => events.Add("ui"));

        Assert.True(items.sell(2));
        // One piece of 504 brings 150, so two raise the starting 1200 to 1500.
        Assert.Equal((1500, 1), (profile.GoldMoney, items.getItemNumById(504)));
        // One piece is left, so a sale of two is refused as a whole, not cut down to one. A sale
        // of 0 is refused too.
        Assert.False(items.sell(2));
        Assert.False(items.sell(0));
        Assert.True(items.sell(1));

        Assert.Equal((1650, 0, 0), (profile.GoldMoney, items.getItemNumById(504), items.getCurrentItemId()));
        // The two accepted sales account for all three events; the refused ones raise none.
        Assert.Equal(["ui", "sell", "ui"], events);
        Assert.Equal(1650, env.Store.GetInt("PlayerInfo_m_GoldMoney"));
    }

    [Fact]
    public void A_sale_whose_payment_fails_removes_nothing()
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();
        var items = ItemManager.instance;
        items.AddItem(603, 2);
        items.setCurrentItemId(603);
        // Only 100 fits below the money limit, less than a piece of 603 brings. The payment is
        // tried before the item is taken, so its failure leaves both gold and stock as they were.
        profile.m_GoldMoney = GameDefine.MONEY_UP_LINE - 100;

        Assert.False(items.sell(1));

        Assert.Equal((GameDefine.MONEY_UP_LINE - 100, 2), (profile.GoldMoney, items.getItemNumById(603)));
        Assert.Equal("2", env.Store.GetString("warMedalItemIdofNum"));
    }
}
