namespace Bulwark.Engine;

/// <summary>
/// A shared state-machine asset: parameters, layers with states and transitions. Build it in code or read it
/// with <see cref="Parse"/> (format in README.md); per-object playback lives in each <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorLayer> layers = new();
    ControllerLayout? layout;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    /// <summary>Grows on every change, so animators rebuild their playback.</summary>
    public int Version { get; private set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameters.Any(p => p.Name == name)) throw new ArgumentException($"Controller {Name} already has a parameter {name}", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Changed();
        return this;
    }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(this, layers.Count, name, Mathx.Clamp01(weight));
        layers.Add(layer);
        Changed();
        return layer;
    }

    public AnimatorLayer? FindLayer(string name) => layers.FirstOrDefault(l => l.Name == name);

    /// <summary>Reads a controller from JSON; clips are inline or found through <paramref name="clipLookup"/>. Null (logged once) when broken.</summary>
    public static AnimatorController? Parse(string name, string json, Func<string, AnimationClip?>? clipLookup = null) =>
        AnimatorControllerParser.Parse(name, json, clipLookup);

    internal void Changed()
    {
        Version++;
        layout = null;
    }

    internal ControllerLayout Layout => layout ??= new ControllerLayout(this);
}
