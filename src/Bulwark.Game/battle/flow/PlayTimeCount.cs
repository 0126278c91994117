using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The level's countdown clock in the HUD. It ticks once per second of game time (so it stands still while
/// paused), fails the battle once when it reaches zero, and stops for good when the fight ends. The endless
/// mode and a level whose "time" is 0 or less have no clock: its parent is hidden and nothing ticks.
/// </summary>
public sealed class PlayTimeCount : Component
{
    public int maxTime;
    public int minute;
    public int second;
    public Text? timeText;
    public Text? resultText;
    public float m_time;

    bool running;
    // Made in Awake, not in the constructor: an instantiated copy must not call back into its template.
    Action? onGameEnd;

    /// <summary>True while the clock counts down.</summary>
    public bool IsRunning => running;

    protected override void Awake()
    {
        onGameEnd = GameEnd;
        EventDispatcher.AddListener(EventName.GAME_END, onGameEnd);
    }

    protected override void OnDestroy()
    {
        if (onGameEnd != null) EventDispatcher.RemoveListener(EventName.GAME_END, onGameEnd);
    }

    protected override void Start()
    {
        timeText ??= GetComponent<Text>();
        if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite)
        {
            HideClock();
            return;
        }
        maxTime = LevelTime(GlobalData.levelNum);
        if (maxTime <= 0)
        {
            HideClock();
            return;
        }
        minute = maxTime / 60;
        second = maxTime % 60;
        m_time = Time.GameTime;
        running = true;
        Show();
    }

    protected override void Update()
    {
        if (!running || Time.GameTime < m_time + 1f) return;
        m_time += 1f;
        Tick();
    }

    void Tick()
    {
        if (second == 0)
        {
            second = 59;
            minute--;
        }
        else second--;
        Show();
        if (minute == 0 && second == 0)
        {
            running = false;
            GameModeManager.Current?.NoteFailReason(DefeatReason.TimeRanOut);
            EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
        }
    }

    void Show()
    {
        if (timeText == null) return;
        int total = minute * 60 + second;
        if (second is < 0 or >= 60 || total < 0 || total >= clockTexts.Length)
        {
            timeText.Content = ClockText(minute, second);
            return;
        }
        // The first time shown makes every text down to zero, so the rest of the countdown allocates nothing.
        if (clockTexts[total] == null)
            for (int t = total; t >= 0 && clockTexts[t] == null; t--) clockTexts[t] = ClockText(t / 60, t % 60);
        timeText.Content = clockTexts[total]!;
    }

    static string ClockText(int minute, int second) =>
        minute.ToString(CultureInfo.InvariantCulture) + (second < 10 ? " : 0" : " : ") + second.ToString(CultureInfo.InvariantCulture);

    // "m : ss" for every second of the clock's first hour, made when first needed.
    static readonly string?[] clockTexts = new string?[3600];

    void HideClock()
    {
        running = false;
        var parent = Transform.Parent;
        (parent != null ? parent.GameObject : GameObject).SetActive(false);
    }

    /// <summary>The fight is over: the clock stops and the seconds used are stored for the result board.</summary>
    void GameEnd()
    {
        running = false;
        if (maxTime > 0) GameStatistics.setCostTime(GetCostTime());
    }

    /// <summary>The "time" of the level's row (row index = level - 1); -1 when the level has no row or a broken cell (logged).</summary>
    static int LevelTime(int levelNum)
    {
        var table = level.Instance();
        if (levelNum < 1 || levelNum > table.num()) return -1;
        try
        {
            return table.getInt(levelNum - 1, "time");
        }
        catch (TableDataException e)
        {
            Log.Error("PlayTimeCount: " + e.Message + "; the level runs without a clock");
            return -1;
        }
    }

    public int GetCostTime() => maxTime <= 0 ? 0 : maxTime - (minute * 60 + second);
}
