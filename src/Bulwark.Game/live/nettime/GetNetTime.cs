using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The persistent "GetNetTime" object: answers the three network-time requests from the time server at
/// <see cref="m_url"/>. Each request kind has one request in flight at a time (a second one is ignored and its
/// sender hears the first one's answer), a real-time limit of 8 s that pauses and scene loads do not stop, and
/// an id, so an answer that comes after its limit is discarded and never answers a later request. Without an
/// address the device clock answers every request, and the log says so once.
/// </summary>
public sealed class GetNetTime : Component
{
    public const string ObjectName = "GetNetTime";
    public const string LoadingPath = "common/LoadingBoard";
    public const float TimeLimitSeconds = 8f;
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>The time server's address for the next run (the <c>--time-url</c> setting); null uses the device clock.</summary>
    public static string? ConfiguredUrl { get; set; }

    static GameObject? shared;

    public string? m_url;
    public bool m_isRequesting;
    public bool m_isShowLoading;
    public GameObject? loading;

    readonly Request calendar = new(), energy = new(), freeEnergy = new();
    object? freeEnergyInfo;
    GameObject? freeEnergyLoading;
    bool toldLocalClock, toldFailure;
    int lastId;

    Action<bool>? onGetNewTime, onGetEnergyTime, finishCalendar, finishEnergy, finishFreeEnergy;
    Action<bool, object>? onRequestNetTime;

    /// <summary>Creates the object once per run, kept across scenes.</summary>
    public static GetNetTime Ensure()
    {
        if (shared != null && !shared.IsDestroyed && shared.World == World.Current) return shared.GetComponent<GetNetTime>()!;
        shared = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(shared);
        var component = shared.AddComponent<GetNetTime>();
        component.m_url = CheckedUrl(ConfiguredUrl);
        return component;
    }

