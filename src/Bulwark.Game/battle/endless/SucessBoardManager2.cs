using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The endless result board. When it first becomes active it settles the run (score into the ranking, coins
/// for the stages cleared, diamonds and items picked up), so leaving early or being closed loses nothing, then
/// shows the score, head shots, best streak, the payout and the items. "Ranking" returns to the menu's ranking
/// screen, "Play again" starts a new run from the first stage.
/// </summary>
public sealed class SucessBoardManager2 : Component
{
    public const string MaxComboFormat = "Maximum Continuous Kill : {0}";
    public const string HeadshotFormat = "Headshot : {0}";

    Text? allCount, headCount, comboMax, coinValue, diamondValue, stageText;
    Transform? content;
    int coins, diamonds, score;

    protected override void Start()
    {
        var scorer = EndlessCalculation.Instance;
        var payout = EndlessSettlement.Settle();
        score = payout?.Score ?? scorer?.GetScore() ?? 0;
        coins = payout?.Coins ?? (scorer != null ? EndlessSettlement.Coins(scorer) : 0);
        diamonds = payout?.Diamonds ?? EndlessSettlement.Diamonds();
        FindChildren();
        // The boss bar's canvas draws over the HUD's: the board takes the screen.
        if (BossUIMgr.CurrentBar != null) BossUIMgr.Instance.SetVisible(false);
        showMoney(scorer);
        showSucessBoard();
        EventDispatcher.Send(EventName.MUSICSTOP, true);
        AudioMusicManager.PlayEffectByID("BG_sucess");
    }

    void FindChildren()
    {
        allCount = BoardStyle.FindText(Transform, "endCounts/allCount");
        headCount = BoardStyle.FindText(Transform, "endCounts/headCount");
        comboMax = BoardStyle.FindText(Transform, "endCounts/comboMax");
        coinValue = BoardStyle.FindText(Transform, "passImg/goldImg/coin_value");
        diamondValue = BoardStyle.FindText(Transform, "passImg/diamondImg/diamond_value");
        stageText = BoardStyle.FindText(Transform, "stageText");
        content = Transform.Find("sucess_ScrollP/sucess_ScrollZ");
        var exits = GetComponent<RsetScene>() ?? AddComponent<RsetScene>();
        BoardStyle.FindButton(Transform, "ok")?.OnClick.AddListener(exits.ReturnChoose);
        BoardStyle.FindButton(Transform, "repeat")?.OnClick.AddListener(exits.ReSetScene);
    }

    /// <summary>The run's score.</summary>
    public int GetScore() => score;

    /// <summary>Coins for the stages this run cleared.</summary>
    public float GetCoin() => coins;

    public void showMoney(EndlessCalculation? scorer)
    {
        Set(allCount, score.ToString(CultureInfo.InvariantCulture));
        Set(headCount, string.Format(CultureInfo.InvariantCulture, HeadshotFormat, scorer?.HeadCount ?? 0));
        Set(comboMax, string.Format(CultureInfo.InvariantCulture, MaxComboFormat, scorer?.ComboMax ?? 0));
        Set(coinValue, coins.ToString(CultureInfo.InvariantCulture));
        Set(diamondValue, diamonds.ToString(CultureInfo.InvariantCulture));
        int stage = EnemyBornManager.Instance?.m_level_wave ?? 0;
        Set(stageText, string.Format(CultureInfo.InvariantCulture, "Fell in stage {0} · {1} stages cleared", stage, scorer?.StagesCleared ?? 0));
    }

    public void showSucessBoard()
    {
        ShowDropItem();
        TimerUtil.In(0.5f, () => Transform.Find("Amin")?.GameObject.SetActive(true));
    }

    /// <summary>One tile per item picked up in the battle (what the settlement granted).</summary>
    public void ShowDropItem()
    {
        if (content == null) return;
        var items = DropItemDataManger.Instance.GetItems();
        int i = 0;
        foreach (var item in items.Values)
        {
            string itemName = items_name(item.itemId);
            EndlessBoardLayout.ItemRow(content, i++, items.Count, itemName, item.itemCount);
        }
        content.GetComponent<RectTransform>()?.SetSize(items.Count * EndlessBoardLayout.ItemWidth, 120f);
        Transform.Find("sucess_ScrollP/" + EndlessBoardLayout.NoItemsName)?.GameObject.SetActive(items.Count == 0);
    }

    static string items_name(int id)
    {
        var cell = Game.items.Instance().getById(id.ToString(CultureInfo.InvariantCulture), "items_name");
        return cell == null || cell == "-1" ? "Item " + id.ToString(CultureInfo.InvariantCulture) : cell;
    }

    static void Set(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
