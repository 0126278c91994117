/*
 * Builds the strip of player figures across the top of the menu and keeps it in step with the
 * player's data. Build creates the widgets and attaches the component; Awake then finds the ones
 * that change by their path names, and Update polls the profile each frame. Because the two halves
 * are joined only by those names, renaming a child in Build without changing its path in Awake
 * leaves that figure blank without an error. The "+" buttons go through BuyBut to the
 * MainMenuManager built last.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The menu's top bar: coins and diamonds, each with a "+" that opens the shop tab selling it, the hero's level
/// with the experience bar, and the energy widget. Texts change only when the numbers do. The bar is full at the
/// top level and never divides by a maximum of 0 or below.
/// </summary>
public sealed class MainUiTop : Component
{
    /// <summary>
    /// Each may be null when its path finds nothing; Update then skips that widget.
    /// </summary>
    Text? coins, diamonds, level;
    Image? expFill, portrait;
    /// <summary>
    /// The start values lie outside normal data, so the first Update writes even a balance of 0 or
    /// character 0.
    /// </summary>
    int shownCoins = int.MinValue, shownDiamonds = int.MinValue, shownLevel = int.MinValue, shownCharacter = -1;

    protected override void Awake()
    {
        coins = Transform.Find("coins/value")?.GetComponent<Text>();
        diamonds = Transform.Find("diamonds/value")?.GetComponent<Text>();
        level = Transform.Find("hero/level")?.GetComponent<Text>();
        expFill = Transform.Find("hero/expBar/fill")?.GetComponent<Image>();
        portrait = Transform.Find("hero/portrait/face")?.GetComponent<Image>();
    }

    protected override void Update()
    {
        var profile = PlayerDataManager.GetInstance();
        // The remembered number is assigned inside the write, so it changes only when a label
        // exists to show it.
        if (profile.GoldMoney != shownCoins && coins != null) coins.Content = (shownCoins = profile.GoldMoney).ToString(CultureInfo.InvariantCulture);
        if (profile.Diamonds != shownDiamonds && diamonds != null) diamonds.Content = (shownDiamonds = profile.Diamonds).ToString(CultureInfo.InvariantCulture);
        int lv = (int)profile.GetPlayerLevel();
        if (lv != shownLevel && level != null) level.Content = "Lv." + (shownLevel = lv).ToString(CultureInfo.InvariantCulture);
        // Set every frame, since experience can grow while the level stays the same; a null hero
        // record gives an empty bar.
        if (expFill != null) expFill.FillAmount = ExpFill(profile.m_playerData);
        int character = HeroCharacters.GetCharacterIndex();
        if (character != shownCharacter && portrait != null)
        {
            // Remembered before drawing, so a run without pictures does not try again each frame.
            shownCharacter = character;
            ShowPortrait(portrait, character);
        }
    }

    /// <summary>The chosen character's face in a window; a run that draws no pictures keeps the drawn figure glyph.</summary>
    static void ShowPortrait(Image face, int character)
    {
        // Leaving here keeps the glyph active and the face in the clear colour Build gave it.
        if (!IconCache.DrawsPictures) return;
        face.Sprite = IconCache.Portrait(character);
        face.Color = Color.White;
        // The glyph is the face's sibling under the portrait ring, hence the step up to the
        // parent.
        face.Transform.Parent?.Find("glyph")?.GameObject.SetActive(false);
    }

    /// <summary>The hero's experience fill, 0..1; full without a hero record's maximum above 0.</summary>
    public static float ExpFill(HeroData? hero) => hero == null ? 0f : hero.GetExpFill();

    public const string CoinsPlusName = "CoinsPlusButton";
    public const string DiamondsPlusName = "DiamondsPlusButton";

    /// <summary>The bar's currency "+" buttons: 0 coins (shop tab 2), 1 diamonds (shop tab 1); the energy widget has its own.</summary>
    public void BuyBut(int buyId)
    {
        // Other ids do nothing, and neither does a click while no MainMenuManager exists.
        switch (buyId)
        {
            case 0: MainMenuManager.instance?.ShopPanel((int)EN_GoodType.GoodGold); break;
            case 1: MainMenuManager.instance?.ShopPanel((int)EN_GoodType.GoodDiamond); break;
        }
    }

    /// <summary>
    /// Creates the children first and adds the component last, so the paths exist by the time Awake
    /// looks for them.
    /// </summary>
    public static MainUiTop Build(Transform canvas)
    {
        var bar = UiFactory.CreateImage("MainUiTop", canvas, UiTheme.Panel.WithAlpha(0.8f), 1280f, 70f);
        var rect = bar.GetComponent<RectTransform>()!;
        rect.SetAnchors(AnchorPreset.TopCenter);
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        var t = bar.Transform;

        var hero = ResultsUi.Holder(t, "hero", -470f, 0f, 300f, 60f);
        // A radius of half the side makes a circle; the 48-wide disc inside the 54-wide ring
        // leaves a rim of 3.
        var ring = ResultsUi.Box(hero, "portrait", UiTheme.Accent, -115f, 0f, 54f, 54f, 27f);
        ring.RaycastTarget = false;
        ResultsUi.Box(ring.Transform, "back", UiTheme.Raised, 0f, 0f, 48f, 48f, 24f).RaycastTarget = false;
        // Draw names its holder "icon"; ShowPortrait looks for "glyph", so the rename is required.
        MenuIcons.Draw(ring.Transform, MenuIcon.Hero, 0f, -2f, 38f).GameObject.Name = "glyph";
        var face = ResultsUi.Box(ring.Transform, "face", UiTheme.Clear, 0f, 0f, 48f, 48f, 24f);
        face.RaycastTarget = false;
        ResultsUi.Label(hero, "level", "", -30f, 12f, 100f, UiTheme.LeadSize, UiTheme.Heading, TextAnchor.MiddleLeft, bold: true);
        var exp = ResultsUi.Box(hero, "expBar", UiTheme.Track, 30f, -14f, 180f, 12f, 6f);
        exp.RaycastTarget = false;
        var fill = ResultsUi.Box(exp.Transform, "fill", UiTheme.Gain, 0f, 0f, 180f, 12f, 6f);
        // Filled lets FillAmount cut the 180-wide bar: 0.5 shows 90 of it.
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;

        var coins = Currency(t, "coins", MenuIcon.Coins, -60f, CoinsPlusName);
        var diamonds = Currency(t, "diamonds", MenuIcon.Diamond, 150f, DiamondsPlusName);
        var energy = EnergyDisplay.Create(t);
        ResultsUi.Place(energy.GetComponent<RectTransform>()!, 470f, 0f);
        var top = bar.AddComponent<MainUiTop>();
        coins.OnClick.AddListener(() => top.BuyBut(0));
        diamonds.OnClick.AddListener(() => top.BuyBut(1));
        return top;
    }

    /// <summary>
    /// Returns the "+" button unhooked, because its listener needs the component that Build adds
    /// later.
    /// </summary>
    static Button Currency(Transform bar, string name, MenuIcon icon, float x, string plusName)
    {
        var back = ResultsUi.Box(bar, name, UiTheme.Inset, x, 0f, 190f, 44f, 22f);
        back.RaycastTarget = false;
        MenuIcons.Draw(back.Transform, icon, -70f, 0f, 30f);
        ResultsUi.Label(back.Transform, "value", "", 10f, 0f, 120f, UiTheme.LeadSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        var plus = BoardStyle.Button(back.Transform, plusName, "+", 72f, 0f, true, 34f);
        // Overrides the button's own height to make it square, so that radius 17 turns it into a
        // circle.
        plus.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(34f, 34f);
        plus.GetComponent<Image>()!.CornerRadius = 17f;
        return plus;
    }
}
