/*
 * Measures a model by transforming the eight corners of each mesh's local box to world space and
 * keeping the smallest and largest coordinates, inactive children included.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests;

/// <summary>The box around every mesh under a model, in world space.</summary>
public static class MeshBounds
{
    public static (Vector3 Min, Vector3 Max) Of(Transform root)
    {
        // Starts inverted so the first corner replaces both; a model without meshes returns min
        // above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var e = r.Mesh!.BoundsExtents;
            for (int k = 0; k < 8; k++)
            {
                // The bits of k choose the signs: k = 5 gives +X, -Y, +Z.
                var corner = r.Mesh.BoundsCenter + new Vector3((k & 1) == 0 ? -e.X : e.X, (k & 2) == 0 ? -e.Y : e.Y, (k & 4) == 0 ? -e.Z : e.Z);
                var p = Vector3.Transform(corner, r.Transform.LocalToWorld);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}
