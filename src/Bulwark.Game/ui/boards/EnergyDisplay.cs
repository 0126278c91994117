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
    }

    /// <summary>Builds the widget under <paramref name="parent"/> (a canvas or the top bar).</summary>
    public static EnergyDisplay Create(Transform parent)
    {
        var back = UiFactory.CreateImage("EnergyDisplay", parent, UiTheme.Panel, 250f, 52f);
        back.CornerRadius = 26f;
        MenuIcons.Draw(back.Transform, MenuIcon.Energy, -100f, 0f, 34f).GameObject.Name = "energyIcon";
        BoardStyle.Label(back.Transform, "energyText", "", -20f, 6f, 120f, 30f, 24f, UiTheme.Text, TextAnchor.MiddleCenter, bold: true);
        BoardStyle.Label(back.Transform, "energyTimeText", "", -20f, -15f, 120f, 20f, 15f, UiTheme.TextMuted);
        var plus = UiFactory.CreateButton(PlusButtonName, back.Transform, "+", 40f, 40f);
        plus.GetComponent<Image>()!.Color = UiTheme.Primary;
        plus.GetComponent<Image>()!.CornerRadius = 20f;
        plus.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(95f, 0f);
        return back.AddComponent<EnergyDisplay>();
    }
}
