/*
 * Runs a controller's layers on one object. Each frame Advance moves the layers' times forward,
 * gathers the clip events passed and takes at most one transition per layer, then sends the events
 * and finally blends and writes the pose. The playback arrays are sized from the controller's
 * layout by Bind, which EnsureBound runs when the layout is missing or its version differs.
 * Blending works per channel, one axis of one transform property, and integer stamps mark the
 * channels reached in the running pass, so the arrays need no clearing.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values and each layer's state,
/// takes transitions, poses the object and its children from the clips' curves, and sends clip events by name to
/// the object's components. Advanced by <see cref="AnimationSystem"/> once per frame. Unknown parameter or state
/// names are logged once and ignored.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>A frame that spans more passes of a looping clip than this fires the events of this many only.</summary>
    const int MaxPassesPerFrame = 64;

    AnimatorController? controller;
    /// <summary>
    /// Index in the AnimationSystem's list, or -1 while not registered.
    /// </summary>
    internal int systemSlot = -1;
    /// <summary>
    /// The layout the arrays below were sized for; null makes the next EnsureBound rebuild them.
    /// </summary>
    ControllerLayout? layout;
    LayerPlayback[] layers = [];
    float[] values = [];
    /// <summary>
    /// Per group, which is one property of one path: its transform, the value held at binding and
    /// the stamp of its last write.
    /// </summary>
    Transform?[] groupTransforms = [];
    Vector3[] groupRest = [];
    int[] groupDone = [];
    PoseGroupCache[] groupCache = [];
    /// <summary>
    /// Per channel: the result carried up through the layers, then the weighted sum and the weight
    /// total of the layer being sampled.
    /// </summary>
    float[] channelValue = [], accumulated = [], accumulatedWeight = [];
    /// <summary>
    /// The first two hold stamps per channel; the last two are lists of channel indices, filled up
    /// to touchedCount and writtenCount.
    /// </summary>
    int[] channelWritten = [], channelTouched = [], touched = [], written = [];
    int touchedCount, writtenCount, poseStamp, layerStamp;
    /// <summary>
    /// Set when the pose must be sampled although no time passes, as after Play with Speed at 0.
    /// </summary>
    bool poseDirty;
    List<AnimationEvent> pending = new();
    HashSet<string>? reportedNames;
    HashSet<string>? reportedEvents;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning a controller, even the same one, forces a new bind: parameters return to
            // their defaults and layers to their default states.
            controller = value;
            layout = null;
        }
    }

    /// <summary>Multiplies the playback speed of every layer; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.GameTime;
    public int LayerCount => controller?.Layers.Count ?? 0;

    // ---- parameters ----

    public void SetInteger(string name, int value) => SetValue(name, value);
    public void SetFloat(string name, float value) => SetValue(name, value);
    public void SetBool(string name, bool value) => SetValue(name, value ? 1f : 0f);
    /// <summary>
    /// The value stays 1 until something resets it; Take does so when a transition that tests the
    /// trigger is taken.
    /// </summary>
    public void SetTrigger(string name) => SetValue(name, 1f);
    public void ResetTrigger(string name) => SetValue(name, 0f);
    public int GetInteger(string name) => (int)GetValue(name);
    public float GetFloat(string name) => GetValue(name);
    public bool GetBool(string name) => GetValue(name) != 0f;

    // ---- states ----

    /// <summary>Jumps to a state at once. A "Layer.State" name picks its own layer; -1 searches all layers.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        // The lookup may change layer, so the index used below is the one where the state was
        // found.
        if (!TryFindState(stateName, ref layer, out var state)) return;
        layers[layer].Enter(state, float.IsNaN(normalizedTime) ? 0f : normalizedTime);
        poseDirty = true;
    }

    /// <summary>Fades from what the layer plays into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        if (!TryFindState(stateName, ref layer, out var state)) return;
        layers[layer].FadeInto(state, float.IsNaN(duration) ? 0f : duration);
        poseDirty = true;
    }

    /// <summary>The state the layer plays (during a cross-fade: the one it is leaving).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!IsLayer(layer)) return default;
        var lp = layers[layer];
        // The time is not wrapped for loops: 3 s into a state of length 2 gives 1.5.
        return lp.Current == null ? default : new AnimatorStateInfo(lp.Current, lp.Time / lp.Current.Length, lp.Current.Speed);
    }

    /// <summary>The state a cross-fade leads into; empty when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!IsLayer(layer)) return default;
        var lp = layers[layer];
        return lp.Next == null ? default : new AnimatorStateInfo(lp.Next, lp.NextTime / lp.Next.Length, lp.Next.Speed);
    }

    public bool IsInTransition(int layer) => IsLayer(layer) && layers[layer].InTransition;

    /// <summary>
    /// Layer 0 reports 1 whatever was set, in line with SamplePose, which ignores its Weight.
    /// </summary>
    public float GetLayerWeight(int layer) => IsLayer(layer) ? (layer == 0 ? 1f : layers[layer].Weight) : 0f;

    /// <summary>Sets a layer's blend weight 0..1; the base layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (IsLayer(layer)) { layers[layer].Weight = Mathx.Clamp01(weight); poseDirty = true; }
    }

    public int GetLayerIndex(string layerName)
    {
        var layer = controller?.FindLayer(layerName);
        return layer?.Index ?? -1;
    }

    // ---- life cycle ----

    protected internal override void OnEnable() => GameObject.World.GetSystem<AnimationSystem>().Add(this);
    protected internal override void OnDisable() => GameObject.World.FindSystem<AnimationSystem>()?.Remove(this);

    /// <summary>
    /// Resets what belongs to one instance: the slot, so that Add accepts the clone, the layout, so
    /// that EnsureBound makes new arrays for it, and the event list, which Advance clears and
    /// fills.
    /// </summary>
    protected internal override void OnCloned()
    {
        systemSlot = -1;
        layout = null;
        pending = new List<AnimationEvent>();
        reportedNames = null;
        reportedEvents = null;
    }

    /// <summary>Advances playback by <paramref name="delta"/> seconds, fires the events passed and poses the object.</summary>
    internal void Advance(float delta)
    {
        if (!EnsureBound()) return;
        float step = delta * Speed;
        // Written as a negation so that a NaN step lands here too. With a zero or negative step
        // time stands still, and only a pose marked dirty is sampled.
        if (!(step > 0f))
        {
            if (poseDirty) SamplePose();
            return;
        }
        pending.Clear();
        // The events of all layers are gathered first and sent afterwards, so a handler that calls
        // Play or sets a parameter does not change layers halfway through their advance.
        for (int i = 0; i < layers.Length; i++) AdvanceLayer(i, step);
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (!GameObject.SendMessage(e.Function, e.Parameter) && (reportedEvents ??= new()).Add(e.Function))
                Log.Warning($"{GameObject.Path}: animation event {e.Function} has no receiver");
        }
        pending.Clear();
        // Sampling after the events lets a Play call made by a handler show in the same frame.
        SamplePose();
    }

    // ---- playback ----

    bool EnsureBound()
    {
        if (controller == null) return false;
        // The controller raises Version on each change, so adding a parameter or layer during play
        // leads to a new bind, which resets values and states.
        if (layout != null && layout.Version == controller.Version) return true;
        Bind();
        return true;
    }

    /// <summary>
    /// Starts playback from scratch with new arrays. The stamps keep counting across binds; they
    /// are raised before use, so they differ from the zeros in the new arrays and no channel looks
    /// written.
    /// </summary>
    void Bind()
    {
        var c = controller!;
        layout = c.Layout;
        values = new float[c.Parameters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = c.Parameters[i].Default;
        layers = new LayerPlayback[c.Layers.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayback { Weight = c.Layers[i].Weight };
            // A layer without a default state has no Current, and AdvanceLayer and SamplePose pass
            // over it as long as that is so.
            if (c.Layers[i].DefaultState is { } start) layers[i].Enter(start, 0f);
        }
        int groups = layout.Groups.Count, channels = layout.ChannelCount;
        groupTransforms = new Transform?[groups];
        groupRest = new Vector3[groups];
        groupDone = new int[groups];
        groupCache = new PoseGroupCache[groups];
        // The value each target holds now becomes its rest pose, which Rest supplies wherever the
        // clips give a channel less than full weight. An empty path means the animator's own
        // object.
        for (int g = 0; g < groups; g++)
        {
            var (path, property) = layout.Groups[g];
            var t = path.Length == 0 ? Transform : Transform.Find(path);
            // The slot of a missing target stays null and its curves are skipped, while the other
            // groups still play.
            if (t == null) Log.Warning($"{GameObject.Path}: controller {c.Name} animates '{path}', which is not below this object");
            else groupRest[g] = Read(t, property);
            groupTransforms[g] = t;
        }
        channelValue = new float[channels];
        accumulated = new float[channels];
        accumulatedWeight = new float[channels];
        channelWritten = new int[channels];
        channelTouched = new int[channels];
        touched = new int[channels];
        written = new int[channels];
        // Makes the next Advance pose the object even when its step is 0.
        poseDirty = true;
    }

    /// <summary>
    /// Moves one layer forward. During a cross-fade both states play and no transition is tested; a
    /// fade that ends in this frame leaves that test to the next one.
    /// </summary>
    void AdvanceLayer(int index, float step)
    {
        var lp = layers[index];
        var current = lp.Current;
        if (current == null) return;
        float before = lp.Time;
        lp.Time += step * current.Speed;
        // The flag is cleared after one use: an event exactly at the entry time fires on the first
        // advance, and later ranges exclude their start.
        Collect(current, before, lp.Time, lp.CurrentEntered);
        lp.CurrentEntered = false;
        if (lp.Next is { } next)
        {
            float nextBefore = lp.NextTime;
            lp.NextTime += step * next.Speed;
            Collect(next, nextBefore, lp.NextTime, lp.NextEntered);
            lp.NextEntered = false;
            // The fade counts the plain step, so the animator's Speed scales it but the speeds of
            // the two states do not.
            lp.Fade += step;
            if (lp.Fade >= lp.FadeDuration) lp.FinishFade();
            return;
        }
        float length = current.Length;
        // Exit times are tested in normalized time, where 1 is the end of the first pass.
        TakeTransition(index, lp, before / length, lp.Time / length);
    }

    /// <summary>
    /// Adds the events in the range from &lt; time &lt;= to, or from &lt;= time &lt;= to with
    /// includeStart. Frame ranges meet end to end, so the open start keeps an event on the border
    /// from firing twice. Nothing is added when time runs backwards.
    /// </summary>
    void Collect(AnimatorState state, float from, float to, bool includeStart)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0 || to < from) return;
        var events = clip.Events;
        if (!clip.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = events[i].Time;
                if ((includeStart ? at >= from : at > from) && at <= to) pending.Add(events[i]);
            }
            return;
        }
        float length = state.Length;
        // The passes the range reaches into. For a 2 s loop going from 3.5 to 4.5 they are 1 and
        // 2, so an event at 0.25 is tested at 2.25 and 4.25, and only the second is added.
        int first = (int)MathF.Floor(from / length);
        int last = Math.Min((int)MathF.Floor(to / length), first + MaxPassesPerFrame);
        for (int pass = first; pass <= last; pass++)
        {
            float start = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                float at = start + events[i].Time;
                if ((includeStart ? at >= from : at > from) && at <= to) pending.Add(events[i]);
            }
        }
    }

    /// <summary>
    /// Tries the Any State transitions before those of the current state, each in list order; the
    /// first that passes is taken and ends the search.
    /// </summary>
    void TakeTransition(int index, LayerPlayback lp, float before, float now)
    {
        var layer = controller!.Layers[index];
        var any = layer.AnyStateTransitions;
        var anyParameters = layout!.AnyConditionParameters[index];
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, an Any State transition whose bool stays true would enter its own
            // destination again and again.
            if (t.Destination == lp.Current && !t.CanTransitionToSelf) continue;
            var parameters = ParametersOf(anyParameters, i);
            if (Passes(t, parameters, lp.Current!, before, now)) { Take(lp, t, parameters); return; }
        }
        var own = lp.Current!.Transitions;
        var ownParameters = layout.StateConditionParameters[index][lp.Current.Index];
        for (int i = 0; i < own.Count; i++)
        {
            var parameters = ParametersOf(ownParameters, i);
            if (Passes(own[i], parameters, lp.Current, before, now)) { Take(lp, own[i], parameters); return; }
        }
    }

    // A transition added after the layout was made tests parameters it does not know: none.
    static int[] ParametersOf(int[][] transitions, int i) => i < transitions.Length ? transitions[i] : [];

    bool Passes(AnimatorTransition t, int[] parameters, AnimatorState source, float before, float now)
    {
        // With neither an exit time nor a condition there is nothing to trigger the transition, so
        // it is not taken.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime && !ExitReached(t.ExitTime, source.Loops, before, now)) return false;
        var conditions = t.Conditions;
        // A condition without an entry in parameters gets -1, which Holds answers with false.
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i], i < parameters.Length ? parameters[i] : -1)) return false;
        return true;
    }

    /// <summary>
    /// In a looping state an exit below 1 counts only in the frame that crosses it, in whichever
    /// pass. With exit 0.75, going from 1.7 to 1.8 gives floor(1.05) = 1 &gt; floor(0.95) = 0, so
    /// it is reached; from 1.8 to 1.9 both floors are 1, so a condition that failed must wait for
    /// the next pass. In the other cases the exit stays reached as time grows.
    /// </summary>
    static bool ExitReached(float exit, bool loops, float before, float now) =>
        loops && exit < 1f ? MathF.Floor(now - exit) > MathF.Floor(before - exit) : now >= exit;

    bool Holds(AnimatorCondition c, int p)
    {
        if (p < 0) return false;
        float v = values[p];
        // Ints are tested for equality against the rounded threshold, so 2.6 matches 3; floats
        // match within 1e-6. Greater and Less use the threshold unrounded for both.
        bool isInt = controller!.Parameters[p].Type == AnimatorParameterType.Int;
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => isInt ? (int)v == (int)MathF.Round(c.Threshold) : MathF.Abs(v - c.Threshold) < 1e-6f,
            _ => isInt ? (int)v != (int)MathF.Round(c.Threshold) : MathF.Abs(v - c.Threshold) >= 1e-6f,
        };
    }

    /// <summary>
    /// Clears the tested triggers before starting the fade, so one SetTrigger does not drive a
    /// chain of transitions. Values are shared by the layers, which advance in index order: a
    /// trigger used up by layer 0 is no longer set when layer 1 tests it in that frame.
    /// </summary>
    void Take(LayerPlayback lp, AnimatorTransition t, int[] parameters)
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            int p = parameters[i];
            if (p >= 0 && controller!.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0f;
        }
        lp.FadeInto(t.Destination, t.Duration);
    }

    // ---- pose ----

    void SamplePose()
    {
        // Blends the layers from 0 upwards, each over the result of those below, and touches the
        // transforms only at the end, in WriteGroups.
        poseDirty = false;
        if (layout!.ChannelCount == 0) return;
        // A new stamp makes the channelWritten and groupDone marks of earlier passes stale at
        // once.
        poseStamp++;
        writtenCount = 0;
        for (int li = 0; li < layers.Length; li++)
        {
            var lp = layers[li];
            if (lp.Current == null) continue;
            float layerWeight = li == 0 ? 1f : lp.Weight;
            if (layerWeight <= 0f) continue;
            layerStamp++;
            touchedCount = 0;
            // The two weights add up to 1, so a channel animated by both states is fully covered
            // during the fade.
            float fade = lp.InTransition ? lp.FadeWeight : 0f;
            Sample(li, lp.Current, lp.Time, 1f - fade);
            if (lp.Next != null) Sample(li, lp.Next, lp.NextTime, fade);
            for (int i = 0; i < touchedCount; i++)
            {
                int c = touched[i];
                // The first layer to write a channel blends over the rest pose, later ones over
                // the value so far.
                float below = channelWritten[c] == poseStamp ? channelValue[c] : Rest(c);
                // Weight the layer's clips leave open is filled from below. Halfway through a fade
                // where only one state drives the channel, with value 10 over 4: accumulated is 5,
                // own is 5 + 0.5 * 4 = 7, and a layer weight of 0.5 gives 5.5.
                float own = accumulated[c] + (1f - accumulatedWeight[c]) * below;
                channelValue[c] = below + (own - below) * layerWeight;
                if (channelWritten[c] != poseStamp)
                {
                    channelWritten[c] = poseStamp;
                    written[writtenCount++] = c;
                }
            }
        }
        WriteGroups();
    }

    void Sample(int layer, AnimatorState state, float time, float weight)
    {
        var clip = state.Clip;
        // A state without a clip adds no weight, so the lower layers or the rest pose show
        // through.
        if (weight <= 0f || clip == null) return;
        float length = state.Length;
        // A loop wraps the growing time, so 5 s in a 2 s loop samples at 1 s; other clips hold
        // their end.
        float clipTime = clip.Loop ? time - MathF.Floor(time / length) * length : Mathx.Clamp(time, 0f, length);
        var curves = clip.Curves;
        var map = layout!.CurveChannels[layer][state.Index];
        for (int k = 0; k < map.Length; k++)
        {
            // map and curves run in parallel: entry k is the channel that curve k drives.
            int c = map[k];
            if (groupTransforms[layout.ChannelGroup[c]] == null) continue;
            float v = curves[k].Curve.Evaluate(clipTime);
            // The first value for a channel in this layer clears the sums left by an earlier layer
            // or frame; further ones add to them.
            if (channelTouched[c] != layerStamp)
            {
                channelTouched[c] = layerStamp;
                accumulated[c] = 0f;
                accumulatedWeight[c] = 0f;
                touched[touchedCount++] = c;
            }
            accumulated[c] += weight * v;
            accumulatedWeight[c] += weight;
        }
    }

    float Rest(int channel)
    {
        var rest = groupRest[layout!.ChannelGroup[channel]];
        int axis = layout.ChannelAxis[channel];
        return axis == 0 ? rest.X : axis == 1 ? rest.Y : rest.Z;
    }

    /// <summary>
    /// Joins the written axes of a group into one vector, so a transform property is assigned at
    /// most once per pass rather than once per axis.
    /// </summary>
    void WriteGroups()
    {
        var l = layout!;
        var axisChannel = l.GroupAxisChannel;
        for (int i = 0; i < writtenCount; i++)
        {
            int g = l.ChannelGroup[written[i]];
            if (groupDone[g] == poseStamp) continue;
            groupDone[g] = poseStamp;
            var t = groupTransforms[g];
            if (t == null || t.IsDestroyed) continue;
            var property = l.Groups[g].Property;
            // The axes written this pass, with their values; the others keep what the transform holds.
            int cx = axisChannel[g * 3], cy = axisChannel[g * 3 + 1], cz = axisChannel[g * 3 + 2];
            // A negative index means the layout has no channel for that axis.
            bool x = cx >= 0 && channelWritten[cx] == poseStamp;
            bool y = cy >= 0 && channelWritten[cy] == poseStamp;
            bool z = cz >= 0 && channelWritten[cz] == poseStamp;
            var v = x && y && z ? Vector3.Zero
                : property == AnimatedProperty.LocalEulerAngles ? groupCache[g].EulerOf(t.LocalRotation) : Read(t, property);
            if (x) v.X = channelValue[cx];
            if (y) v.Y = channelValue[cy];
            if (z) v.Z = channelValue[cz];
            // A value equal to the one the transform holds is not written, so a still bone does not mark its
            // subtree moved (physics then keeps its colliders' poses).
            switch (property)
            {
                case AnimatedProperty.LocalPosition:
                    if (!Bits.Same(t.LocalPosition, v)) t.LocalPosition = v;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    groupCache[g].RotationOf(v, out var raw, out var normalized);
                    if (!Bits.Same(t.LocalRotation, normalized)) t.LocalRotation = raw;
                    break;
                default:
                    if (!Bits.Same(t.LocalScale, v)) t.LocalScale = v;
                    break;
            }
        }
    }

    static Vector3 Read(Transform t, AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition => t.LocalPosition,
        AnimatedProperty.LocalEulerAngles => t.LocalEulerAngles,
        _ => t.LocalScale,
    };

    // ---- lookups ----

    bool IsLayer(int layer) => EnsureBound() && layer >= 0 && layer < layers.Length;

    void SetValue(string name, float value)
    {
        int p = Parameter(name);
        if (p >= 0) values[p] = value;
    }

    float GetValue(string name)
    {
        int p = Parameter(name);
        return p >= 0 ? values[p] : 0f;
    }

    /// <summary>
    /// Gives the index into values, or -1 for an unknown name or when no controller is set; only
    /// the unknown name is logged. Setters then do nothing and getters return 0.
    /// </summary>
    int Parameter(string name)
    {
        if (!EnsureBound()) return -1;
        if (layout!.ParameterIndex.TryGetValue(name, out int p)) return p;
        Report(name, "parameter");
        return -1;
    }

    /// <summary>
    /// Tries the name as a full name first, which overrides the layer asked for, then as a plain
    /// state name in that layer or, if layer is negative, in the first layer that has it. On
    /// success layer holds the index where the state was found; on failure it is unchanged.
    /// </summary>
    bool TryFindState(string name, ref int layer, out AnimatorState state)
    {
        state = null!;
        if (!EnsureBound()) return false;
        if (layout!.StateByFullName.TryGetValue(name, out var full))
        {
            state = full;
            layer = full.Layer.Index;
            return true;
        }
        var all = controller!.Layers;
        for (int i = 0; i < all.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var found = all[i].FindState(name);
            if (found == null) continue;
            state = found;
            layer = i;
            return true;
        }
        Report(name, "state");
        return false;
    }

    void Report(string name, string what)
    {
        if ((reportedNames ??= new()).Add(name))
            Log.Warning($"{GameObject.Path}: controller {controller?.Name} has no {what} '{name}'");
    }
}
