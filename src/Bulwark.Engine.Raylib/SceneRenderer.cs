using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws the world through each enabled camera, in ascending depth (cameras with a target texture first,
/// into their textures, and only while the texture wants a picture): clear, opaque meshes near to far (what a
/// nearer mesh hides is never shaded), the sky behind them (window views), blob shadows, decals, transparent
/// meshes far to near, then lines, trails and particles. Meshes and blobs wholly outside the camera's view are skipped. Lists are
/// reused between frames, so a steady scene allocates nothing here.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly GpuMeshCache meshes = new();
    readonly StaticBatcher still = new();
    readonly LitShader lit = new(pointLights: true);
    readonly LitShader litWithoutPoints = new(pointLights: false);
    readonly EffectBatch effects = new();
    readonly List<Camera> cameras = new();
    readonly List<Drawn> opaque = new();
    readonly List<Drawn> transparent = new();
    readonly Texture2D softDisc;
    RlMaterial material, materialWithoutPoints;
    Frustum frustum;
    string? drawListPath;
    List<(Mesh, Matrix4x4, Material)>? captured;
    readonly Dictionary<StaticBatch.Part, Mesh> capturedMerged = new(ReferenceEqualityComparer.Instance);

    static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    static readonly Comparison<Drawn> FarToNear = (a, b) => b.Distance.CompareTo(a.Distance);
    static readonly Comparison<Drawn> NearToFar = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// Below this many pixels across on screen a round primitive draws as its coarse twin: on a software renderer
    /// every vertex is shaded on the main thread, and a far soldier's head and limbs are most of a frame's vertices.
    /// </summary>
    const float CoarseBelowPixels = 24f;

    /// <summary>
    /// A mesh to draw this view (a renderer's, its coarse twin, or a merged part of still renderers already in world
    /// space), its squared distance from the eye and whether a point light reaches it.
    /// </summary>
    readonly record struct Drawn(Material Material, MeshRenderer? Renderer, Mesh? Mesh, StaticBatch.Part? Merged, float Distance, bool PointLit);

    public SceneRenderer()
    {
        if (!lit.IsValid || !litWithoutPoints.IsValid) Log.Error("Lit shader failed to compile; meshes use raylib's default shader");
        material = RL.LoadMaterialDefault();
        materialWithoutPoints = RL.LoadMaterialDefault();
        if (lit.IsValid) material.Shader = lit.Shader;
        if (litWithoutPoints.IsValid) materialWithoutPoints.Shader = litWithoutPoints.Shader;
        var image = RL.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDisc = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(softDisc, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Reset once per frame, not per camera, so a mesh seen by two cameras counts twice.
    /// </summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Writes the next frame's window mesh draws to <paramref name="path"/> (see <see cref="DrawListFile"/>).</summary>
    public void CaptureDrawList(string path) => drawListPath = path;

    public void Draw(World world)
    {
        DrawnMeshes = 0;
        var registry = world.GetSystem<RenderRegistry>();
        still.Refresh(registry.MeshRenderers);
        cameras.Clear();
        for (int i = 0; i < registry.Cameras.Count; i++) cameras.Add(registry.Cameras[i]);
        cameras.Sort(ByDepth);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is { WantsDraw: true } target) DrawIntoTexture(world, registry, cameras[i], target);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture == null)
            {
                if (drawListPath != null) captured = new();
                DrawCamera(world, registry, cameras[i]);
                if (captured != null) WriteDrawList(cameras[i], registry.Lights);
            }
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    /// <summary>A merged part's geometry read back from the copy raylib keeps of what was uploaded (for a draw list only).</summary>
    Mesh MergedGeometry(StaticBatch.Part part)
    {
        if (capturedMerged.TryGetValue(part, out var mesh)) return mesh;
        var gpu = part.Gpu;
        var v = gpu.VerticesAs<float>();
        var n = gpu.NormalsAs<float>();
        var vertices = new Vector3[gpu.VertexCount];
        var normals = new Vector3[gpu.VertexCount];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = new Vector3(v[i * 3], v[i * 3 + 1], v[i * 3 + 2]);
            normals[i] = new Vector3(n[i * 3], n[i * 3 + 1], n[i * 3 + 2]);
        }
        mesh = new Mesh("merged", vertices, normals, gpu.IndicesAs<ushort>()[..(gpu.TriangleCount * 3)].ToArray());
        capturedMerged[part] = mesh;
        return mesh;
    }

    void WriteDrawList(Camera cam, RenderList<Light> lights)
    {
        try
        {
            DrawListFile.Write(drawListPath!, captured!, cam, lights);
            Log.Info($"Draw list of {captured!.Count} meshes written to {drawListPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Draw list could not be written to {drawListPath}: {e.Message}");
        }
        drawListPath = null;
        captured = null;
        capturedMerged.Clear();
    }

    /// <summary>A camera with a target texture: its whole view into that texture, the clear colour's alpha kept (icons on a clear ground).</summary>
    void DrawIntoTexture(World world, RenderRegistry registry, Camera cam, RenderTexture target)
    {
        var texture = RenderTextureCache.Get(target);
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(texture);
        Rlgl.Viewport(0, 0, target.Width, target.Height);
        RL.ClearBackground(Convert.ToRaylib(cam.ClearColor));
        DrawView(world, registry, cam, fog: false);
        RL.EndTextureMode();
        target.MarkRendered();
    }

    void DrawCamera(World world, RenderRegistry registry, Camera cam)
    {
        var rect = cam.PixelRect;
        int x = (int)rect.X, y = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        int screenH = RL.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, screenH - (y + h), w, h);
        RL.BeginScissorMode(x, y, w, h);
        if (cam.ClearFlags == CameraClearFlags.SolidColor) RL.ClearBackground(Convert.ToRaylib(cam.ClearColor.WithAlpha(1f)));
        else ClearDepthOnly();
        DrawView(world, registry, cam, fog: true);
        RL.EndScissorMode();
    }

    void DrawView(World world, RenderRegistry registry, Camera cam, bool fog)
    {

        // BeginMode3D brings the matrix stack push, depth test and EndMode3D's restore; its camera is replaced
        // at once by this camera's own left-handed matrices.
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Convert.ToRaylib(cam.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Convert.ToRaylib(cam.ViewMatrix));
        var eye = cam.Transform.Position;
        lit.SetView(eye, registry.Lights, fog);
        litWithoutPoints.SetView(eye, registry.Lights, fog);
        effects.SetView(eye, cam.Transform.Rotation);

        frustum = Frustum.Of(cam);
        // Pixels across the screen per metre of size at one metre's distance.
        float pixelsPerMetre = cam.PixelRect.Height / (2f * MathF.Tan(cam.FieldOfView * Mathx.Deg2Rad * 0.5f));
        opaque.Clear();
        transparent.Clear();
        var renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Drawable(r, cam) || (r.Static && still.Contains(r))) continue;
            var (centre, radius) = Frustum.BoundingSphere(r.Mesh!, r.Transform.LocalToWorld);
            if (!frustum.Intersects(centre, radius)) continue;
            float distance = Vector3.DistanceSquared(eye, centre);
            var mesh = r.Mesh!;
            float across = 2f * radius * pixelsPerMetre;
            if (across * across < CoarseBelowPixels * CoarseBelowPixels * distance && Mesh.CoarseTwin(mesh) is { } coarse) mesh = coarse;
            var drawn = new Drawn(r.Material!, r, mesh, null, distance, lit.Reaches(centre, radius));
            (r.Material!.Transparent ? transparent : opaque).Add(drawn);
        }
        var merged = still.Batches;
        for (int i = 0; i < merged.Count; i++)
        {
            var batch = merged[i];
            if (!cam.Draws(batch.Layer)) continue;
            for (int k = 0; k < batch.Parts.Count; k++)
            {
                var part = batch.Parts[k];
                if (!frustum.Intersects(part.Centre, part.Radius)) continue;
                opaque.Add(new Drawn(batch.Material, null, null, part, Vector3.DistanceSquared(eye, part.Centre), lit.Reaches(part.Centre, part.Radius)));
            }
        }
        opaque.Sort(NearToFar);
        for (int i = 0; i < opaque.Count; i++) DrawMesh(opaque[i]);
        // The sky after the opaque meshes: the depth test then skips every pixel a mesh already covers.
        if (fog && cam.ClearFlags == CameraClearFlags.SolidColor) DrawSky(eye, cam.Far, registry.Lights);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (RenderSettings.ShadowMode == ShadowMode.Blob) DrawBlobShadows(renderers, registry.Lights, cam);
        DrawDecals(world);
        Rlgl.DrawRenderBatchActive();

        transparent.Sort(FarToNear);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < transparent.Count; i++) DrawMesh(transparent[i]);

        DrawLines(registry.Lines, cam);
        DrawTrails(registry.Trails, cam);
        DrawParticles(registry.ParticleSystems, cam, additive: false);
        DrawParticles(registry.ParticleSystems, cam, additive: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
    }

    // Elevations of the sky dome's rings in degrees, and how far each is from the horizon colour toward the zenith.
    static readonly float[] SkyRings = [-30f, 0f, 6f, 20f, 45f, 90f];
    static readonly float[] SkyBlend = [0f, 0f, 0.35f, 0.7f, 0.92f, 1f];
    const int SkySegments = 16;

    /// <summary>
    /// The sky behind everything: a dome round the eye from the horizon colour up to the zenith colour, and a soft
    /// glow where the sun stands. Drawn after the opaque meshes, depth-tested but writing no depth, so it fills only
    /// the pixels no mesh covers (nothing in an arena lies beyond its radius, half the far plane).
    /// </summary>
    void DrawSky(Vector3 eye, float far, RenderList<Light> lights)
    {
        float radius = far * 0.5f;
        var horizon = RenderSettings.SkyHorizonColor;
        var zenith = RenderSettings.SkyZenithColor;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        effects.Use(Rlgl.GetTextureIdDefault(), additive: false);
        for (int r = 0; r + 1 < SkyRings.Length; r++)
        {
            float e0 = SkyRings[r] * Mathx.Deg2Rad, e1 = SkyRings[r + 1] * Mathx.Deg2Rad;
            var c0 = Color.Lerp(horizon, zenith, SkyBlend[r]).WithAlpha(1f);
            var c1 = Color.Lerp(horizon, zenith, SkyBlend[r + 1]).WithAlpha(1f);
            for (int k = 0; k < SkySegments; k++)
            {
                float a0 = k * MathF.Tau / SkySegments, a1 = (k + 1) * MathF.Tau / SkySegments;
                effects.Quad(eye + SkyPoint(a0, e0, radius), eye + SkyPoint(a0, e1, radius), eye + SkyPoint(a1, e1, radius), eye + SkyPoint(a1, e0, radius),
                    c0, c1, c1, c0);
            }
        }
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Directional) continue;
            var toSun = -l.Transform.Forward;
            if (toSun.Y > -0.05f)
            {
                effects.Use(softDisc.Id, additive: true);
                var glow = l.Color.WithAlpha(1f);
                effects.Sprite(eye + toSun * (radius * 0.9f), radius * 0.5f, new Color(glow.R * 0.35f, glow.G * 0.35f, glow.B * 0.3f, 1f));
                effects.Sprite(eye + toSun * (radius * 0.9f), radius * 0.08f, new Color(glow.R, glow.G, glow.B * 0.9f, 1f));
            }
            break;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Vector3 SkyPoint(float azimuth, float elevation, float radius)
    {
        float c = MathF.Cos(elevation);
        return new Vector3(MathF.Sin(azimuth) * c, MathF.Sin(elevation), MathF.Cos(azimuth) * c) * radius;
    }

    /// <summary>rlgl clears colour and depth together, so colour writes are masked off for the clear.</summary>
    static void ClearDepthOnly()
    {
        // Colours from cameras drawn earlier stay visible under this view.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Callers rely on this check before they use Mesh and Material without a null test.
    /// </summary>
    static bool Drawable(MeshRenderer r, Camera cam) =>
        r.Visible && r.Mesh != null && r.Material != null && cam.Draws(r.GameObject.Layer);

    void DrawMesh(in Drawn drawn)
    {
        var m = drawn.Material;
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        if (m.Transparent) Rlgl.DisableDepthMask();
        var shader = drawn.PointLit ? lit : litWithoutPoints;
        ref var target = ref drawn.PointLit ? ref material : ref materialWithoutPoints;
        if (!ReferenceEquals(m, shader.Bound))
        {
            // Uniform changes cost a driver round trip per draw, so consecutive draws of one material share them.
            target.Maps[(int)MaterialMapIndex.Albedo].Color = Convert.ToRaylib(m.Color.WithAlpha(m.Transparent ? m.Color.A : 1f));
            shader.SetMaterial(m);
        }
        if (drawn.Merged is { } part)
        {
            RL.DrawMesh(part.Gpu, target, Matrix4x4.Identity);
            captured?.Add((MergedGeometry(part), Matrix4x4.Identity, m));
        }
        else
        {
            var world = Convert.ToRaylib(drawn.Renderer!.Transform.LocalToWorld);
            RL.DrawMesh(meshes.Get(drawn.Mesh!), target, world);
            captured?.Add((drawn.Mesh!, world, m));
        }
        DrawnMeshes++;
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
        if (m.Transparent) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A soft dark ellipse on the ground under each shadow caster, fainter the higher the caster floats.
    /// With a shadowing directional light the blob slides away from the light a little, as a real shadow would.
    /// </summary>
    void DrawBlobShadows(RenderList<MeshRenderer> renderers, RenderList<Light> lights, Camera cam)
    {
        effects.Use(softDisc.Id, additive: false);
        float ground = RenderSettings.ShadowGroundHeight + 0.02f;
        var lean = Vector2.Zero;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Directional || !l.Shadows) continue;
            var d = l.Transform.Forward;
            if (d.Y < -0.2f) lean = new Vector2(d.X, d.Z) / -d.Y * 0.5f;
            break;
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastShadow || !Drawable(r, cam) || r.Material!.Transparent) continue;
            var mesh = r.Mesh!;
            if (mesh.BoundsExtents.Y < 1e-3f) continue;
            var t = r.Transform;
            var centre = t.TransformPoint(mesh.BoundsCenter);
            var scale = t.LossyScale * mesh.BoundsExtents;
            float bottom = centre.Y - MathF.Abs(scale.Y);
            float height = bottom - RenderSettings.ShadowGroundHeight;
            if (height < -0.05f) continue;
            float strength = 0.45f * Mathx.Clamp01(1f - height / 4f);
            if (strength <= 0.01f) continue;
            var right = Flatten(t.Right) * (MathF.Abs(scale.X) * 1.35f + 0.05f);
            var forward = Flatten(t.Forward) * (MathF.Abs(scale.Z) * 1.35f + 0.05f);
            float lift = MathF.Max(0f, centre.Y - RenderSettings.ShadowGroundHeight);
            var at = new Vector3(centre.X + lean.X * lift, ground, centre.Z + lean.Y * lift);
            if (!frustum.Intersects(at, MathF.Max(right.Length(), forward.Length()))) continue;
            effects.Flat(at, right, forward, new Color(0f, 0f, 0f, strength));
        }
    }

    /// <summary>
    /// Gives the horizontal unit direction of v. A nearly vertical v has none, so X stands in and a
    /// division by zero is avoided.
    /// </summary>
    static Vector3 Flatten(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        float len = flat.Length();
        return len < 1e-4f ? Vector3.UnitX : flat / len;
    }

    void DrawDecals(World world)
    {
        var pool = world.FindSystem<DecalPool>();
        if (pool == null || pool.Count == 0) return;
        effects.Use(softDisc.Id, additive: false);
        foreach (ref readonly var d in pool.Decals)
        {
            var n = d.Normal;
            // Crossing with an axis almost parallel to the normal would give a vector too short to
            // normalize, so steep normals use X instead of Y. For n = (0, 1, 0) this gives a = (0,
            // 0, -1) and b = (-1, 0, 0).
            var a = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var b = Vector3.Cross(n, a);
            if (d.Rotation != 0f)
            {
                // Turning about the normal keeps both axes in the decal's plane.
                var q = Quaternion.CreateFromAxisAngle(n, d.Rotation * Mathx.Deg2Rad);
                a = Vector3.Transform(a, q);
                b = Vector3.Transform(b, q);
            }
            float half = d.Size * 0.5f;
            // Lifted along the normal so it does not flicker against the surface.
            effects.Flat(d.Position + n * 0.01f, a * half, b * half, d.Color.WithAlpha(d.Alpha));
        }
    }

    void DrawLines(RenderList<LineRenderer> lines, Camera cam)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            int n = line.PositionCount;
            if (n < 2 || !cam.Draws(line.GameObject.Layer)) continue;
            effects.Use(Rlgl.GetTextureIdDefault(), line.Additive);
            // Four points make three segments, or four when looped, where the modulo below joins
            // point 3 back to point 0.
            int segments = line.Loop ? n : n - 1;
            for (int s = 0; s < segments; s++)
            {
                // Width and colour follow the segment index, not the length, so short and long
                // segments take equal steps.
                float t0 = (float)s / segments, t1 = (float)(s + 1) / segments;
                effects.Segment(line.GetWorldPosition(s), line.GetWorldPosition((s + 1) % n),
                    Mathx.Lerp(line.StartWidth, line.EndWidth, t0), Mathx.Lerp(line.StartWidth, line.EndWidth, t1),
                    Color.Lerp(line.StartColor, line.EndColor, t0), Color.Lerp(line.StartColor, line.EndColor, t1));
            }
        }
    }

    void DrawTrails(RenderList<TrailRenderer> trails, Camera cam)
    {
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            int n = trail.PointCount;
            // One point is enough, because the last segment runs from it to the transform's
            // current position.
            if (n < 1 || !cam.Draws(trail.GameObject.Layer)) continue;
            effects.Use(Rlgl.GetTextureIdDefault(), trail.Additive);
            var head = trail.Transform.Position;
            for (int p = 0; p < n; p++)
            {
                var from = trail.GetPoint(p);
                var to = p + 1 < n ? trail.GetPoint(p + 1) : head;
                // Ages serve directly as blend factors from start to end values; the head counts
                // as age 0 and so has the start width and colour.
                float a0 = trail.GetPointAge(p), a1 = p + 1 < n ? trail.GetPointAge(p + 1) : 0f;
                effects.Segment(from, to,
                    Mathx.Lerp(trail.StartWidth, trail.EndWidth, a0), Mathx.Lerp(trail.StartWidth, trail.EndWidth, a1),
                    Color.Lerp(trail.StartColor, trail.EndColor, a0), Color.Lerp(trail.StartColor, trail.EndColor, a1));
            }
        }
    }

    void DrawParticles(RenderList<ParticleSystem> systems, Camera cam, bool additive)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            // Each call handles only the systems of the requested blend mode; DrawCamera calls it
            // once for each.
            if (ps.Additive != additive || ps.ParticleCount == 0 || !cam.Draws(ps.GameObject.Layer)) continue;
            effects.Use(softDisc.Id, additive);
            foreach (ref readonly var p in ps.Particles)
                effects.Sprite(ps.ToWorld(p.Position), ps.SizeOf(p), ps.ColorOf(p));
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        still.Dispose();
        lit.Dispose();
        litWithoutPoints.Dispose();
        RenderTextureCache.Unload();
        RL.UnloadTexture(softDisc);
    }
}
