using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The welcome ribbon of a new player's first menu: the first claim gives 100 coins and 10 diamonds, the second
/// (shown half a second later) the starter kit. It is shown once per profile: "WelcomeReward" is stored as 1 the
/// moment it first shows, whether or not the claims are made. Leaving the main page and coming back shows the claim
/// the player has reached, never one already paid.
/// </summary>
public sealed class WelcomeReward : Component
{
    public const string PanelName = "WelcomePanel";
    public const string ClaimOneName = "WelcomeClaimOne";
    public const string ClaimTwoName = "WelcomeClaimTwo";
    public const int FirstCoins = 100, FirstDiamonds = 10;

    GameObject? claim1, claim2;
    bool firstClaimed, secondClaimed;

    protected override void Awake()
    {
        claim1 = Transform.Find("claim1")?.GameObject;
        claim2 = Transform.Find("claim2")?.GameObject;
        Transform.Find("claim1/" + ClaimOneName)?.GetComponent<Button>()?.OnClick.AddListener(Claim_One);
        Transform.Find("claim2/" + ClaimTwoName)?.GetComponent<Button>()?.OnClick.AddListener(Claim_Two);
    }

    protected override void OnEnable()
    {
        claim1?.SetActive(!firstClaimed);
        claim2?.SetActive(firstClaimed && !secondClaimed && !IsInvoking(nameof(ShowSecondClaim)));
    }

    /// <summary>Shows the panel when this profile has never seen it.</summary>
    public static void ShowOnFirstStart(GameObject panel)
    {
        if (SaveStore.GetInt("WelcomeReward") != 0) return;
        SaveStore.SetInt("WelcomeReward", 1);
        SaveStore.SetInt(SwitchManager.MusicKey, 1);
        panel.SetActive(true);
    }

    public void Claim_One()
    {
        if (firstClaimed) return;
        firstClaimed = true;
        AudioMusicManager.PlayEffectByID("UI_button");
        var profile = PlayerDataManager.GetInstance();
        profile.MoneyChange(FirstCoins);
        profile.DiamondsChange(FirstDiamonds);
        claim1?.SetActive(false);
        Invoke(nameof(ShowSecondClaim), 0.5f);
    }

    public void ShowSecondClaim() => claim2?.SetActive(true);

    public void Claim_Two()
    {
        if (secondClaimed) return;
        secondClaimed = true;
        var buy = BuyManager.Instance;
        buy.CurBuyKindType = EN_KindType.e_NewBiePre;
        if (!buy.IsOutUpLine(EN_KindType.e_NewBiePre)) buy.AddObject(EN_KindType.e_NewBiePre);
        buy.CurBuyKindType = EN_KindType.e_Null;
        AudioMusicManager.PlayEffectByID("UI_button");
        claim2?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>The welcome ribbon across the main page's title row, so it never stands between a player and the tiles.</summary>
    public static GameObject Build(Transform page)
    {
        var ribbon = ResultsUi.Box(page, PanelName, UiTheme.Ribbon, 320f, 256f, 600f, 56f, 14f);
        var t = ribbon.Transform;
        ResultsUi.Label(t, "welcomeTitle", "Welcome!", -235f, 0f, 110f, UiTheme.BodySize, UiTheme.Heading, TextAnchor.MiddleLeft, bold: true);

        var one = ResultsUi.Holder(t, "claim1", 40f, 0f, 500f, 56f);
        MenuIcons.Draw(one, MenuIcon.Coins, -150f, 0f, 34f);
        MenuIcons.Draw(one, MenuIcon.Diamond, -112f, 0f, 34f);
        ResultsUi.Label(one, "what", "100 coins, 10 diamonds", 20f, 0f, 220f, UiTheme.SmallSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true).RaycastTarget = false;
        Claim(one, ClaimOneName, "Claim");

        var two = ResultsUi.Holder(t, "claim2", 40f, 0f, 500f, 56f);
        MenuIcons.Draw(two, MenuIcon.Gift, -150f, 0f, 36f);
        ResultsUi.Label(two, "what", "The starter kit", 0f, 0f, 220f, UiTheme.SmallSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true).RaycastTarget = false;
        Claim(two, ClaimTwoName, "Claim kit");

        ribbon.AddComponent<WelcomeReward>();
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    static void Claim(Transform holder, string name, string label)
    {
        var button = BoardStyle.Button(holder, name, label, 185f, 0f, true, 130f);
        button.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(130f, 42f);
        button.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = UiTheme.BodySize;
    }
}
