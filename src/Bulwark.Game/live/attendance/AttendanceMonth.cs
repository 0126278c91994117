using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The sign-in calendar board. It asks for the network time on its first frame and keeps the sign-in button
/// off until a time has arrived; a failed time shows the network error board and changes nothing. Signing in
/// grants the reward of this month's next sign-in (the r-th row of the month's table, so missed days are not
/// skipped), once per network day. The month count starts again when the year or the month changes.
/// </summary>
public sealed class AttendanceMonth : Component
{
    public const string Panel = "Panel";
    public const string SignButtonName = "SignInButton";
    public const int Columns = 7;
    public const float CellWidth = 100f, CellHeight = 62f, CellGap = 6f;
    public static readonly Vector2 CalendarTopLeft = new(-560f, 200f);

    public int m_year, m_month, m_day;

    Action<bool>? onTime;
    Transform? scroll;
    Button? signButton;
    Text? monthNumText, monthText, missedText, checkText;
    int builtDays;
    bool timeFailed;
    float checkShownUntil = -1f;

    bool HasTime => m_year > 0;

    protected override void Awake()
    {
        var panel = Transform.Find(Panel)!;
        EventDispatcher.AddTargetListener(this, EventName.MAINMENUBACK, () => checkShownUntil = -1f);
        scroll = panel.Find("scroll");
        monthNumText = BoardStyle.FindText(panel, "monthTitle/monnthNumText");
        monthText = BoardStyle.FindText(panel, "monthTitle/monthText");
        missedText = BoardStyle.FindText(panel, "monthTitle/missedText");
        checkText = BoardStyle.FindText(panel, "checkText");
        signButton = BoardStyle.FindButton(panel, "monthBtm/" + SignButtonName);
        signButton?.OnClick.AddListener(AttHand);
    }

