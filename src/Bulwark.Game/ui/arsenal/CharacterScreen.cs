using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The character screen: the four characters ("hero_0".."hero_3", drawn figure, name, base hit points, price or
/// state), the shown character's numbers with the current hero level and equipment, and the buy and select paths:
/// "unlock" opens the confirm panel ("Unlockable", "yes"/"no") when the coins cover the price, else the
/// not-enough-coins panel ("Lockable"); "yes" charges first and unlocks only when paid; "select" stores
/// "CharacterIndex", and the hero record is built again so the next battle's soldier has the character's hit points.
/// </summary>
public sealed class CharacterScreen : Component
{
    public const string ScreenName = "CharacterScreen";

    public readonly Transform?[] m_cards = new Transform?[HeroCharacters.Count];
    public int m_shown;
    public Image? m_figure;
    public Text? m_name, m_stats, m_price, m_selected, m_notice;
    public Button? m_unlock, m_select;
    public GameObject? m_buyPanel, m_confirmPanel, m_lockPanel;

    readonly Action onProfileChange;

    public CharacterScreen() => onProfileChange = SetCharacter;

    protected override void OnEnable()
    {
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, onProfileChange);
        CharacterSelect(HeroCharacters.GetCharacterIndex());
        if (m_notice != null) m_notice.Content = "";
    }

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventName.PLAYERDATACHANGE, onProfileChange);

    /// <summary>Shows character <paramref name="character"/>: its figure and mark, and hides the panels.</summary>
    public void CharacterSelect(int character)
    {
        if ((uint)character >= HeroCharacters.Count) character = 0;
        m_shown = character;
        m_confirmPanel?.SetActive(false);
        m_lockPanel?.SetActive(false);
        SetCharacter();
    }

    /// <summary>The buy panel's buttons: "unlock", "yes" (offered only when the coins cover the price) and "no".</summary>
    public void ButtonClick(string button)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        switch (button)
        {
            case "unlock":
                bool enough = PlayerDataManager.GetInstance().MoneyEnough(HeroCharacters.Price(m_shown));
                m_confirmPanel?.SetActive(enough);
                m_lockPanel?.SetActive(!enough);
                break;
            case "yes":
                m_confirmPanel?.SetActive(false);
                if (HeroCharacters.Unlock(m_shown))
                {
                    if (m_notice != null) m_notice.Content = HeroCharacters.Names[m_shown] + " joins your squad!";
                }
                else m_lockPanel?.SetActive(true);
                SetCharacter();
                break;
            default:
                m_confirmPanel?.SetActive(false);
                m_lockPanel?.SetActive(false);
                break;
        }
    }

    /// <summary>Picks the shown (unlocked) character; the hero record and the carried weapons are built again at once.</summary>
    public void purchasechr()
    {
        if (!HeroCharacters.Select(m_shown)) return;
        AudioMusicManager.PlayEffectByID("UI_Claim");
        var profile = PlayerDataManager.GetInstance();
        profile.initPlayerData();
        profile.initWeapenData(profile.P_weaponData);
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        if (m_notice != null) m_notice.Content = HeroCharacters.Names[m_shown] + " goes into the next battle.";
        SetCharacter();
    }

    /// <summary>Brings every card, the shown character and the buttons up to date.</summary>
    public void SetCharacter()
    {
        if (m_name == null) return;
        int chosen = HeroCharacters.GetCharacterIndex();
        for (int c = 0; c < m_cards.Length; c++)
        {
            var card = m_cards[c]!;
            bool open = HeroCharacters.IsUnlocked(c);
            card.GetComponent<Image>()!.Color = c == m_shown ? UiTheme.CardSelected : open ? UiTheme.Card : UiTheme.Locked;
            card.Find("state")!.GetComponent<Text>()!.Content = c == chosen ? "Selected" : open ? "Owned" : ArsenalUi.Dec(HeroCharacters.Price(c)) + " coins";
        }
        bool unlocked = HeroCharacters.IsUnlocked(m_shown);
        m_figure!.Sprite = IconCache.Character(m_shown);
        m_name.Content = HeroCharacters.Names[m_shown];
        var profile = PlayerDataManager.GetInstance();
        var hero = profile.m_playerData;
        int level = hero?.hero_cur_level ?? 1;
        int hp = HeroCharacters.BaseHP(m_shown) + (hero == null ? 0 : hero.hero_HP_add + (int)hero.hero_Equip_HP);
        m_stats!.Content = "Base hit points " + ArsenalUi.Dec(HeroCharacters.BaseHP(m_shown))
            + "\nIn battle at Lv." + ArsenalUi.Dec(level) + ": " + ArsenalUi.Dec(hp) + " hit points"
            + (hero == null ? "" : ", defence " + EquipFormat.Plain(hero.hero_total_def) + ", crit " + EquipFormat.Percent(hero.hero_total_crit));
        m_buyPanel!.SetActive(!unlocked);
        m_price!.Content = unlocked ? "" : "Price: " + ArsenalUi.CoinPrice(HeroCharacters.Price(m_shown)) + " coins";
        m_select!.GameObject.SetActive(unlocked && m_shown != chosen);
        m_selected!.GameObject.SetActive(unlocked && m_shown == chosen);
    }

    /// <summary>Builds the hidden screen on the menu canvas and returns its root (the hub's Heroes tile opens it).</summary>
    public static GameObject Build(Transform canvas)
    {
        var screen = ArsenalUi.Screen(canvas, ScreenName);
        var t = screen.Transform;
        var cs = screen.AddComponent<CharacterScreen>();
        ResultsUi.Label(t, "heroesTitle", "Choose your soldier", -350f, 285f, 500f, UiTheme.ScreenTitleSize, UiTheme.Heading, bold: true);
        for (int c = 0; c < HeroCharacters.Count; c++)
        {
            int character = c;
            var card = ArsenalUi.CardButton(t, "hero_" + ArsenalUi.Dec(c), -525f + c * 170f, 80f, 160f, 340f);
            var ct = card.Transform;
            var icon = ArsenalUi.Icon(ct, "icon", 0f, 55f, 150f, 210f);
            icon.Sprite = IconCache.Character(c);
            ResultsUi.Label(ct, "name", HeroCharacters.Names[c], 0f, -78f, 156f, UiTheme.SmallSize, UiTheme.Text, bold: true);
            ResultsUi.Label(ct, "hp", "HP " + ArsenalUi.Dec(HeroCharacters.BaseHP(c)), 0f, -103f, 156f, UiTheme.CaptionSize, UiTheme.TextMuted);
            ResultsUi.Label(ct, "state", "", 0f, -126f, 156f, UiTheme.CaptionSize + 1f, UiTheme.Gold);
            card.OnClick.AddListener(() => cs.CharacterSelect(character));
            cs.m_cards[c] = ct;
        }
        var panel = ResultsUi.Box(t, "heroPanel", UiTheme.Panel, 370f, 40f, 480f, 500f, 16f);
        var p = panel.Transform;
        cs.m_figure = ArsenalUi.Icon(p, "heroFigure", 0f, 105f, 180f, 252f);
        cs.m_name = ResultsUi.Label(p, "heroName", "", 0f, -40f, 440f, UiTheme.HeadingSize, UiTheme.Heading, bold: true);
        cs.m_stats = ResultsUi.Label(p, "heroStats", "", 0f, -95f, 440f, UiTheme.SmallSize, UiTheme.Text);
        cs.m_stats.GetComponent<RectTransform>()!.SizeDelta = new Vector2(440f, 60f);
        cs.m_selected = ResultsUi.Label(p, "selectedMark", "Selected", 0f, -190f, 300f, UiTheme.LeadSize, UiTheme.Gain, bold: true);
        cs.m_select = BoardStyle.Button(p, "select", "Select", 0f, -190f, true, 220f);
        cs.m_select.OnClick.AddListener(cs.purchasechr);
        var buy = UiFactory.CreateRect("buyPanel", p, 440f, 110f);
        buy.AnchoredPosition = new Vector2(0f, -175f);
        cs.m_buyPanel = buy.GameObject;
        cs.m_price = ResultsUi.Label(buy.Transform, "price", "", 0f, 30f, 400f, UiTheme.BodySize, UiTheme.Text);
        cs.m_unlock = BoardStyle.Button(buy.Transform, "unlock", "Unlock", 0f, -20f, true, 220f);
        cs.m_unlock.OnClick.AddListener(() => cs.ButtonClick("unlock"));

        cs.m_confirmPanel = Dialog(t, "Unlockable", "Buy this soldier?", cs, true);
        cs.m_lockPanel = Dialog(t, "Lockable", "Not enough coins to buy this soldier.", cs, false);
        cs.m_notice = ArsenalUi.Notice(t, -250f);
        BoardStyle.Button(t, "heroBackButton", "Back", -540f, -272f, false, 140f).OnClick.AddListener(() => MenuBack.instance?.Press());
        return screen.GameObject;
    }

    /// <summary>A small modal panel over the screen with "yes"/"no" (or only "no" when nothing can be bought).</summary>
    static GameObject Dialog(Transform t, string name, string text, CharacterScreen cs, bool offerYes)
    {
        var root = ResultsUi.Backdrop(t, name);
        ResultsUi.Panel(root.Transform, 460f, 220f);
        ResultsUi.Label(root.Transform, "text", text, 0f, 40f, 420f, UiTheme.LeadSize, UiTheme.Text);
        if (offerYes)
        {
            BoardStyle.Button(root.Transform, "yes", "Buy", -110f, -50f, true, 180f).OnClick.AddListener(() => cs.ButtonClick("yes"));
            BoardStyle.Button(root.Transform, "no", "Cancel", 110f, -50f, false, 180f).OnClick.AddListener(() => cs.ButtonClick("no"));
        }
        else BoardStyle.Button(root.Transform, "no", "Close", 0f, -50f, false, 180f).OnClick.AddListener(() => cs.ButtonClick("no"));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
