namespace Bulwark.Engine;

/// <summary>Runs a callback so that an exception is logged with its owner's name and the game goes on.</summary>
public static class Guard
{
    public static void Run(Action action, string where)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, where); }
    }

    public static void Run(Component owner, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, Describe(owner)); }
    }

    /// <summary>Runs a callback of <paramref name="owner"/> given as a static lambda, so calling it allocates no delegate.</summary>
    public static void Run(Component owner, Action<Component> callback)
    {
        try { callback(owner); }
        catch (Exception e) { Log.Exception(e, Describe(owner)); }
    }

    public static string Describe(Component c) =>
        c.GameObject is { } go ? $"{go.Path} ({c.GetType().Name})" : c.GetType().Name;
}
