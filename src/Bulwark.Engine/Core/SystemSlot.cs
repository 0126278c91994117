namespace Bulwark.Engine;

/// <summary>A number for each system type asked for: a world keeps the system it found for a type at that index.</summary>
internal static class SystemSlot
{
    static int count;

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}

internal static class SystemSlot<T> where T : WorldSystem
{
    internal static readonly int Index = SystemSlot.Next();
}
