using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A timer function without argument.</summary>
public delegate void Callback();

/// <summary>A timer function with one argument.</summary>
public delegate void ArgCallback(object? arguments);

/// <summary>
/// Delayed, repeating and scheduled calls on game time (they stand still while the game is paused). The
/// host object "Timers", kept across scenes, walks the scheduled events from the end of the list towards
/// its start, at most <see cref="MaxEventsPerFrame"/> per frame, so a callback never runs in the frame it
/// was scheduled in. Every pending event is cancelled when a new scene has loaded. Events are pooled.
/// </summary>
public static class TimerUtil
{
    public const int MaxEventsPerFrame = 500;
    public const string HostName = "Timers";
    /// <summary>Name by which anonymous functions are cancelled.</summary>
    public const string AnonymousName = "delegate";

    /// <summary>One scheduled call. An Id of 0 marks it cancelled or free; a due time of 0 is an ordinary time.</summary>
    public sealed class Event
    {
        public int Id;
        public Callback? Function;
        public ArgCallback? ArgFunction;
        public object? Arguments;
        /// <summary>Calls still to make; 0 repeats until cancelled.</summary>
        public int Iterations = 1;
        public float Interval = -1f;
        public float DueTime;
        public bool CancelOnLoad = true;

        /// <summary>The name of the called method, "delegate" for an anonymous function.</summary>
        public string FunctionName
        {
            get
            {
                Delegate? d = Function ?? (Delegate?)ArgFunction;
                if (d == null) return "";
                var name = d.Method.Name;
                return name.Contains('<') ? AnonymousName : name;
            }
        }

        /// <summary>Whether <see cref="FunctionName"/> is <paramref name="name"/>, answered from the target's methods where they tell.</summary>
        public bool IsNamed(string name)
        {
            Delegate? d = Function ?? (Delegate?)ArgFunction;
            if (d == null) return name.Length == 0;
            return TimerFunctionMatch.IsNamed(d, name) ?? FunctionName == name;
        }

        public override string ToString() => $"TimerUtil.Event {Id} {FunctionName}";
    }

    internal static GameObject? m_MainObject;
    internal static readonly List<Event> m_Active = new();
    internal static readonly List<Event> m_Pool = new();
    internal static int m_EventCount;
    internal static int m_EventBatch;
    internal static int m_EventIterator;

    /// <summary>Events scheduled and not yet finished or dropped.</summary>
    public static int ActiveCount => m_Active.Count;

    public static void In(float delay, Callback callback) => Schedule(delay, callback, null, null, 1, -1f);
    public static void In(float delay, Callback callback, int iterations) => Schedule(delay, callback, null, null, iterations, -1f);
    public static void In(float delay, Callback callback, int iterations, float interval) => Schedule(delay, callback, null, null, iterations, interval);
    public static void In(float delay, ArgCallback callback, object? arguments) => Schedule(delay, null, callback, arguments, 1, -1f);
    public static void In(float delay, ArgCallback callback, object? arguments, int iterations) => Schedule(delay, null, callback, arguments, iterations, -1f);
    public static void In(float delay, ArgCallback callback, object? arguments, int iterations, float interval) =>
        Schedule(delay, null, callback, arguments, iterations, interval);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds until cancelled.</summary>
    public static void InSchedule(float delay, Callback callback, float interval) => Schedule(delay, callback, null, null, 0, interval);

    /// <summary>Cancels every scheduled event; each is recycled by the next walk.</summary>
    public static void CancelAll()
    {
        for (int i = 0; i < m_Active.Count; i++) m_Active[i].Id = 0;
    }

    /// <summary>Cancels every scheduled event whose function has this name, whatever object it belongs to.</summary>
    public static void CancelAll(string methodName)
    {
        for (int i = 0; i < m_Active.Count; i++)
            if (m_Active[i].Id != 0 && m_Active[i].IsNamed(methodName)) m_Active[i].Id = 0;
    }

