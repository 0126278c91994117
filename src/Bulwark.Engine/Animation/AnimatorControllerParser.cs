/*
 * Turns JSON text into controllers and clips. Parse and ParseClip open the document and hand its
 * root to Read or ReadClip; code below them reports bad content by throwing LoadError, which these
 * two turn into one log entry and a null result. Read goes through the text in order of
 * dependence: clips and parameters first, then for each layer its states, its default and its
 * transitions, since later parts look up earlier ones by name.
 */
using System.Numerics;
using System.Text.Json;

namespace Bulwark.Engine;

/// <summary>Reads animator controllers and clips from JSON (format in README.md); a broken text is logged once and gives null.</summary>
internal static class AnimatorControllerParser
{
    /// <summary>
    /// Marks well-formed JSON with unusable content; its message is the text that gets logged.
    /// </summary>
    sealed class LoadError(string message) : Exception(message);

    /// <summary>
    /// Lets the text hold comments and trailing commas, which strict JSON forbids.
    /// </summary>
    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static AnimatorController? Parse(string name, string json, Func<string, AnimationClip?>? clipLookup)
    {
        try
        {
            // Elements are valid only until the document is disposed on return, so Read must copy
            // out the strings and numbers the controller keeps.
            using var document = JsonDocument.Parse(json ?? "", options);
            return Read(name, document.RootElement, clipLookup);
        }
        catch (Exception e) when (e is LoadError or ArgumentException) { Log.Error($"Animator controller '{name}': {e.Message}"); }
        catch (JsonException e) { Log.Error($"Animator controller '{name}': broken JSON at line {e.LineNumber + 1}: {e.Message}"); }
        return null;
    }

