namespace Bulwark.Game;

/// <summary>
/// Settles an endless run once, whichever way it ends (the result board or the pause board's return): the
/// score enters the ranking, then the coins of the stages cleared in this run, the diamonds and the items
/// picked up are granted. Everything is written in one frame, which the store commits as one transaction, so
/// a run killed during it is either settled whole or not at all, and nothing settles it again on the next start.
/// </summary>
public static class EndlessSettlement
{
    /// <summary>What a settlement paid.</summary>
    public readonly record struct Payout(int Score, int Coins, int Diamonds);

    /// <summary>Coins for the stages cleared in this run.</summary>
    public static int Coins(EndlessCalculation scorer) => (int)Math.Floor(scorer.m_stageCoins);

    public static int Diamonds() => Math.Max(0, DropItemDataManger.Instance.GetDropItemNumByType(DropItemDataManger.EN_DropItemType.e_diamond));

    /// <summary>Settles the running endless battle; null when there is none or it was settled already.</summary>
    public static Payout? Settle()
    {
        var scorer = EndlessCalculation.Instance;
        if (scorer == null || !scorer.TrySettle()) return null;
        var payout = new Payout(scorer.GetScore(), Coins(scorer), Diamonds());
        RankManager.Instance.SetPlayerScore(payout.Score);
        var dispatcher = AddObjectManager.Instance;
        if (payout.Coins > 0) dispatcher.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectGold, 0, payout.Coins));
        if (payout.Diamonds > 0) dispatcher.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectDiamond, 0, payout.Diamonds));
        DropItemDataManger.Instance.GrantItems(static n => n);
        return payout;
    }
}
