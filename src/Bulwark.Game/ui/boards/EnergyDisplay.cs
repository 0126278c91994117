using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The small energy widget for the top bar: current energy over the refill limit, the countdown to the next
/// point while below it, and a "+" that opens the purchase board. Texts change only when the numbers do.
/// </summary>
public sealed class EnergyDisplay : Component
{
    public const string PlusButtonName = "EnergyPlusButton";

    Text? amount, countdown;
    /// <summary>
    /// These start at a value that real readings do not take, so the first Update writes both
    /// texts, even for an energy of 0 or a countdown of -1.
    /// </summary>
    int shownEnergy = int.MinValue, shownLimit = int.MinValue, shownSeconds = int.MinValue;

    protected override void Awake()
    {
        amount = BoardStyle.FindText(Transform, "energyText");
        countdown = BoardStyle.FindText(Transform, "energyTimeText");
        BoardStyle.FindButton(Transform, PlusButtonName)?.OnClick.AddListener(() => EnergyMgr.Instance.ShowBuyBoard(EnergyMgr.TopBarTitle));
    }

    protected override void Update()
    {
        var energy = EnergyMgr.Instance;
        int current = energy.getCurrentEnergy(), limit = energy.m_myData.m_recoverLimit;
        int seconds = energy.IsRecoverOver() ? -1 : (int)energy.m_beginTime;
        if (current != shownEnergy || limit != shownLimit)
        {
            shownEnergy = current;
            shownLimit = limit;
            if (amount != null) amount.Content = current.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);
        }
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (countdown != null)
            countdown.Content = seconds < 0 ? "" : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", energy.GetMinute(), energy.GetSecond());
        // The amount sits in the middle of the pill, and moves up to make room while a countdown shows under it.
        if (amount?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(-10f, seconds < 0 ? 0f : 7f);
    }

    /// <summary>Builds the widget under <paramref name="parent"/> (a canvas or the top bar), shaped like the bar's currency pills.</summary>
    public static EnergyDisplay Create(Transform parent)
    {
        var back = UiFactory.CreateImage("EnergyDisplay", parent, UiTheme.Inset, 210f, 44f);
        back.CornerRadius = 22f;
        MenuIcons.Draw(back.Transform, MenuIcon.Energy, -80f, 0f, 30f).GameObject.Name = "energyIcon";
        BoardStyle.Label(back.Transform, "energyText", "", 0f, 0f, 100f, 28f, UiTheme.HeadingSize - 2f, UiTheme.Text, TextAnchor.MiddleLeft, bold: true)
            .GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-10f, 0f);
        BoardStyle.Label(back.Transform, "energyTimeText", "", 0f, 0f, 70f, 20f, UiTheme.CaptionSize, UiTheme.TextMuted, TextAnchor.MiddleRight)
            .GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(22f, -13f);
        var plus = BoardStyle.Button(back.Transform, PlusButtonName, "+", 82f, 0f, true, 34f);
        plus.GetComponent<RectTransform>()!.SizeDelta = new Vector2(34f, 34f);
        plus.GetComponent<Image>()!.CornerRadius = 17f;
        return back.AddComponent<EnergyDisplay>();
    }
}
