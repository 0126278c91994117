using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The live marks on surfaces, at most <see cref="Capacity"/>: placing one more replaces the oldest, so a
/// long fight costs no more than a short one. Marks age on game time and vanish after their lifetime.
/// </summary>
public sealed class DecalPool : WorldSystem
{
    public const int DefaultCapacity = 128;
    /// <summary>Marks fade out over the last this-many seconds of their life.</summary>
    public const float FadeSeconds = 1f;

    Decal[] decals = new Decal[DefaultCapacity];
    int count;

    public int Capacity
    {
        get => decals.Length;
        set
        {
            int cap = Math.Max(1, value);
            if (cap == decals.Length) return;
            var resized = new Decal[cap];
            int keep = Math.Min(count, cap);
            Array.Copy(decals, count - keep, resized, 0, keep);
            decals = resized;
            count = keep;
        }
    }

    public int Count => count;
    /// <summary>Live marks, oldest first.</summary>
    public ReadOnlySpan<Decal> Decals => decals.AsSpan(0, count);

    /// <summary>Places a mark; the surface normal need not be normalised (a zero normal faces up).</summary>
    public void Place(Vector3 position, Vector3 normal, float size, Color color, float lifetime, float rotation = 0f)
    {
        if (count == decals.Length)
        {
            Array.Copy(decals, 1, decals, 0, count - 1);
            count--;
        }
        var n = Mathx.NormalizeSafe(normal);
        decals[count++] = new Decal
        {
            Position = position,
            Normal = n == Vector3.Zero ? Vector3.UnitY : n,
            Size = MathF.Max(0f, size),
            Rotation = rotation,
            Color = color,
            Lifetime = MathF.Max(0f, lifetime),
        };
    }

    public void Clear() => count = 0;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            decals[r].Age += dt;
            if (decals[r].Age >= decals[r].Lifetime) continue;
            if (w != r) decals[w] = decals[r];
            w++;
        }
        count = w;
    }

    protected internal override void SceneUnloading(Scene scene) => Clear();
}
