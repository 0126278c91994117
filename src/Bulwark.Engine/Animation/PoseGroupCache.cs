using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// What an animator last read from and wrote to one animated rotation, so a bone whose pose did not change costs
/// no trigonometry and no transform write. Every match is bit for bit, so a cached answer is the one the
/// conversion would give.
/// </summary>
internal struct PoseGroupCache
{
    public bool HasRead;
    public Quaternion ReadFrom;
    public Vector3 ReadEuler;
    public bool HasWrite;
    public Vector3 Wrote;
    public Quaternion WroteRaw;
    public Quaternion WroteNormalized;

    /// <summary>The local Euler angles of <paramref name="rotation"/>, converted only when it differs from the last one read.</summary>
    public Vector3 EulerOf(Quaternion rotation)
    {
        if (HasRead && Bits.Same(rotation, ReadFrom)) return ReadEuler;
        HasRead = true;
        ReadFrom = rotation;
        ReadEuler = Mathx.ToEuler(rotation);
        return ReadEuler;
    }

    /// <summary>The rotation for <paramref name="euler"/> before and after the transform normalises it.</summary>
    public void RotationOf(Vector3 euler, out Quaternion raw, out Quaternion normalized)
    {
        if (!HasWrite || !Bits.Same(euler, Wrote))
        {
            HasWrite = true;
            Wrote = euler;
            WroteRaw = Mathx.Euler(euler);
            WroteNormalized = Quaternion.Normalize(WroteRaw);
        }
        raw = WroteRaw;
        normalized = WroteNormalized;
    }
}
