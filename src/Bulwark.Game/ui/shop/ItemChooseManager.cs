using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The pre-battle board before a campaign battle: three consumables bought with diamonds (table <c>item_shop</c>
/// rows 1–3) and a random battle buff (row 4). Too few diamonds buys nothing and shows the fail board. "Fight!"
/// hands the drawn buff to the profile, where the battle reads it, and starts the level; back returns to the
/// level screen.
/// </summary>
public sealed class ItemChooseManager : Component
{
    public const string BoardName = "ItemChooseBoard";
    public const string FightButtonName = "FightButton";
    public const string BackButtonName = "preBattleBack";
    public const string BuffButtonName = "BuffBuy";
    public const int Boards = 4;

    public static ItemChooseManager? instance;

    public int m_randBuffType;
    public float m_randBuffValue;

    protected override void Awake()
    {
        instance = this;
        for (int board = 1; board < Boards; board++)
        {
            int b = board;
            BuyButton(board)?.OnClick.AddListener(() => addItemNum(b));
        }
        BuyButton(Boards)?.OnClick.AddListener(buyBuff);
        Transform.Find("panel/" + FightButtonName)?.GetComponent<Button>()?.OnClick.AddListener(Fight);
        Transform.Find("panel/" + BackButtonName)?.GetComponent<Button>()?.OnClick.AddListener(() => MenuBack.instance?.Press());
        RefreshPrice();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        // A price the guide gives away shows as free.
        RefreshPrice();
        ShowBuff();
        RefreshItemNum();
    }

    /// <summary>Opens the board over the level screen for the chosen level.</summary>
    public void Open()
    {
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        if (MenuBack.instance != null) MenuBack.instance.currentScreen = MenuBack.ScreenType.battleSelection;
        GuideTriggers.StartSoon(GuideTriggers.PreBattleBoard);
        if (Transform.Find("panel/levelText")?.GetComponent<Text>() is { } title)
            title.Content = string.Format(CultureInfo.InvariantCulture, "Level {0}: {1}", GlobalData.levelNum,
                level.Instance().getById(GlobalData.levelNum.ToString(CultureInfo.InvariantCulture), "name") ?? "");
    }

    public void Close() => GameObject.SetActive(false);

    public void RefreshPrice()
    {
        var table = item_shop.Instance();
        for (int board = 1; board <= Boards; board++)
        {
            string row = board.ToString(CultureInfo.InvariantCulture);
            SetText(BoardPath(board) + "/name", Cell(table.getById(row, "item_name")));
            SetText(BoardPath(board) + "/describe", Cell(table.getById(row, "item_describe")));
            string button = board < Boards ? BuyButtonName(board) : BuffButtonName;
            SetText(BoardPath(board) + "/" + button + "/Label", PriceLabel(board, "{0} diamonds"));
        }
    }

    /// <summary>The board's price in <paramref name="format"/>, or "Free" while the guide gives it.</summary>
    static string PriceLabel(int board, string format) =>
        GuideManager.Instance().IsBoardFree(board) ? "Free" : string.Format(CultureInfo.InvariantCulture, format, Price(board.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The held count of each consumable, on its board.</summary>
    public void RefreshItemNum()
    {
        var table = item_shop.Instance();
        for (int board = 1; board < Boards; board++)
        {
            int item = table.getIntById(board.ToString(CultureInfo.InvariantCulture), "item_ID");
            SetText(BoardPath(board) + "/num/Text", string.Format(CultureInfo.InvariantCulture, "You have {0}", ItemManager.instance.getItemNumById(item)));
        }
    }

    /// <summary>Buys board <paramref name="board"/>'s consumable: charged first, granted only once paid.</summary>
    public void addItemNum(int board)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        string row = board.ToString(CultureInfo.InvariantCulture);
        var table = item_shop.Instance();
        int item = table.getIntById(row, "item_ID"), count = table.getIntById(row, "item_number");
        if (item <= 0 || count <= 0 || !Charge(board)) return;
        AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectItem, item, count));
        RefreshItemNum();
        GuideTriggers.Finish(GuideTriggers.FirstBoardBought + board);
    }

    /// <summary>Draws a battle buff for diamonds; a later draw replaces the earlier one.</summary>
    public void buyBuff()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        if (!Charge(Boards)) return;
        SaveManager.Instance.addDailyDataByType(DailyDataType.e_useBuff, 1);
        m_randBuffType = BuffOfRoll(Rand.RangeInclusive(1, 104));
        var use = new ItemUseData();
        use.LoadDataById(m_randBuffType.ToString(CultureInfo.InvariantCulture));
        m_randBuffValue = Rand.Range(use.item_damage_lower, use.item_damage_upper);
        ShowBuff();
        GuideTriggers.Finish(GuideTriggers.BuffDrawn);
    }

    /// <summary>The buff of roll 1..104: 601–605 twenty each, then one each for 606–609.</summary>
    public static int BuffOfRoll(int roll) => roll <= 100 ? 601 + (Math.Clamp(roll, 1, 100) - 1) / 20 : 605 + Math.Min(roll - 100, 4);

    /// <summary>Hands the drawn buff to the profile, where the battle reads it.</summary>
    public void setPlayerBuffStatus()
    {
        var profile = PlayerDataManager.GetInstance();
        profile.m_battlebuffID = m_randBuffType;
        profile.m_battlebuffValue = m_randBuffValue;
    }

    void Fight()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        setPlayerBuffStatus();
        m_randBuffType = 0;
        m_randBuffValue = 0f;
        (GetComponent<StartBattle>() ?? AddComponent<StartBattle>()).StartLoading();
    }

    /// <summary>Charges board <paramref name="board"/>'s price; the one free buy the guide gives costs nothing.</summary>
    static bool Charge(int board)
    {
        var guide = GuideManager.Instance();
        if (guide.IsBoardFree(board))
        {
            guide.UseFreeBoard();
            return true;
        }
        int price = Price(board.ToString(CultureInfo.InvariantCulture));
        if (price <= 0) return true;
        if (PlayerDataManager.GetInstance().DiamondsChange(-price)) return true;
        PopUiManager.GetInstance().ShowFailBuyBoard()?.GetComponent<FailBuyBoard>()?.Fill(BuyManager.ShortageText(EN_UnitType.UnitDiamond, price), EN_UnitType.UnitDiamond);
        return false;
    }

    void ShowBuff()
    {
        SetText(BoardPath(4) + "/drawn", m_randBuffType == 0 ? "No buff drawn yet" : BuffText(m_randBuffType, m_randBuffValue));
        SetText(BoardPath(4) + "/" + BuffButtonName + "/Label", PriceLabel(Boards, m_randBuffType == 0 ? "{0} diamonds" : "Redraw: {0}"));
    }

    /// <summary>What a drawn buff does, e.g. "Hollow points: attack +27%".</summary>
    public static string BuffText(int buff, float value)
    {
        string name = Cell(item_use.Instance().getById(buff.ToString(CultureInfo.InvariantCulture), "item_name"));
        string effect = buff switch
        {
            601 => string.Format(CultureInfo.InvariantCulture, "hit points +{0:0}%", value * 100f),
            602 => string.Format(CultureInfo.InvariantCulture, "defence +{0:0}", value),
            603 => string.Format(CultureInfo.InvariantCulture, "attack +{0:0}%", value * 100f),
            604 => string.Format(CultureInfo.InvariantCulture, "critical chance +{0:0}%", value * 100f),
            605 => string.Format(CultureInfo.InvariantCulture, "experience +{0:0}%", value * 100f),
            606 => "9999 hit points",
            607 => "unlimited grenades",
            608 => "unlimited rockets",
            _ => "unlimited med-kits",
        };
        return name + ": " + effect;
    }

    static int Price(string row) => item_shop.Instance().getIntById(row, "out_price");

    static string Cell(string? text) => text is null or "-1" ? "" : text;

    public static string BoardPath(int board) => "panel/itemChooseBoard_" + board.ToString(CultureInfo.InvariantCulture);

    public static string BuyButtonName(int board) => "ItemBuy_" + board.ToString(CultureInfo.InvariantCulture);

    Button? BuyButton(int board) => Transform.Find(BoardPath(board) + "/" + (board < Boards ? BuyButtonName(board) : BuffButtonName))?.GetComponent<Button>();

    void SetText(string path, string content)
    {
        if (Transform.Find(path)?.GetComponent<Text>() is { } text) text.Content = content;
    }
}
