namespace Bulwark.Engine;

/// <summary>
/// Lookups a controller's animators share, made once per controller version: parameter and state indices by
/// name, and the pose channels (one per path, property and axis any clip drives) with each state's curve-to-channel map.
/// </summary>
internal sealed class ControllerLayout
{
    public readonly Dictionary<string, int> ParameterIndex = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AnimatorState> StateByFullName = new(StringComparer.Ordinal);
    /// <summary>Per channel: its group (one path and property) and axis.</summary>
    public readonly List<int> ChannelGroup = new();
    public readonly List<int> ChannelAxis = new();
    /// <summary>Per group: path, property, and the channel of each axis (-1 when no clip drives it).</summary>
    public readonly List<(string Path, AnimatedProperty Property)> Groups = new();
    public readonly List<int> GroupAxisChannel = new();
    /// <summary>[layer][state][curve] → channel.</summary>
    public readonly int[][][] CurveChannels;
    /// <summary>Parameter index each transition condition tests (-1 when the name is unknown): [layer][state][transition][condition].</summary>
    public readonly int[][][][] StateConditionParameters;
    /// <summary>The same for each layer's any-state transitions: [layer][transition][condition].</summary>
    public readonly int[][][] AnyConditionParameters;
    public readonly int Version;

    public ControllerLayout(AnimatorController controller)
    {
        Version = controller.Version;
        for (int i = 0; i < controller.Parameters.Count; i++) ParameterIndex[controller.Parameters[i].Name] = i;
        var channelByKey = new Dictionary<(string, AnimatedProperty, int), int>();
        var groupByKey = new Dictionary<(string, AnimatedProperty), int>();
        CurveChannels = new int[controller.Layers.Count][][];
        StateConditionParameters = new int[controller.Layers.Count][][][];
        AnyConditionParameters = new int[controller.Layers.Count][][];
        for (int l = 0; l < controller.Layers.Count; l++)
        {
            var layer = controller.Layers[l];
            CurveChannels[l] = new int[layer.States.Count][];
            StateConditionParameters[l] = new int[layer.States.Count][][];
            for (int s = 0; s < layer.States.Count; s++)
            {
                var state = layer.States[s];
                StateByFullName[state.FullName] = state;
                var curves = state.Clip?.Curves ?? [];
                var map = new int[curves.Count];
                for (int c = 0; c < curves.Count; c++)
                {
                    var b = curves[c];
                    if (!channelByKey.TryGetValue((b.Path, b.Property, b.Axis), out int channel))
                    {
                        if (!groupByKey.TryGetValue((b.Path, b.Property), out int group))
                        {
                            group = Groups.Count;
                            groupByKey[(b.Path, b.Property)] = group;
                            Groups.Add((b.Path, b.Property));
                            GroupAxisChannel.AddRange([-1, -1, -1]);
                        }
                        channel = ChannelGroup.Count;
                        ChannelGroup.Add(group);
                        ChannelAxis.Add(b.Axis);
                        GroupAxisChannel[group * 3 + b.Axis] = channel;
                        channelByKey[(b.Path, b.Property, b.Axis)] = channel;
                    }
                    map[c] = channel;
                }
                CurveChannels[l][s] = map;
                StateConditionParameters[l][s] = MapConditions(state.Transitions);
            }
            AnyConditionParameters[l] = MapConditions(layer.AnyStateTransitions);
        }
    }

    public int ChannelCount => ChannelGroup.Count;

    int[][] MapConditions(IReadOnlyList<AnimatorTransition> transitions)
    {
        var map = new int[transitions.Count][];
        for (int t = 0; t < transitions.Count; t++)
        {
            var conditions = transitions[t].Conditions;
            map[t] = new int[conditions.Count];
            for (int c = 0; c < conditions.Count; c++)
                map[t][c] = ParameterIndex.TryGetValue(conditions[c].Parameter, out int p) ? p : -1;
        }
        return map;
    }
}
