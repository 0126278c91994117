using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine;

/// <summary>Object templates by resource path: built once per world on first use, never active.</summary>
public static partial class Resources
{
    static readonly Dictionary<string, Func<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    static readonly List<ITemplateSource> templateSources = new();
    // Templates belong to the world they were built in; a new world starts with none.
    static readonly ConditionalWeakTable<World, Dictionary<string, GameObject?>> templatesByWorld = new();

    /// <summary>Registers the builder of the template at <paramref name="path"/>; it runs once per world, on first use.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!IsSafeResourcePath(path)) { Log.Error($"Template '{path}' not registered: {UnsafePathReason}"); return; }
        templateBuilders[path] = build;
        if (World.HasCurrent && templatesByWorld.TryGetValue(World.Current, out var built)) built.Remove(path);
    }

    /// <summary>Adds a source asked for templates that no builder was registered for.</summary>
    public static void AddTemplateSource(ITemplateSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!templateSources.Contains(source)) templateSources.Add(source);
    }

    /// <summary>True when code registered a builder for <paramref name="path"/> (data sources are not asked).</summary>
    public static bool HasTemplate(string path) => templateBuilders.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/> in the current world, or null (logged once per path).</summary>
    public static GameObject? LoadTemplate(string path)
    {
        var world = World.Current;
        var built = templatesByWorld.GetValue(world, _ => new Dictionary<string, GameObject?>(StringComparer.Ordinal));
        if (built.TryGetValue(path, out var cached) && (cached == null || !cached.IsDestroyed)) return cached;
        var template = BuildTemplate(world, path);
        built[path] = template;
        return template;
    }

    /// <summary>An active copy of the template at <paramref name="path"/>, or null when there is none.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        var template = LoadTemplate(path);
        return template == null ? null : GameObject.Instantiate(template, parent);
    }

    public static GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = LoadTemplate(path);
        return template == null ? null : GameObject.Instantiate(template, position, rotation, parent);
    }

    static GameObject? BuildTemplate(World world, string path)
    {
        if (!IsSafeResourcePath(path)) { ReportMissing(path, UnsafePathReason); return null; }
        GameObject? template = null;
        if (templateBuilders.TryGetValue(path, out var build))
            template = RunBuilder(path, () => build());
        else
        {
            for (int i = 0; i < templateSources.Count && template == null; i++)
            {
                var source = templateSources[i];
                template = RunBuilder(path, () => source.Build(path));
            }
            if (template == null)
            {
                ReportMissing(path, "no template is registered under that path");
                return null;
            }
        }
        if (template == null) return null;
        if (template.World != world || !world.IsTemplateScene(template.Scene) || template.Transform.Parent != null)
        {
            ReportMissing(path, "its builder must return a root object made with World.CreateTemplate");
            return null;
        }
        return template;
    }

    static GameObject? RunBuilder(string path, Func<GameObject?> build)
    {
        try { return build(); }
        catch (Exception e)
        {
            ReportMissing(path, $"its builder failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }
}
