/*
 * Pins down the rotation convention and how world poses are derived through parent links. Expected
 * positions are worked out by hand and compared through Near, which allows for float rounding. The
 * later tests change several ancestors between reads, since a pose or Version read from a leaf
 * must reflect changes made anywhere above it. The constructor creates a new world before each
 * test.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Core;

public class TransformTests
{
    public TransformTests() => World.Create();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void EulerFollowsTheLeftHandedYUpConvention()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Mathx.Euler(90, 0, 0)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Mathx.Euler(0, 0, 90)));
        // Shows the order of turns: pitch first sends +Z to -Y, which yaw then leaves alone. Yaw
        // first would have ended at +X.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Mathx.Euler(90, 90, 0)));
        Near(new Vector3(10, 250, 30), Mathx.ToEuler(Mathx.Euler(10, 250, 30)));
        // Angles are read back as 0 to 360, so -10 returns as 350.
        Near(new Vector3(350, 0, 0), Mathx.ToEuler(Mathx.Euler(-10, 0, 0)));
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitZ, Mathx.LookRotation(Vector3.UnitZ)));
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.Transform(Vector3.UnitZ, Mathx.LookRotation(new Vector3(1, 1, 0))));
    }

    [Fact]
    public void ChildWorldPoseFollowsParentAndReparentingKeepsWorldOrLocal()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // The local offset (0, 0, 1) is scaled to (0, 0, 2), yawed to (2, 0, 0) and then moved by
        // 10 along X.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);

        var other = new GameObject("o").Transform;
        // Passing true keeps the world pose, so under an unscaled parent at the origin the local
        // values become the old world values, including the scale of 2.
        child.SetParent(other, true);
        Near(new Vector3(2, 5, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LocalScale);
        child.SetParent(parent, false);
        // Passing false keeps the local values, so (2, 5, 0) is carried over unchanged and the
        // world pose moves instead.
        Near(new Vector3(2, 5, 0), child.LocalPosition);
        Assert.Equal(0, child.GetSiblingIndex());
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = new GameObject("eye").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-3, 1, 1));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        // Facing -X, the local X axis points along +Z, so one unit along it adds 1 to z.
        Near(new Vector3(1, 1, 2), t.TransformPoint(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void RepeatedChangesBeforeAReadStillReachTheWholeSubtree()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid").Transform;
        var leaf = new GameObject("leaf").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        leaf.LocalPosition = new Vector3(0, 0, 1);

        // Version must differ once anything above the leaf has moved, so a holder can tell that a
        // pose it read earlier is stale.
        int seen = leaf.Version;
        root.LocalPosition = new Vector3(1, 0, 0);
        root.LocalPosition = new Vector3(2, 0, 0);
        mid.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.NotEqual(seen, leaf.Version);
        // The root's last x of 2, plus the leaf's unit offset turned to +X by the middle's yaw.
        Near(new Vector3(3, 0, 0), leaf.Position);

        // Only the middle is read: the leaf stays behind, and the next root change must still reach it.
        Near(new Vector3(2, 0, 0), mid.Position);
        seen = leaf.Version;
        root.LocalPosition = new Vector3(5, 0, 0);
        // Reading the middle between two root changes brings it up to date while the leaf is not
        // read; the second change must still get through to the leaf, at 6 + 1 = 7.
        _ = mid.Position;
        root.LocalPosition = new Vector3(6, 0, 0);
        Assert.NotEqual(seen, leaf.Version);
        Near(new Vector3(7, 0, 0), leaf.Position);

        seen = leaf.Version;
        // Reading Version is not itself a change, so two reads in a row agree.
        Assert.Equal(seen, leaf.Version);
    }

    [Fact]
    public void LossyScaleFollowsEveryScaleAboveAfterEachChange()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid").Transform;
        var leaf = new GameObject("leaf").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        mid.LocalScale = new Vector3(2, 1, 1);
        leaf.LocalScale = new Vector3(1, 3, 1);
        // Scales multiply per axis down the chain: (2, 1, 1) times (1, 3, 1).
        Assert.Equal(new Vector3(2, 3, 1), leaf.LossyScale);

        root.LocalScale = new Vector3(1, 1, 4);
        Assert.Equal(new Vector3(2, 3, 4), leaf.LossyScale);
        leaf.SetParent(root, true);
        Assert.Equal(new Vector3(2, 3, 4), leaf.LossyScale);
        // The middle's x scale of 2 moves into the leaf, while the root's z scale of 4 still comes
        // from above.
        Assert.Equal(new Vector3(2, 3, 1), leaf.LocalScale);
    }
}