    static AnimatorController Read(string name, JsonElement top, Func<string, AnimationClip?>? clipLookup)
    {
        if (top.ValueKind != JsonValueKind.Object) throw new LoadError("the text is not a JSON object");
        // A name in the text wins over the one passed in.
        var controller = new AnimatorController(Text(top, "name") ?? name);
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var c in Items(top, "clips"))
        {
            var clip = ReadClip(c);
            // A repeated clip name replaces the earlier clip, whereas a repeated parameter or
            // state name is an error.
            clips[clip.Name] = clip;
        }
        foreach (var p in Items(top, "parameters"))
        {
            var pname = Text(p, "name") ?? throw new LoadError("a parameter has no name");
            // The match is case-sensitive: "Bool" is accepted, "bool" is refused.
            if (!Enum.TryParse<AnimatorParameterType>(Text(p, "type") ?? "", out var type))
                throw new LoadError($"parameter '{pname}' needs a type Int, Float, Bool or Trigger");
            // True becomes 1 and a number is taken as it is; false, other kinds and a missing
            // entry give 0.
            float def = p.TryGetProperty("default", out var d)
                ? d.ValueKind == JsonValueKind.True ? 1f : d.ValueKind == JsonValueKind.Number ? d.GetSingle() : 0f
                : 0f;
            // A repeated name makes AddParameter throw ArgumentException, which is why Parse
            // catches that type beside LoadError.
            controller.AddParameter(pname, type, def);
        }
        foreach (var l in Items(top, "layers"))
        {
            var lname = Text(l, "name") ?? throw new LoadError("a layer has no name");
            var layer = controller.AddLayer(lname, Number(l, "weight", 1f));
            // The states all come before the default and the transitions, so a transition may lead
            // to a state listed after its source.
            foreach (var s in Items(l, "states"))
            {
                var sname = Text(s, "name") ?? throw new LoadError($"a state of layer '{lname}' has no name");
                if (layer.FindState(sname) != null) throw new LoadError($"layer '{lname}' has state '{sname}' twice");
                AnimationClip? clip = null;
                if (Text(s, "clip") is { } clipName)
                {
                    // Clips in the text go before the lookup. A name that neither knows fails the
                    // whole controller rather than leaving a state without its clip.
                    clip = clips.GetValueOrDefault(clipName) ?? clipLookup?.Invoke(clipName)
                        ?? throw new LoadError($"state '{lname}.{sname}' plays clip '{clipName}', which does not exist");
                }
                layer.AddState(sname, clip, Number(s, "speed", 1f), Text(s, "tag"));
            }
            // A missing entry leaves DefaultState as it is; a name that matches no state is an
            // error.
            if (Text(l, "default") is { } def)
                layer.DefaultState = layer.FindState(def) ?? throw new LoadError($"layer '{lname}' starts in unknown state '{def}'");
            foreach (var t in Items(l, "transitions")) ReadTransition(controller, layer, t);
        }
        if (controller.Layers.Count == 0) throw new LoadError("there is no layer");
        return controller;
    }

    /// <summary>
    /// Adds one transition to a layer whose states are already read. Both ends are looked up in
    /// this layer only, so a transition cannot lead into another layer.
    /// </summary>
    static void ReadTransition(AnimatorController controller, AnimatorLayer layer, JsonElement t)
    {
        var from = Text(t, "from") ?? throw new LoadError($"a transition of layer '{layer.Name}' has no \"from\"");
        var to = Text(t, "to") ?? throw new LoadError($"a transition of layer '{layer.Name}' has no \"to\"");
        var destination = layer.FindState(to) ?? throw new LoadError($"transition {from} -> {to}: no state '{to}' in layer '{layer.Name}'");
        AnimatorTransition transition;
        // This name is tested before the state lookup, so it stands for the layer's shared
        // transitions even if a state is called the same.
        if (from == "Any State") transition = layer.AddAnyStateTransition(destination);
        else
        {
            var source = layer.FindState(from) ?? throw new LoadError($"transition {from} -> {to}: no state '{from}' in layer '{layer.Name}'");
            transition = source.AddTransition(destination);
        }
        if (t.TryGetProperty("exitTime", out var exit) && exit.ValueKind == JsonValueKind.Number) transition.AfterExitTime(exit.GetSingle());
        transition.WithDuration(Number(t, "duration", 0f));
        // Only a literal true counts. Otherwise the animator skips an Any State transition whose
        // destination is already playing.
        transition.CanTransitionToSelf = t.TryGetProperty("canTransitionToSelf", out var self) && self.ValueKind == JsonValueKind.True;
        foreach (var c in Items(t, "conditions"))
        {
            var param = Text(c, "param") ?? throw new LoadError($"a condition of transition {from} -> {to} has no \"param\"");
            // Refused here because during play a condition without a known parameter does not
            // hold, and the transition would silently never be taken.
            if (!controller.Parameters.Any(p => p.Name == param))
                throw new LoadError($"transition {from} -> {to} tests unknown parameter '{param}'");
            if (!Enum.TryParse<AnimatorConditionMode>(Text(c, "mode") ?? "", out var mode))
                throw new LoadError($"transition {from} -> {to}: mode must be If, IfNot, Greater, Less, Equals or NotEqual");
            transition.When(param, mode, Number(c, "value", 0f));
        }
    }

    /// <summary>Reads one clip object: name, length, loop, events, curves.</summary>
    public static AnimationClip ReadClip(JsonElement c)
    {
        // This comes first for a reason: Text returns null for anything but an object, so the
        // error is thrown before the TryGetProperty call below, which needs an object.
        var name = Text(c, "name") ?? throw new LoadError("a clip has no name");
        var clip = new AnimationClip(name, Number(c, "length", 0f), c.TryGetProperty("loop", out var loop) && loop.ValueKind == JsonValueKind.True);
        foreach (var e in Items(c, "events"))
        {
            var function = Text(e, "function") ?? throw new LoadError($"an event of clip '{name}' has no function");
            // The keys are tried in the order string, int, float. A fractional number under "int"
            // is passed over, and with none of the three the event carries null.
            object? parameter = e.TryGetProperty("string", out var s) ? s.GetString()
                : e.TryGetProperty("int", out var i) && i.TryGetInt32(out int iv) ? iv
                : e.TryGetProperty("float", out var f) && f.ValueKind == JsonValueKind.Number ? f.GetSingle()
                : null;
            // AddEvent clamps the time to the clip's length and inserts in time order, so the text
            // may list events in any order; the length must be known by now.
            clip.AddEvent(Number(e, "time", 0f), function, parameter);
        }
        foreach (var curve in Items(c, "curves"))
        {
            // A missing path means the animated object itself.
            var path = Text(curve, "path") ?? "";
            if (!Enum.TryParse<AnimatedProperty>(Text(curve, "property") ?? "", out var property))
                throw new LoadError($"a curve of clip '{name}' needs property LocalPosition, LocalEulerAngles or LocalScale");
            var interpolation = curve.TryGetProperty("smooth", out var sm) && sm.ValueKind == JsonValueKind.True
                ? CurveInterpolation.Smooth : CurveInterpolation.Linear;
            var axis = Text(curve, "axis");
            // With an axis, the keys are [time, value] pairs for a single curve; without one they
            // are [time, [x, y, z]], which become three curves with the same times.
            if (axis != null)
            {
                int index = axis switch { "x" or "X" => 0, "y" or "Y" => 1, "z" or "Z" => 2, _ => throw new LoadError($"curve axis of clip '{name}' must be x, y or z") };
                var keys = new List<Keyframe>();
                foreach (var k in Items(curve, "keys"))
                {
                    if (!IsNumbers(k, 2)) throw new LoadError($"a key of clip '{name}' must be [time, value]");
                    keys.Add(new Keyframe(k[0].GetSingle(), k[1].GetSingle()));
                }
                // AnimationCurve sorts the keys by time, so their order in the text does not
                // matter.
                clip.AddCurve(path, property, index, new AnimationCurve(keys, interpolation));
            }
            else
            {
                var keys = new List<(float, Vector3)>();
                foreach (var k in Items(curve, "keys"))
                {
                    // The tests run from left to right and each guards the next: indexing needs an
                    // array, and GetSingle needs a number, or they would throw something other
                    // than LoadError.
                    if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[0].ValueKind != JsonValueKind.Number || !IsNumbers(k[1], 3))
                        throw new LoadError($"a key of clip '{name}' must be [time, [x, y, z]]");
                    var v = k[1];
                    keys.Add((k[0].GetSingle(), new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle())));
                }
                clip.AddCurve(path, property, keys, interpolation);
            }
        }
        return clip;
    }

    /// <summary>Reads a clip on its own; null (logged once) when broken.</summary>
    public static AnimationClip? ParseClip(string name, string json)
    {
        // The name passed in serves only the log messages; the clip takes its own from the text,
        // where it is required.
        try
        {
            using var document = JsonDocument.Parse(json ?? "", options);
            return ReadClip(document.RootElement);
        }
        catch (LoadError e) { Log.Error($"Animation clip '{name}': {e.Message}"); }
        catch (JsonException e) { Log.Error($"Animation clip '{name}': broken JSON at line {e.LineNumber + 1}: {e.Message}"); }
        return null;
    }

    /// <summary>True for an array of exactly <paramref name="count"/> numbers.</summary>
    static bool IsNumbers(JsonElement e, int count)
    {
        // The exact length lets callers index the elements without further checks.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) return false;
        foreach (var item in e.EnumerateArray())
            if (item.ValueKind != JsonValueKind.Number) return false;
        return true;
    }

    /// <summary>
    /// A missing key and a value of another kind both give null, so callers add a throw where the
    /// text is required.
    /// </summary>
    static string? Text(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// A value of another kind gives the fallback without an error: a weight written as the string
    /// "0.5" is read as 1.
    /// </summary>
    static float Number(JsonElement e, string key, float fallback) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    static IEnumerable<JsonElement> Items(JsonElement e, string key)
    {
        // A missing list counts as empty, while a value that is not an array is an error, so a
        // misshapen section is not dropped unnoticed.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(key, out var list)) return [];
        if (list.ValueKind != JsonValueKind.Array) throw new LoadError($"\"{key}\" is not a list");
        return list.EnumerateArray().ToArray();
    }
}
