using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The mesh shader: hemisphere ambient (the sky colour at about half strength above, the ambient colour below) and
/// the Lambert sun per vertex (exact on the flat faces our meshes are made of), then per pixel up to four point
/// lights (the four whose reach comes nearest the eye), a faint rim so silhouettes read against the background,
/// emission and soft distance fog. The colour is the material's times the vertex colour (white where a mesh has
/// none; merged still meshes carry each part's colour in it) (the curve of <c>RenderSettings.FogAmount</c>). A shader
/// made without point lights leaves their loop out: on a software renderer the loop costs every pixel it
/// shades about a fifth of the frame, lights in range or not, so the renderer draws with it only meshes a point
/// light reaches (<see cref="Reaches"/>). Uniform locations are looked up once.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The fragment shader repeats this number as a literal in its three array sizes and its loop
    /// bound, so all of them have to change together.
    /// </summary>
    public const int MaxPointLights = 4;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientGround;
        uniform vec3 ambientSky;
        uniform float twoSided;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragLight;
        out vec3 fragTint;
        void main()
        {
            fragTint = vertexColor.rgb;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // A flat face is seen from one side only, so a double-sided one is lit on the side the eye is on.
            if (twoSided > 0.5 && dot(n, viewPos - fragPosition) < 0.0) n = -n;
            fragNormal = n;
            fragLight = mix(ambientGround, ambientSky * 0.55, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDir), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentHead = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragLight;
        in vec3 fragTint;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 ambientSky;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;
        void main()
        {
            vec3 toEye = viewPos - fragPosition;
            float eyeDistance = length(toEye);
            vec3 color = colDiffuse.rgb * fragTint;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = fragLight;

        """;

    const string PointLightLoop = """
                for (int i = 0; i < 4; i++)
                {
                    if (i >= pointCount) break;
                    vec3 d = pointPos[i] - fragPosition;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fade * fade;
                }

        """;

    const string FragmentTail = """
                float edge = 1.0 - max(dot(n, toEye / max(eyeDistance, 0.0001)), 0.0);
                color = color * light + ambientSky * (edge * edge * edge * 0.12);
            }
            color += emission;
            if (fogParams.z > 0.5)
            {
                float t = clamp((eyeDistance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, t * t * (3.0 - 2.0 * t));
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    readonly int emission, unlit, twoSided, viewPos, sunDir, sunColor, ambientGround, ambientSky, fogColor, fogParams;
    readonly int pointCount, pointPos, pointColor, pointRange;
    readonly Vector3[] pointPositions = new Vector3[MaxPointLights];
    readonly Vector3[] pointColors = new Vector3[MaxPointLights];
    readonly float[] pointRanges = new float[MaxPointLights];
    readonly float[] pointScores = new float[MaxPointLights];
    readonly bool withPointLights;
    int points;

    public LitShader(bool pointLights)
    {
        withPointLights = pointLights;
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentHead + (pointLights ? PointLightLoop : "") + FragmentTail);
        emission = Location("emission");
        unlit = Location("unlit");
        twoSided = Location("twoSided");
        viewPos = Location("viewPos");
        sunDir = Location("sunDir");
        sunColor = Location("sunColor");
        ambientGround = Location("ambientGround");
        ambientSky = Location("ambientSky");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        pointCount = Location("pointCount");
        pointPos = Location("pointPos");
        pointColor = Location("pointColor");
        pointRange = Location("pointRange");
    }

    public Shader Shader { get; }
    public bool IsValid => RL.IsShaderValid(Shader);
    /// <summary>The material whose values were set last, so consecutive draws of one material share them.</summary>
    public Material? Bound { get; set; }

    /// <summary>
    /// A name the linked program lacks gives -1, and raylib ignores writes to that location.
    /// </summary>
    int Location(string name) => RL.GetShaderLocation(Shader, name);

    /// <summary>Sets what stays the same for a whole camera view: eye, lights, ambient and fog (none for <paramref name="fog"/> false).</summary>
    public void SetView(Vector3 eye, RenderList<Light> lights, bool fog)
    {
        var sun = new Vector3(-0.35f, -0.85f, 0.4f);
        var sunRgb = new Vector3(0.9f, 0.85f, 0.78f);
        points = 0;
        bool sunFound = false;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            var rgb = Convert.Rgb(l.Color) * l.Intensity;
            if (l.Type == LightType.Directional)
            {
                if (sunFound) continue;
                sunFound = true;
                sun = l.Transform.Forward;
                sunRgb = rgb;
            }
            else if (rgb != Vector3.Zero)
            {
                // A busy scene has more lights than slots (arena lamps, every muzzle flash, blasts): keep the four
                // whose reach comes nearest the eye, so the flashes in view are never the ones dropped.
                var at = l.Transform.Position;
                float range = MathF.Max(0.01f, l.Range);
                float score = Vector3.Distance(at, eye) - range;
                int slot = points;
                if (points == MaxPointLights)
                {
                    slot = Farthest(points);
                    if (score >= pointScores[slot]) continue;
                }
                else points++;
                pointPositions[slot] = at;
                pointColors[slot] = rgb;
                pointRanges[slot] = range;
                pointScores[slot] = score;
            }
        }
        Set(viewPos, eye);
        Set(sunDir, Vector3.Normalize(sun));
        Set(sunColor, sunRgb);
        Set(ambientGround, Convert.Rgb(RenderSettings.AmbientColor));
        Set(ambientSky, Convert.Rgb(RenderSettings.SkyColor));
        Set(fogColor, Convert.Rgb(RenderSettings.FogColor));
        Set(fogParams, new Vector3(RenderSettings.FogStart, RenderSettings.FogEnd, fog && RenderSettings.FogEnabled ? 1f : 0f));
        Bound = null;
        if (!withPointLights) return;
        RL.SetShaderValue(Shader, pointCount, points, ShaderUniformDataType.Int);
        if (points > 0)
        {
            RL.SetShaderValueV(Shader, pointPos, pointPositions, ShaderUniformDataType.Vec3, points);
            RL.SetShaderValueV(Shader, pointColor, pointColors, ShaderUniformDataType.Vec3, points);
            RL.SetShaderValueV(Shader, pointRange, pointRanges, ShaderUniformDataType.Float, points);
        }
    }

    int Farthest(int count)
    {
        int worst = 0;
        for (int i = 1; i < count; i++)
            if (pointScores[i] > pointScores[worst]) worst = i;
        return worst;
    }

    /// <summary>Whether one of the view's point lights reaches a sphere (a mesh's bounds).</summary>
    public bool Reaches(Vector3 centre, float radius)
    {
        for (int i = 0; i < points; i++)
        {
            float reach = pointRanges[i] + radius;
            if (Vector3.DistanceSquared(pointPositions[i], centre) < reach * reach) return true;
        }
        return false;
    }

    /// <summary>Sets the per-material values that the mesh draw itself does not carry.</summary>
    public void SetMaterial(Material material)
    {
        Bound = material;
        Set(emission, Convert.Rgb(material.Emission));
        RL.SetShaderValue(Shader, unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, twoSided, material.DoubleSided ? 1f : 0f, ShaderUniformDataType.Float);
    }

    void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