    /// <summary>Drops every scheduled event at once; they do not return to the pool.</summary>
    public static void DestroyAll()
    {
        for (int i = 0; i < m_Active.Count; i++) m_Active[i].Id = 0;
        m_Active.Clear();
    }

    static void Schedule(float time, Callback? func, ArgCallback? argFunc, object? args, int iterations, float interval)
    {
        if (func == null && argFunc == null)
        {
            Log.Error("Error: (TimerUtil) Aborted event because function is null.");
            return;
        }
        EnsureHost();
        float delay = MathF.Max(0f, time);
        Event ev;
        if (m_Pool.Count > 0)
        {
            ev = m_Pool[0];
            m_Pool.RemoveAt(0);
        }
        else ev = new Event();
        ev.Id = ++m_EventCount;
        ev.Function = func;
        ev.ArgFunction = argFunc;
        ev.Arguments = args;
        ev.DueTime = Time.GameTime + delay;
        ev.Iterations = Math.Max(0, iterations);
        ev.Interval = interval == -1f ? delay : MathF.Max(0f, interval);
        m_Active.Add(ev);
    }

    /// <summary>The host's per-frame step.</summary>
    internal static void Step()
    {
        m_EventBatch = 0;
        while (m_Active.Count > 0 && m_EventBatch < MaxEventsPerFrame)
        {
            if (m_EventIterator < 0)
            {
                m_EventIterator = m_Active.Count - 1;
                return;
            }
            if (m_EventIterator >= m_Active.Count) m_EventIterator = m_Active.Count - 1;
            var ev = m_Active[m_EventIterator];
            if (ev.Id == 0 || Time.GameTime >= ev.DueTime) Execute(ev, m_EventIterator);
            m_EventIterator--;
            m_EventBatch++;
        }
    }

    static void Execute(Event ev, int index)
    {
        if (ev.Id != 0)
        {
            int id = ev.Id;
            if (ev.Function != null || ev.ArgFunction != null)
            {
                try
                {
                    if (ev.Function != null) ev.Function();
                    else ev.ArgFunction!(ev.Arguments);
                }
                catch (Exception e) { Log.Exception(e, ev.ToString()); }
                if (ev.Id == id && (ev.Iterations < 1 || --ev.Iterations > 0))
                {
                    ev.DueTime = Time.GameTime + ev.Interval;
                    return;
                }
            }
            else Log.Error("Error: (" + ev + ") Aborted event because function is null.");
        }
        Recycle(ev, index);
    }

    static void Recycle(Event ev, int index)
    {
        ev.Id = 0;
        ev.DueTime = 0f;
        ev.Function = null;
        ev.ArgFunction = null;
        ev.Arguments = null;
        ev.CancelOnLoad = true;
        ev.Iterations = 1;
        ev.Interval = -1f;
        if (index < m_Active.Count && m_Active[index] == ev) m_Active.RemoveAt(index);
        else if (!m_Active.Remove(ev)) return;
        m_Pool.Add(ev);
    }

    /// <summary>A new scene has loaded: every event that cancels on load is cancelled.</summary>
    internal static void OnSceneLoaded(Scene scene)
    {
        for (int i = 0; i < m_Active.Count; i++)
            if (m_Active[i].CancelOnLoad) m_Active[i].Id = 0;
    }

    /// <summary>Forgets every event and the host: the timers belong to one world.</summary>
    internal static void ResetForNewWorld()
    {
        m_MainObject = null;
        m_Active.Clear();
        m_Pool.Clear();
        m_EventCount = 0;
        m_EventBatch = 0;
        m_EventIterator = 0;
    }

    /// <summary>Creates the host on first scheduling; a new world (or a destroyed host) starts with no events.</summary>
    internal static void EnsureHost()
    {
        var world = World.Current;
        if (m_MainObject != null && !m_MainObject.IsDestroyed && m_MainObject.World == world) return;
        ResetForNewWorld();
        var host = new GameObject(HostName);
        m_MainObject = host;
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<TimerHost>();
    }
}
