using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The sky of the 3D view: a dome around the eye shaded from the horizon's colour (the fog's, so that
/// far things melt into it) to the colour overhead, with a sun and drifting clouds by day, a moon and
/// stars by night. It is drawn after the solid things with the depth test on, so only the pixels where
/// sky shows are shaded.
/// </summary>
internal sealed unsafe class SkyDome : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 fragDir;
        void main()
        {
            fragDir = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Day and night are two compiled forms: the software renderer would run both sides of a branch.
    // Powers are written as square roots and products: the software renderer's pow is a logarithm
    // and an exponential, paid on every sky pixel.
    private const string FragmentSource = """
        in vec3 fragDir;
        uniform sampler2D texture0;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec2 drift;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragDir);
            float h = d.y;
            vec3 color = mix(horizon, zenith, sqrt(clamp(h, 0.0, 1.0)));
            float s = max(dot(d, sunDir), 0.0);
            float s2 = s * s;
            float s4 = s2 * s2;
            float s8 = s4 * s4;
            float s16 = s8 * s8;
            vec2 uv = d.xz / (max(h, 0.0) + 0.12);
            float high = smoothstep(0.0, 0.25, h);
        #if NIGHT
            color += vec3(texture(texture0, uv * 0.9).r) * 0.8 * high;
            float moon = smoothstep(0.9990, 0.9994, s);
            color = mix(color, sunColor * 1.6, moon) + sunColor * (s16 * s16 * s16 * s8 * s4) * 0.12;
        #else
            vec4 cloud = texture(texture0, uv * 0.22 + drift);
            color = mix(color, cloud.rgb * mix(horizon, vec3(1.0), 0.7), cloud.a * high);
            color += sunColor * (smoothstep(0.9994, 0.9997, s) * 2.0 + s16 * s8 * 0.25);
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly Mesh mesh;
    private Material material;
    private Look? day;
    private Look? night;
    private bool dayTried;
    private bool nightTried;

    public SkyDome()
    {
        var geometry = new GeometryBuffer();
        ShapeGeometry.Append(geometry, ShapeKind.Sphere, Matrix4x4.CreateScale(2f), Vector3.One, 1f, Rgba.White);
        mesh = MeshUpload.Upload(geometry);
        material = Raylib.LoadMaterialDefault();
    }

    public void Draw(SceneLighting lighting, Vector3 eye, float distance, float seconds, TextureLibrary textures)
    {
        var toSun = lighting.LightDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(lighting.LightDirection) : Axis.Up;
        var isNight = lighting.SkyKind == SkyKind.Night;
        // Each look is compiled the first time a sky of its kind is drawn: most runs see only one.
        if (LookFor(isNight) is not { } look)
            return; // this GPU refuses it: the horizon colour the view was cleared to stands for the sky
        look.Set(lighting, toSun, new Vector2(seconds * 0.004f, seconds * 0.0015f));
        material.Shader = look.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = isNight ? textures.Stars : textures.Clouds;
        // The sky hides all behind it, so it is written without blending: the software renderer then
        // need not read back and mix each of its pixels.
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(distance * 0.95f) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Draws the dome once, into a single pixel of the current target, as a sky of this kind: its
    /// look compiled, its texture made and the GPU's own code for the draw built, so that the first
    /// real frame finds them ready. The frame clears the target before drawing.
    /// </summary>
    public void WarmUp(SkyKind kind, TextureLibrary textures)
    {
        // Through the frame's own draw, so in its state, or the GPU would build its code for another.
        Raylib.BeginScissorMode(0, 0, 1, 1);
        Draw(new SceneLighting { SkyKind = kind }, Vector3.Zero, 100f, 0f, textures);
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.MemFree(material.Maps);
        day?.Dispose();
        night?.Dispose();
    }

    private Look? LookFor(bool isNight)
    {
        if (isNight)
        {
            if (!nightTried)
                night = Look.TryLoad(isNight: true);
            nightTried = true;
            return night;
        }
        if (!dayTried)
            day = Look.TryLoad(isNight: false);
        dayTried = true;
        return day;
    }

    /// <summary>One compiled form of the sky and where its settings go.</summary>
    private sealed class Look : IDisposable
    {
        private readonly int zenith;
        private readonly int horizon;
        private readonly int sunDir;
        private readonly int sunColor;
        private readonly int drift;

        private Look(Shader shader)
        {
            Shader = shader;
            zenith = Raylib.GetShaderLocation(shader, "zenith");
            horizon = Raylib.GetShaderLocation(shader, "horizon");
            sunDir = Raylib.GetShaderLocation(shader, "sunDir");
            sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            drift = Raylib.GetShaderLocation(shader, "drift");
        }

        public Shader Shader { get; }

        public static Look? TryLoad(bool isNight)
        {
            var header = $"#version 330\n#define NIGHT {(isNight ? 1 : 0)}\n";
            var shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
                return null;
            return new Look(shader);
        }

        public void Set(SceneLighting lighting, Vector3 toSun, Vector2 cloudDrift)
        {
            Raylib.SetShaderValue(Shader, zenith, RenderColors.ToVector(lighting.Sky), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, horizon, RenderColors.ToVector(lighting.Fog), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunDir, toSun, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunColor, RenderColors.ToVector(lighting.LightColor), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, drift, cloudDrift, ShaderUniformDataType.Vec2);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
