/*
 * Tests Camera and Frustum: turning world points into pixels and back, the matrices behind that,
 * the choice of the main camera, and culling by bounding sphere. The constructor gives every test
 * a new world and a 1280 by 720 screen, and MakeCamera adds a camera at the origin looking along
 * +Z. The expected numbers rest on that screen size and on a default field of view of 60 degrees,
 * unless a test sets its own.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Render;

public class CameraTests
{
    /// <summary>
    /// Screen is static and one test below changes its size, so it is set again before every test.
    /// </summary>
    public CameraTests()
    {
        World.Create();
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    static Camera MakeCamera(string name = "cam", string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        return go.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(1280, 720, 60f)]
    [InlineData(800, 600, 45f)]
    [InlineData(1920, 1080, 15f)]
    [InlineData(300, 900, 90f)]
    public void ScreenPointRayPassesBackThroughTheSamePixel(int width, int height, float fov)
    {
        Screen.Width = width;
        Screen.Height = height;
        var cam = MakeCamera();
        cam.FieldOfView = fov;
        cam.Transform.Position = new Vector3(3, 2, -5);
        cam.Transform.EulerAngles = new Vector3(15, 30, 0);

        // A corner, the centre and an uneven spot are tried, since a wrong aspect ratio or a
        // flipped axis would still pass at the centre.
        foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(width / 2f, height / 2f), new Vector2(width * 0.9f, height * 0.2f) })
        {
            var ray = cam.ScreenPointToRay(pixel);
            // Any distance along the ray should land on the same pixel; 12 is far enough to be in
            // front of the camera.
            var point = ray.GetPoint(12f);
            var back = cam.WorldToScreenPoint(point);
            Assert.InRange(back.X, pixel.X - 0.05f, pixel.X + 0.05f);
            Assert.InRange(back.Y, pixel.Y - 0.05f, pixel.Y + 0.05f);
            Assert.True(back.Z > 0f);
        }
    }

    [Fact]
    public void ScreenAxesFollowTheLeftHandedWorldAndDepthIsSigned()
    {
        var cam = MakeCamera();
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);

        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 640f, "+X is to the right of a camera looking along +Z");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y < 360f, "+Y is up, so nearer the top edge");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -4)).Z < 0f, "a point behind has negative depth");

        // Half of 60 degrees is 30, so at depth 10 a point 10 * tan 30° = 5.77 up lies exactly on
        // the top edge, where viewport Y is 0.
        var edge = cam.WorldToViewportPoint(new Vector3(0, MathF.Tan(30f * Mathx.Deg2Rad) * 10f, 10));
        Assert.Equal(0f, edge.Y, 3);
    }

    [Fact]
    public void ProjectionMatrixAgreesWithWorldToViewportAndMapsNearFarToClipDepth()
    {
        var cam = MakeCamera();
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.Transform.EulerAngles = new Vector3(10, 200, 0);
        var world = new Vector3(4, -1, -8);
        // Vectors are rows here, so the view matrix comes first in the product and the projection
        // second.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewMatrix * cam.ProjectionMatrix);
        var vp = cam.WorldToViewportPoint(world);
        // Viewport values run from 0 to 1 and clip values from -1 to 1. Y also flips, because
        // viewport Y grows downwards and clip Y upwards.
        Assert.Equal(vp.X * 2f - 1f, clip.X / clip.W, 3);
        Assert.Equal(1f - vp.Y * 2f, clip.Y / clip.W, 3);

        // View space looks along +Z, so the near and far distances go in as positive Z. They must
        // come out as -1 and 1, not 0 and 1.
        var nearClip = Vector4.Transform(new Vector4(0, 0, cam.Near, 1), cam.ProjectionMatrix);
        var farClip = Vector4.Transform(new Vector4(0, 0, cam.Far, 1), cam.ProjectionMatrix);
        Assert.Equal(-1f, nearClip.Z / nearClip.W, 3);
        Assert.Equal(1f, farClip.Z / farClip.W, 3);
    }

    [Fact]
    public void ViewportRectOffsetsScreenPoints()
    {
        var cam = MakeCamera();
        // The right half and upper half of the screen, X from 640 to 1280 and Y from 0 to 360, so
        // a point straight ahead lands at (960, 180).
        cam.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        var p = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(960f, p.X, 3);
        Assert.Equal(180f, p.Y, 3);
        var ray = cam.ScreenPointToRay(new Vector2(960, 180));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraElseTheFirstCamera()
    {
        Assert.Null(Camera.Main);
        var first = MakeCamera("first");
        var tagged = MakeCamera("tagged", Camera.MainCameraTag);
        var taggedLater = MakeCamera("tagged2", Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);

        tagged.GameObject.SetActive(false);
        Assert.Same(taggedLater, Camera.Main);
        // Switching off the component must count just as switching off the whole object did above.
        // With no tagged camera left, the untagged one is used.
        taggedLater.Enabled = false;
        Assert.Same(first, Camera.Main);

        GameObject.Destroy(first.GameObject);
        // The destroyed camera leaves at the step. The two tagged ones are still switched off, so
        // there is no main camera until one of them is turned on again.
        World.Current.Step(0.016f);
        Assert.Null(Camera.Main);
        tagged.GameObject.SetActive(true);
        Assert.Same(tagged, Camera.Main);
    }

    [Fact]
    public void ProjectionsFollowTheCameraAfterItOrAParentMovesAndAfterTheFieldOfViewChanges()
    {
        var rig = new GameObject("rig");
        var cam = MakeCamera();
        cam.Transform.SetParent(rig.Transform, false);
        var target = new Vector3(0, 0, 10);
        var ahead = cam.WorldToScreenPoint(target);
        Assert.Equal(new Vector3(640, 360, 10), ahead);

        rig.Transform.Position = new Vector3(0, 0, 5);
        Assert.Equal(5f, cam.WorldToScreenPoint(target).Z, 4);
        cam.Transform.LocalPosition = new Vector3(0, 0, -5);
        // The parent's +5 and the camera's own -5 cancel out, so the result must be the same as at
        // the start.
        Assert.Equal(ahead, cam.WorldToScreenPoint(target));
        rig.Transform.Position = Vector3.Zero;
        rig.Transform.Rotation = Mathx.Euler(0, 180, 0);
        // The half turn carries the camera from -5 to +5 on Z and makes it look along -Z, so the
        // target at 10 is 5 behind it.
        Assert.Equal(-5f, cam.WorldToScreenPoint(target).Z, 4);

        rig.Transform.Rotation = Quaternion.Identity;
        rig.Transform.Position = new Vector3(0, 0, 5);
        var side = new Vector3(2, 0, 10);
        // The camera is back at the origin. Narrowing the view afterwards spreads points away from
        // the centre, so X must grow; an outdated projection would leave it unchanged.
        float at60 = cam.WorldToScreenPoint(side).X;
        cam.FieldOfView = 30f;
        Assert.True(cam.WorldToScreenPoint(side).X > at60);
        // The copy has to follow its own transform and not values worked out for the source
        // camera: from 8 to 10 is 2.
        var copy = GameObject.Instantiate(cam.GameObject);
        copy.Transform.Position = new Vector3(0, 0, 8);
        Assert.Equal(2f, copy.GetComponent<Camera>()!.WorldToScreenPoint(target).Z, 4);
    }

    [Fact]
    public void FieldOfViewStaysWithinUsableBounds()
    {
        var cam = MakeCamera();
        cam.FieldOfView = 0f;
        Assert.Equal(1f, cam.FieldOfView);
        // NaN passes through an ordinary clamp, so it has its own result, the default of 60, while
        // numbers out of range go to the nearest bound, 1 or 179.
        cam.FieldOfView = float.NaN;
        Assert.Equal(60f, cam.FieldOfView);
        cam.FieldOfView = 400f;
        Assert.Equal(179f, cam.FieldOfView);
    }

    /// <summary>A 60° camera at (3, 2, -5) turned 30° right, seeing 20 m; spheres placed in its own space (x right, z ahead).</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]    // behind
    [InlineData(0f, 0f, 0.05f, 0.01f, false)]  // nearer than the near plane
    [InlineData(0f, 0f, 21f, 0.5f, false)]     // beyond the far plane
    [InlineData(0f, 0f, 20.5f, 1f, true)]      // reaching over the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]      // out to the right (the half width there is 10.3)
    [InlineData(0f, 12f, 10f, 1f, false)]      // above (the half height there is 5.8)
    [InlineData(0f, -12f, 10f, 1f, false)]     // below
    [InlineData(-12f, 0f, 10f, 3f, true)]      // its centre out to the left, 1.2 from the edge: a big one reaches in
    [InlineData(-12f, 0f, 10f, 1f, false)]     // a small one does not
    public void ASphereIsInsideUnlessWhollyOutsideOnePlane(float x, float y, float z, float radius, bool inside)
    {
        var cam = MakeCamera();
        cam.FieldOfView = 60f;
        // The far plane at 20 decides two cases: a sphere at 21 with radius 0.5 starts at 20.5 and
        // is out, while one at 20.5 with radius 1 starts at 19.5 and is in.
        cam.Far = 20f;
        cam.Transform.Position = new Vector3(3f, 2f, -5f);
        cam.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        // The offsets are given in camera space and moved to world space here. At depth 10 the
        // half height is 5.77 and the half width 16/9 of that, 10.26. A centre at -12 is 1.74 past
        // the edge sideways but 1.21 at right angles to the slanted plane, which is what the
        // radius is compared with.
        var centre = cam.Transform.TransformPoint(new Vector3(x, y, z));
        Assert.Equal(inside, Frustum.Of(cam).Intersects(centre, radius));
    }

    [Fact]
    public void ABoundingSphereFollowsTheMeshCentreAndItsLargestScale()
    {
        var go = new GameObject("crate");
        go.Transform.Position = new Vector3(4f, 1f, 2f);
        go.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        go.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        var (centre, radius) = Frustum.BoundingSphere(Mesh.Box, go.Transform.LocalToWorld);
        Assert.Equal(0f, Vector3.Distance(go.Transform.TransformPoint(Mesh.Box.BoundsCenter), centre), 4);
        // One radius has to cover the box along every axis, so the largest scale, 3, is applied to
        // the whole half diagonal. The rotation leaves it unchanged.
        Assert.Equal(Mesh.Box.BoundsExtents.Length() * 3f, radius, 4);
    }
}