    /// <summary>An absolute http or https address, or null (a bad one is logged once and the device clock is used).</summary>
    static string? CheckedUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri.AbsoluteUri;
        Log.Error($"The time server address '{url}' is not an http or https address; the device clock gives the network time");
        return null;
    }

    internal static void ResetForNewRun() => shared = null;

    /// <summary>Whether this run asks a time server (rather than the device clock).</summary>
    public static bool HasServer => shared != null && !shared.IsDestroyed && shared.GetComponent<GetNetTime>()?.m_url != null;

    protected override void OnEnable()
    {
        onGetNewTime ??= GetNewTime;
        onGetEnergyTime ??= GetEnergyTime;
        onRequestNetTime ??= OnRequestNetTime;
        EventDispatcher.AddListener(EventName.GETNETTIME, onGetNewTime);
        EventDispatcher.AddListener(EventName.ENERGYNETTIME, onGetEnergyTime);
        EventDispatcher.AddListener(EventName.GET_ENERGY_TIME, onRequestNetTime);
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventName.GETNETTIME, onGetNewTime!);
        EventDispatcher.RemoveListener(EventName.ENERGYNETTIME, onGetEnergyTime!);
        EventDispatcher.RemoveListener(EventName.GET_ENERGY_TIME, onRequestNetTime!);
    }

    /// <summary>The sign-in calendar and the free-energy missions ask; <c>GETNETTIMERESULT</c> answers.</summary>
    public void GetNewTime(bool show)
    {
        if (m_isRequesting) return;
        m_isShowLoading = show;
        if (!Begin(calendar)) { EventDispatcher.Send(EventName.GETNETTIMERESULT, true); return; }
        m_isRequesting = true;
        if (show) loading = ShowLoading();
    }

    /// <summary>The energy refill for time away asks; <c>RETURNENERGYTIME</c> answers.</summary>
    public void GetEnergyTime(bool b)
    {
        if (energy.InFlight) return;
        if (!Begin(energy)) EventDispatcher.Send(EventName.RETURNENERGYTIME, true);
    }

    /// <summary>Whoever sends <c>GET_ENERGY_TIME</c> hears <c>CAN_GET_ENERGY</c> with the time on the device's clock and its own record.</summary>
    public void OnRequestNetTime(bool show, object obj)
    {
        if (freeEnergy.InFlight) return;
        freeEnergyInfo = obj;
        if (!Begin(freeEnergy)) { EventDispatcher.Send(EventName.CAN_GET_ENERGY, true, SaveManager.Clock(), obj); return; }
        if (show) freeEnergyLoading = ShowLoading();
    }

    protected override void Update()
    {
        if (calendar.InFlight) Poll(calendar, finishCalendar ??= FinishCalendar);
        if (energy.InFlight) Poll(energy, finishEnergy ??= FinishEnergy);
        if (freeEnergy.InFlight) Poll(freeEnergy, finishFreeEnergy ??= FinishFreeEnergy);
    }

    /// <summary>Starts a request, or, without a server, stores the device time and answers false to "started".</summary>
    bool Begin(Request request)
    {
        if (m_url == null)
        {
            if (!toldLocalClock)
            {
                toldLocalClock = true;
                Log.Info("No time server is set (--time-url): the device clock gives the network time");
            }
            NetTimeManager.Instance.m_netTime = NetTimeManager.FromLocal(SaveManager.Clock());
            return false;
        }
        request.Id = ++lastId;
        request.Deadline = Time.RealTime + TimeLimitSeconds;
        request.Operation = Http.Get(m_url, TimeLimitSeconds, MaxBodyBytes);
        return true;
    }

    /// <summary>
    /// Ends a request whose answer came or whose time ran out; an answer after the limit is already forgotten.
    /// A server that keeps failing is reported once per run: its first silence or bad answer is logged, not every one.
    /// </summary>
    void Poll(Request request, Action<bool> finish)
    {
        if (!request.InFlight) return;
        var operation = request.Operation!;
        bool late = Time.RealTime >= request.Deadline;
        if (!operation.IsDone && !late) return;
        int id = request.Id;
        request.Operation = null;
        bool ok = false;
        if (!operation.IsDone) Report($"The time server at {operation.Url} did not answer request {id} within {TimeLimitSeconds} s");
        else if (operation.Succeeded)
        {
            if (NetTimeManager.TryParse(operation.Text, out var time, out var reason))
            {
                NetTimeManager.Instance.m_netTime = time;
                ok = true;
            }
            else Report($"The time server at {operation.Url} gave a bad answer: {reason}; the device clock keeps the game going");
        }
        finish(ok);
    }

    void Report(string problem)
    {
        if (toldFailure) return;
        toldFailure = true;
        Log.Warning(problem);
    }

    void FinishCalendar(bool ok)
    {
        m_isRequesting = false;
        CloseLoading(ref loading);
        EventDispatcher.Send(EventName.GETNETTIMERESULT, ok);
    }

    static void FinishEnergy(bool ok) => EventDispatcher.Send(EventName.RETURNENERGYTIME, ok);

    void FinishFreeEnergy(bool ok)
    {
        var info = freeEnergyInfo!;
        freeEnergyInfo = null;
        CloseLoading(ref freeEnergyLoading);
        var time = ok ? NetTimeManager.Instance.LocalNetTime : SaveManager.Clock();
        EventDispatcher.Send(EventName.CAN_GET_ENERGY, ok, time, info);
    }

    static GameObject? ShowLoading() => Resources.Instantiate(LoadingPath);

    static void CloseLoading(ref GameObject? board)
    {
        if (board != null && !board.IsDestroyed) GameObject.Destroy(board);
        board = null;
    }

    /// <summary>One kind of request: its id, its operation while in flight and the real time its limit ends.</summary>
    sealed class Request
    {
        public int Id;
        public HttpOperation? Operation;
        public float Deadline;
        public bool InFlight => Operation != null;
    }
}
