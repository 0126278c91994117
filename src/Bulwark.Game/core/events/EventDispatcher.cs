/*
 * Routes calls between objects that know only a string key, through static tables shared by the
 * whole process. Registration passes through Accepts, which checks the key against
 * EventSignatures, and then Add or AddTarget appends the delegate to the key's channel. A send
 * fetches the channel's array through Handlers or TargetHandlers, which return it only if its
 * signature equals the type being sent; that check is what makes the casts in the send loops
 * valid. Every handler runs in its own try block, and Clear empties all the tables between worlds.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The named-event dispatcher. Global events call every handler of a key in registration order; return
/// events do the same and yield the last handler's answer (the type's default when none answers); target
/// events reach only the handlers registered on that object whose component is active and enabled.
/// A key has one signature (see <see cref="EventSignatures"/>): a handler or send of another signature is
/// refused and logged once. Handlers are kept in arrays replaced on change, so sends allocate nothing and a
/// handler that registers or unregisters during a send affects the next send only.
/// </summary>
public static class EventDispatcher
{
    /// <summary>
    /// The handlers of one key and the exact delegate type they share. Signature is fixed by the
    /// first handler; Handlers must be replaced and never edited in place, because a running send
    /// may be looping over the old array.
    /// </summary>
    sealed class Channel(Type signature)
    {
        public readonly Type Signature = signature;
        public Delegate[] Handlers = [];
    }

    /// <summary>
    /// Pairs a handler with the component that registered it, since a send needs the owner's active
    /// state and a removal must match both.
    /// </summary>
    readonly struct TargetHandler(Component owner, Delegate handler)
    {
        public readonly Component Owner = owner;
        public readonly Delegate Handler = handler;
    }

    sealed class TargetChannel(Type signature)
    {
        public readonly Type Signature = signature;
        public TargetHandler[] Handlers = [];
    }

    /// <summary>
    /// Ordinal comparison makes keys case-sensitive, as they are in EventSignatures, so both
    /// classes agree on what counts as the same key.
    /// </summary>
    static readonly Dictionary<string, Channel> globals = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Channel> returns = new(StringComparer.Ordinal);
    /// <summary>
    /// Object first, then key. An object's entry stays until its last handler is removed or Clear
    /// runs, so components have to unregister what they register.
    /// </summary>
    static readonly Dictionary<GameObject, Dictionary<string, TargetChannel>> targets = new();
    /// <summary>
    /// Refusals already logged, as key, offending type and "handler" or "send"; it keeps an event
    /// sent every frame from flooding the log.
    /// </summary>
    static readonly HashSet<(string, Type, string)> reported = new();

    // ---- global events ----

    public static void AddListener(string key, Action handler) => Add(globals, EventKind.Global, key, handler);
    public static void AddListener<T1>(string key, Action<T1> handler) => Add(globals, EventKind.Global, key, handler);
    public static void AddListener<T1, T2>(string key, Action<T1, T2> handler) => Add(globals, EventKind.Global, key, handler);
    public static void AddListener<T1, T2, T3>(string key, Action<T1, T2, T3> handler) => Add(globals, EventKind.Global, key, handler);

    public static void RemoveListener(string key, Action handler) => Remove(globals, key, handler);
    public static void RemoveListener<T1>(string key, Action<T1> handler) => Remove(globals, key, handler);
    public static void RemoveListener<T1, T2>(string key, Action<T1, T2> handler) => Remove(globals, key, handler);
    public static void RemoveListener<T1, T2, T3>(string key, Action<T1, T2, T3> handler) => Remove(globals, key, handler);

    public static void Send(string key)
    {
        // The array is fetched once, so the loop keeps its length and order even if a handler
        // changes the channel meanwhile. A handler removed during this send is therefore still
        // called by it.
        var handlers = Handlers(globals, EventKind.Global, key, typeof(Action));
        for (int i = 0; i < handlers.Length; i++)
        {
            // Catching per handler lets the remaining ones run when one throws; the sender never
            // sees the exception.
            try { ((Action)handlers[i])(); }
            catch (Exception e) { Log.Exception(e, "event " + key); }
        }
    }

    /// <summary>
    /// T1 is the compile-time type of the argument at the call, not the type of the object behind
    /// it, and it must equal the key's signature exactly. No conversion is tried: a long sent to an
    /// Action&lt;int&gt; key reaches nobody.
    /// </summary>
    public static void Send<T1>(string key, T1 a)
    {
        var handlers = Handlers(globals, EventKind.Global, key, typeof(Action<T1>));
        for (int i = 0; i < handlers.Length; i++)
        {
            try { ((Action<T1>)handlers[i])(a); }
            catch (Exception e) { Log.Exception(e, "event " + key); }
        }
    }

    public static void Send<T1, T2>(string key, T1 a, T2 b)
    {
        var handlers = Handlers(globals, EventKind.Global, key, typeof(Action<T1, T2>));
        for (int i = 0; i < handlers.Length; i++)
        {
            try { ((Action<T1, T2>)handlers[i])(a, b); }
            catch (Exception e) { Log.Exception(e, "event " + key); }
        }
    }

    public static void Send<T1, T2, T3>(string key, T1 a, T2 b, T3 c)
    {
        var handlers = Handlers(globals, EventKind.Global, key, typeof(Action<T1, T2, T3>));
        for (int i = 0; i < handlers.Length; i++)
        {
            try { ((Action<T1, T2, T3>)handlers[i])(a, b, c); }
            catch (Exception e) { Log.Exception(e, "event " + key); }
        }
    }

    // ---- return events ----

    public static void AddReturnListener<TResult>(string key, Func<TResult> handler) => Add(returns, EventKind.Return, key, handler);
    /// <summary>
    /// The last type argument is the result. Return events have their own table, so a key used here
    /// doesn't collide with the same key among global events.
    /// </summary>
    public static void AddReturnListener<T1, TResult>(string key, Func<T1, TResult> handler) => Add(returns, EventKind.Return, key, handler);

    public static void RemoveReturnListener<TResult>(string key, Func<TResult> handler) => Remove(returns, key, handler);
    public static void RemoveReturnListener<T1, TResult>(string key, Func<T1, TResult> handler) => Remove(returns, key, handler);

    /// <summary>Asks every handler in turn; the last answer wins, the default when none is registered.</summary>
    public static TResult? SendReturn<TResult>(string key)
    {
        var handlers = Handlers(returns, EventKind.Return, key, typeof(Func<TResult>));
        TResult? answer = default;
        for (int i = 0; i < handlers.Length; i++)
        {
            // The assignment happens only if the handler returns, so a throwing handler leaves the
            // earlier answer in place. With handlers giving 3, an exception and 7 the result is 7;
            // if the last one throws instead, it stays 3.
            try { answer = ((Func<TResult>)handlers[i])(); }
            catch (Exception e) { Log.Exception(e, "event " + key); }
        }
        return answer;
    }

    /// <summary>
    /// C# can't infer TResult from the call, so callers write both type arguments, as in
    /// SendReturn&lt;int, int&gt;(key, 2). A wrong result type is refused like a wrong argument and
    /// yields the default.
    /// </summary>
    public static TResult? SendReturn<T1, TResult>(string key, T1 a)
    {
        var handlers = Handlers(returns, EventKind.Return, key, typeof(Func<T1, TResult>));
        TResult? answer = default;
        for (int i = 0; i < handlers.Length; i++)
        {
            try { answer = ((Func<T1, TResult>)handlers[i])(a); }
            catch (Exception e) { Log.Exception(e, "event " + key); }
        }
        return answer;
    }

    // ---- target events ----

    /// <summary>Registers a handler of <paramref name="owner"/> for events sent to its object.</summary>
    public static void AddTargetListener(Component owner, string key, Action handler) => AddTarget(owner, key, handler);
    /// <summary>
    /// The owner decides both which object receives the event and whether the handler is skipped
    /// while that component is inactive.
    /// </summary>
    public static void AddTargetListener<T1>(Component owner, string key, Action<T1> handler) => AddTarget(owner, key, handler);
    public static void AddTargetListener<T1, T2>(Component owner, string key, Action<T1, T2> handler) => AddTarget(owner, key, handler);
    public static void AddTargetListener<T1, T2, T3>(Component owner, string key, Action<T1, T2, T3> handler) => AddTarget(owner, key, handler);

    public static void RemoveTargetListener(Component owner, string key, Action handler) => RemoveTarget(owner, key, handler);
    public static void RemoveTargetListener<T1>(Component owner, string key, Action<T1> handler) => RemoveTarget(owner, key, handler);
    public static void RemoveTargetListener<T1, T2>(Component owner, string key, Action<T1, T2> handler) => RemoveTarget(owner, key, handler);
    public static void RemoveTargetListener<T1, T2, T3>(Component owner, string key, Action<T1, T2, T3> handler) => RemoveTarget(owner, key, handler);

    /// <summary>Sends to one object; no receiver is required, so an object without a handler ignores it.</summary>
    public static void SendTo(GameObject? target, string key)
    {
        // A null target gives an empty array, so callers needn't check whether the object exists.
        var handlers = TargetHandlers(target, key, typeof(Action));
        for (int i = 0; i < handlers.Length; i++)
        {
            // Tested just before each call, not once per send, so a handler that disables a later
            // owner also stops that owner's handler within the same send. The registration stays
            // and works again once the owner is enabled.
            if (!handlers[i].Owner.IsActiveAndEnabled) continue;
            try { ((Action)handlers[i].Handler)(); }
            catch (Exception e) { Log.Exception(e, Guard.Describe(handlers[i].Owner) + " event " + key); }
        }
    }

    public static void SendTo<T1>(GameObject? target, string key, T1 a)
    {
        var handlers = TargetHandlers(target, key, typeof(Action<T1>));
        for (int i = 0; i < handlers.Length; i++)
        {
            if (!handlers[i].Owner.IsActiveAndEnabled) continue;
            try { ((Action<T1>)handlers[i].Handler)(a); }
            catch (Exception e) { Log.Exception(e, Guard.Describe(handlers[i].Owner) + " event " + key); }
        }
    }

    public static void SendTo<T1, T2>(GameObject? target, string key, T1 a, T2 b)
    {
        var handlers = TargetHandlers(target, key, typeof(Action<T1, T2>));
        for (int i = 0; i < handlers.Length; i++)
        {
            if (!handlers[i].Owner.IsActiveAndEnabled) continue;
            try { ((Action<T1, T2>)handlers[i].Handler)(a, b); }
            catch (Exception e) { Log.Exception(e, Guard.Describe(handlers[i].Owner) + " event " + key); }
        }
    }

    public static void SendTo<T1, T2, T3>(GameObject? target, string key, T1 a, T2 b, T3 c)
    {
        var handlers = TargetHandlers(target, key, typeof(Action<T1, T2, T3>));
        for (int i = 0; i < handlers.Length; i++)
        {
            if (!handlers[i].Owner.IsActiveAndEnabled) continue;
            try { ((Action<T1, T2, T3>)handlers[i].Handler)(a, b, c); }
            catch (Exception e) { Log.Exception(e, Guard.Describe(handlers[i].Owner) + " event " + key); }
        }
    }

    /// <summary>Number of global handlers under a key (diagnostics and tests).</summary>
    public static int ListenerCount(string key) => globals.TryGetValue(key, out var ch) ? ch.Handlers.Length : 0;

    /// <summary>Drops every handler: a new world starts with none.</summary>
    public static void Clear()
    {
        // Dropping the channels also frees undeclared keys to take a new signature, and clearing
        // the reports lets an old mismatch be logged again. Declarations in EventSignatures are
        // not touched.
        globals.Clear();
        returns.Clear();
        targets.Clear();
        reported.Clear();
    }

    // ---- inner workings ----

    static void Add(Dictionary<string, Channel> table, EventKind kind, string key, Delegate handler)
    {
        if (!Accepts(kind, key, handler)) return;
        // This is the runtime type. An Action<object> passed as an Action<string> through
        // contravariance still counts as Action<object>, and so doesn't match a string send.
        var type = handler.GetType();
        if (!table.TryGetValue(key, out var channel))
        {
            // For an undeclared key this first handler decides the signature that later handlers
            // and sends must have.
            table[key] = channel = new Channel(type);
        }
        else if (channel.Signature != type)
        {
            // Reached, for example, when an undeclared key already has an Action<int> handler and
            // an Action<bool> one arrives; the first keeps the key.
            Refuse(key, channel.Signature, type, "handler");
            return;
        }
        // Copies into a new array so that running sends keep theirs. Duplicates aren't filtered: a
        // handler added twice is called twice and needs two removals.
        channel.Handlers = [.. channel.Handlers, handler];
    }

    static void Remove(Dictionary<string, Channel> table, string key, Delegate handler)
    {
        if (!table.TryGetValue(key, out var channel)) return;
        // Delegates are equal when they have the same method and target, so passing the method
        // name again finds the registered one. Only the first match goes; an unknown handler is
        // ignored.
        int at = Array.IndexOf(channel.Handlers, handler);
        if (at < 0) return;
        var list = channel.Handlers.ToList();
        list.RemoveAt(at);
        // An empty channel is dropped with its signature, so an undeclared key can then be
        // registered with another type.
        if (list.Count == 0) table.Remove(key);
        else channel.Handlers = [.. list];
    }

    static Delegate[] Handlers(Dictionary<string, Channel> table, EventKind kind, string key, Type sent)
    {
        if (table.TryGetValue(key, out var channel))
        {
            if (channel.Signature == sent) return channel.Handlers;
            Refuse(key, channel.Signature, sent, "send");
            return [];
        }
        // Nobody listens, but the send is still checked against the declaration, so a wrong sender
        // shows up in the log even before a handler exists.
        if (EventSignatures.Of(kind, key) is { } declared && declared != sent) Refuse(key, declared, sent, "send");
        return [];
    }

    static void AddTarget(Component owner, string key, Delegate handler)
    {
        // The null test must come first, as the next one reads a member of the owner. A missing or
        // destroyed owner is turned away without a log entry.
        if (owner == null || owner.IsDestroyed || !Accepts(EventKind.Target, key, handler)) return;
        var type = handler.GetType();
        // A new inner table always receives a channel just below, because a refusal needs an
        // existing channel; so no empty inner table is left behind.
        if (!targets.TryGetValue(owner.GameObject, out var byKey)) targets[owner.GameObject] = byKey = new(StringComparer.Ordinal);
        if (!byKey.TryGetValue(key, out var channel))
        {
            byKey[key] = channel = new TargetChannel(type);
        }
        else if (channel.Signature != type)
        {
            Refuse(key, channel.Signature, type, "handler");
            return;
        }
        channel.Handlers = [.. channel.Handlers, new TargetHandler(owner, handler)];
    }

    static void RemoveTarget(Component owner, string key, Delegate handler)
    {
        // IsDestroyed isn't tested here as it is in AddTarget, so a destroyed owner isn't turned
        // away when it unregisters.
        if (owner == null || !targets.TryGetValue(owner.GameObject, out var byKey) || !byKey.TryGetValue(key, out var channel)) return;
        // Both must match, because two components on one object can register the same delegate,
        // and removing one registration must leave the other.
        int at = Array.FindIndex(channel.Handlers, h => h.Owner == owner && h.Handler.Equals(handler));
        if (at < 0) return;
        var list = channel.Handlers.ToList();
        list.RemoveAt(at);
        if (list.Count > 0) { channel.Handlers = [.. list]; return; }
        // Empty levels are removed from the inside out, so the table stops holding the object once
        // its last handler is gone.
        byKey.Remove(key);
        if (byKey.Count == 0) targets.Remove(owner.GameObject);
    }

    /// <summary>The handlers of a target for a key when the send matches them; other signatures find none.</summary>
    static TargetHandler[] TargetHandlers(GameObject? target, string key, Type sent)
    {
        // Checked before the target is looked at, so a wrong send is reported even when the target
        // is null or has no handlers.
        if (EventSignatures.Of(EventKind.Target, key) is { } declared && declared != sent)
        {
            Refuse(key, declared, sent, "send");
            return [];
        }
        if (target == null || !targets.TryGetValue(target, out var byKey) || !byKey.TryGetValue(key, out var channel)) return [];
        // For a declared key the types have already been compared; this test guards the casts in
        // SendTo when only the first registration set the signature.
        return channel.Signature == sent ? channel.Handlers : [];
    }

    static bool Accepts(EventKind kind, string key, Delegate handler)
    {
        // This error bypasses Refuse, so it is logged on every attempt.
        if (string.IsNullOrEmpty(key) || handler == null)
        {
            Log.Error("EventDispatcher: a handler needs a key and a function");
            return false;
        }
        var declared = EventSignatures.Of(kind, key);
        // An undeclared key passes here; Add and AddTarget then compare it with the channel.
        if (declared == null || declared == handler.GetType()) return true;
        Refuse(key, declared, handler.GetType(), "handler");
        return false;
    }

    static void Refuse(string key, Type expected, Type got, string what)
    {
        // Add returns false for a known entry. A wrong handler and a wrong send of the same type
        // on one key give two log lines, because the last part differs.
        if (!reported.Add((key, got, what))) return;
        Log.Error($"Event '{key}' takes {EventSignatures.Describe(expected)}; a {what} of {EventSignatures.Describe(got)} was refused");
    }
}
