/*
 * Tests the overlap check for two oriented boxes. Random axis-aligned pairs are compared with a
 * plain per-axis extent test, and a box turned by 45 degrees covers the case where extents alone
 * give the wrong answer.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Physics;

public class ShapeMathTests
{
    // Boxes square to the world axes (turned by whole half turns too) overlap exactly when their extents overlap
    // on every axis, touching included; boxes on a half-unit lattice make many exact touches.
    [Fact]
    public void WorldAlignedBoxesOverlapExactlyWhenTheirExtentsDo()
    {
        var random = new Random(7);
        // Half turns about Y and X. They map a box onto itself, so its extents stay valid for the
        // plain comparison.
        Quaternion[] turns = [Quaternion.Identity, new Quaternion(0, 1, 0, 0), new Quaternion(1, 0, 0, 0)];
        for (int i = 0; i < 2000; i++)
        {
            var a = new OrientedBox(Lattice(random, 4), turns[random.Next(3)], Half(random));
            var b = new OrientedBox(Lattice(random, 4), turns[random.Next(3)], Half(random));
            // Centres and half sizes are multiples of 0.25, which floats hold exactly, so <= gives
            // the right answer for exact touches.
            var d = Vector3.Abs(b.Center - a.Center);
            var reach = a.Half + b.Half;
            bool expected = d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
            Assert.True(expected == ShapeMath.BoxesOverlap(a, b), $"{a.Center} {a.Half} / {b.Center} {b.Half}");
        }
    }

    [Fact]
    public void ATurnedBoxBesideACornerIsApartThoughTheirExtentsOverlap()
    {
        var square = new OrientedBox(Vector3.Zero, Quaternion.Identity, Vector3.One);
        // Turned, the box reaches 1.414 along X and Z, so its bounds start at 0.786, inside the
        // square's 1. Along the diagonal the centres are 3.11 apart but the boxes reach only 1.414
        // + 1 = 2.414. At 1.6 the centres are 2.26 apart and they overlap.
        var turned = new OrientedBox(new Vector3(2.2f, 0f, 2.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), Vector3.One);
        Assert.True(turned.WorldBounds().Intersects(square.WorldBounds()));
        Assert.False(ShapeMath.BoxesOverlap(square, turned));
        Assert.True(ShapeMath.BoxesOverlap(square, new OrientedBox(new Vector3(1.6f, 0f, 1.6f), turned.Rotation, Vector3.One)));
    }

    /// <summary>
    /// Random.Next excludes its upper bound, so the + 1 lets the positive end occur: a span of 4
    /// gives -2 to 2.
    /// </summary>
    static Vector3 Lattice(Random random, int span) =>
        new(random.Next(-span, span + 1) * 0.5f, random.Next(-span, span + 1) * 0.5f, random.Next(-span, span + 1) * 0.5f);

    static Vector3 Half(Random random) => new(random.Next(1, 5) * 0.25f, random.Next(1, 5) * 0.25f, random.Next(1, 5) * 0.25f);
}