    /// <summary>Each opening asks for the network time again; the button stays off until it comes.</summary>
    protected override void OnEnable()
    {
        onTime ??= GetNetTime;
        EventDispatcher.AddListener(EventName.GETNETTIMERESULT, onTime);
        m_year = 0;
        timeFailed = false;
        RefreshAttButton();
        EventDispatcher.Send(EventName.GETNETTIME, true);
        GuideTriggers.StartSoon(GuideTriggers.SignInBoard);
    }

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventName.GETNETTIMERESULT, onTime!);

    protected override void Update()
    {
        if (checkText == null || checkShownUntil < 0f) return;
        float left = checkShownUntil - Time.RealTime;
        var rect = checkText.GetComponent<RectTransform>()!;
        if (left <= 0f)
        {
            checkShownUntil = -1f;
            checkText.GameObject.SetActive(false);
            rect.AnchoredPosition = CheckTextStart;
            return;
        }
        rect.AnchoredPosition = CheckTextStart + new Vector2(0f, 120f * (1f - left / CheckSeconds));
    }

    const float CheckSeconds = 1.5f;
    static readonly Vector2 CheckTextStart = new(400f, 130f);

    /// <summary>The answer to the board's time request: a failure shows the error board and keeps everything as it was.</summary>
    public void GetNetTime(bool ok)
    {
        if (!ok)
        {
            timeFailed = true;
            RefreshAttButton();
            PopUiManager.GetInstance().ShowPopUI(EN_PopType.e_NetError, true);
            return;
        }
        timeFailed = false;
        var now = NetTimeManager.Instance.LocalNetTime;
        (m_year, m_month, m_day) = (now.Year, now.Month, now.Day);
        if (monthNumText != null) monthNumText.Content = now.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        RefreshMonthStatus();
        BuildDays();
        RefreshAttButton();
    }

    /// <summary>A new month (or the same month of another year) starts the month's count again.</summary>
    public void RefreshMonthStatus()
    {
        if (m_month != AttendanceStore.LastMonth || m_year != AttendanceStore.LastYear) AttendanceStore.MonthDays = 0;
        ShowCounts();
    }

    public void RefreshAttButton()
    {
        bool open = HasTime && GetIsDifferentDay() && AttendanceStore.MonthDays < GetMonthDays();
        bool retry = !HasTime && timeFailed;
        if (signButton == null) return;
        signButton.Interactable = open || retry;
        signButton.GetComponent<Image>()!.Color = open || retry ? UiTheme.Primary : UiTheme.Secondary;
        signButton.Transform.Find("Label")!.GetComponent<Text>()!.Content =
            retry ? "Try again" : !HasTime ? "Waiting for time…" : open ? "Sign in" : "Signed today";
    }

    public bool GetIsDifferentDay() => m_year != AttendanceStore.LastYear || m_month != AttendanceStore.LastMonth || m_day != AttendanceStore.LastDay;

    /// <summary>Days of the network month (leap years included); 0 before a time has arrived.</summary>
    public int GetMonthDays() => HasTime ? DateTime.DaysInMonth(m_year, m_month) : 0;

    /// <summary>Counts one sign-in in the month and in all.</summary>
    public void SetAttendanceMonthDay()
    {
        AttendanceStore.MonthDays += 1;
        AttendanceStore.AllDays += 1;
        ShowCounts();
    }

    public void SetLastYear(int year) => AttendanceStore.LastYear = year;
    public void SetLastMonth(int month) => AttendanceStore.LastMonth = month;
    public void SetLastDays(int day) => AttendanceStore.LastDay = day;

    /// <summary>The sign-in button: today's reward, once per network day, and only once a time has arrived (after a failed time it asks again).</summary>
    public void AttHand()
    {
        if (!HasTime && timeFailed)
        {
            timeFailed = false;
            RefreshAttButton();
            EventDispatcher.Send(EventName.GETNETTIME, true);
            return;
        }
        if (!HasTime || !GetIsDifferentDay()) return;
        int days = GetMonthDays();
        int r = AttendanceStore.MonthDays + 1;
        if (r > days)
        {
            Log.Error($"AttendanceMonth: sign-in {r} is past the {days} days of the month; nothing is granted");
            return;
        }
        AudioMusicManager.PlayEffectByID(TitleMain.ClickSound);
        var reward = DayReward(days, r);
        if (reward.objectNum > 0) AddObjectManager.Instance.AddObjectByObjectInfo(reward);
        SetAttendanceMonthDay();
        SetLastDays(m_day);
        SetLastMonth(m_month);
        SetLastYear(m_year);
        ShowCounts();
        MarkDays();
        RefreshAttButton();
        if (GetComponent<AttendanceAdd>() is { } strip) strip.RefreshAwardInfo(strip.m_selected);
        ShowCheck("Signed in: " + RewardCell.NameOf(reward) + (reward.objectNum > 0 ? " x" + reward.objectNum.ToString(CultureInfo.InvariantCulture) : ""));
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        GuideTriggers.Finish(GuideTriggers.SignedIn);
    }

    /// <summary>Back to the main page (the screen is hidden, not destroyed).</summary>
    public void CloseAttendance() => MenuBack.instance?.Press();

    /// <summary>The rising "checkText" line that confirms a sign-in or a claim.</summary>
    public void ShowCheck(string text)
    {
        if (checkText == null) return;
        checkText.Content = text;
        checkText.GameObject.SetActive(true);
        checkText.GetComponent<RectTransform>()!.AnchoredPosition = CheckTextStart;
        checkShownUntil = Time.RealTime + CheckSeconds;
    }

    /// <summary>Row <paramref name="r"/> of "sign_in_" + days; a missing table or row grants nothing.</summary>
    public static ObjectInfo DayReward(int days, int r)
    {
        var table = ConfigManager.GetCsvData(ConfigManager.SignInPrefix + days.ToString(CultureInfo.InvariantCulture));
        if (table == null) return new ObjectInfo(EN_ObjectType.ObjectMax, -1, 0);
        string row = r.ToString(CultureInfo.InvariantCulture);
        return new ObjectInfo((EN_ObjectType)table.getIntById(row, "items_type"), table.getIntById(row, "items_ID"), table.getIntById(row, "items_nub"));
    }

    void ShowCounts()
    {
        if (monthText != null) monthText.Content = "Signed this month: " + AttendanceStore.MonthDays.ToString(CultureInfo.InvariantCulture);
        if (missedText != null)
        {
            bool signedToday = HasTime && !GetIsDifferentDay();
            int missed = HasTime ? Math.Max(0, m_day - (signedToday ? 0 : 1) - AttendanceStore.MonthDays) : 0;
            missedText.Content = missed > 0 ? "Missed: " + missed.ToString(CultureInfo.InvariantCulture) : "";
        }
        GetComponent<AttendanceAdd>()?.ShowTotal();
    }

    /// <summary>One item per sign-in of the month, built when the month's length is first known (or changes).</summary>
    void BuildDays()
    {
        int days = GetMonthDays();
        if (scroll == null || days == builtDays) return;
        for (int i = scroll.ChildCount - 1; i >= 0; i--) GameObject.Destroy(scroll.GetChild(i).GameObject);
        builtDays = days;
        for (int d = 1; d <= Math.Min(days, 31); d++)
        {
            var item = UiFactory.CreateImage("attItem_" + d.ToString(CultureInfo.InvariantCulture), scroll, UiTheme.Edge, CellWidth + 4f, CellHeight + 4f);
            item.CornerRadius = 12f;
            item.RaycastTarget = false;
            int col = (d - 1) % Columns, row = (d - 1) / Columns;
            item.GetComponent<RectTransform>()!.AnchoredPosition = CalendarTopLeft +
                new Vector2(col * (CellWidth + CellGap) + CellWidth / 2f, -row * (CellHeight + CellGap) - CellHeight / 2f);
            var cell = RewardCell.Create("itemImage", item.Transform, CellWidth, CellHeight, top: 16f);
            RewardCell.Fill(cell, DayReward(days, d));
            BoardStyle.Label(item.Transform, "dayText", "Day " + d.ToString(CultureInfo.InvariantCulture), -CellWidth / 2f + 38f, CellHeight / 2f - 11f, 64f, 16f, 13f, UiTheme.Text, TextAnchor.MiddleLeft);
            var finish = UiFactory.CreateImage("finishPanel", item.Transform, UiTheme.Night.WithAlpha(0.78f), CellWidth, CellHeight);
            finish.CornerRadius = 10f;
            finish.RaycastTarget = false;
            BoardStyle.Label(finish.Transform, "finishText", "Signed", 0f, 0f, CellWidth, 30f, 20f, UiTheme.Gain, bold: true);
        }
        MarkDays();
    }

    /// <summary>Signed items show their finish panel; the next sign-in's item is outlined while today is still open.</summary>
    void MarkDays()
    {
        if (scroll == null) return;
        int signed = AttendanceStore.MonthDays;
        bool open = HasTime && GetIsDifferentDay();
        for (int i = 0; i < scroll.ChildCount; i++)
        {
            var item = scroll.GetChild(i);
            int d = i + 1;
            item.Find("finishPanel")?.GameObject.SetActive(d <= signed);
            item.GetComponent<Image>()!.Color = open && d == signed + 1 ? UiTheme.Heading : UiTheme.Edge;
        }
    }

    /// <summary>
    /// The hub's sign-in screen under the menu canvas (hidden until opened), with the sign-in keeper beside it:
    /// title, month line, calendar area, sign-in button, the cumulative strip and back.
    /// </summary>
    public static GameObject Build(Transform canvas)
    {
        var keeper = UiFactory.CreateRect("AttendanceManager", canvas, 0f, 0f);
        keeper.AddComponent<AttendanceManager>();
        var (root, panel) = LiveScreen.Create(canvas, AttendanceManager.BoardName, "Daily sign-in");
        var month = UiFactory.CreateRect("monthTitle", panel, 1120f, 36f);
        month.AnchoredPosition = new Vector2(0f, 228f);
        BoardStyle.Label(month.Transform, "monnthNumText", "", -400f, 0f, 320f, 34f, 24f, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        BoardStyle.Label(month.Transform, "monthText", "", -90f, 0f, 260f, 34f, 22f, UiTheme.TextMuted, TextAnchor.MiddleLeft);
        BoardStyle.Label(month.Transform, "missedText", "", 150f, 0f, 160f, 34f, 22f, UiTheme.TextMuted, TextAnchor.MiddleLeft);
        UiFactory.CreateRect("scroll", panel, 1200f, LiveScreen.Height);
        var bottom = UiFactory.CreateRect("monthBtm", panel, 320f, 80f);
        bottom.AnchoredPosition = new Vector2(400f, 60f);
        var sign = BoardStyle.Button(bottom.Transform, SignButtonName, "Sign in", 0f, 0f, primary: true, width: 280f);
        sign.GetComponent<RectTransform>()!.SizeDelta = new Vector2(280f, 72f);
        BoardStyle.Label(panel, "hintText", "One sign-in a day. Each sign-in gives the next reward of the month.", 400f, -10f, 320f, 60f, 17f, UiTheme.TextMuted);
        var check = BoardStyle.Label(panel, "checkText", "", CheckTextStart.X, CheckTextStart.Y, 360f, 36f, 24f, UiTheme.Gain, bold: true);
        check.GameObject.SetActive(false);
        BoardStyle.Rule(panel, "stripRule", -160f, 780f).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-182f, -160f);
        AttendanceAdd.BuildStrip(panel);
        root.AddComponent<AttendanceMonth>();
        root.AddComponent<AttendanceAdd>();
        return root;
    }
}
