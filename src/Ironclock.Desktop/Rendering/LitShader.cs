using System.Numerics;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The shader of the 3D view's meshes, in two forms (plain meshes, and figures whose vertices follow
/// their part's matrix): the sun with the arena's baked shadow, ambient light from the sky above and
/// the ground below so that faces turned from the sun keep their shape, a few point lights, distance
/// fog into the horizon's colour, a rim of light for figures and an unlit switch for glowing things.
/// The attribute and matrix names are raylib's own, so it fills them in when drawing meshes.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Most parts a figure can have; a figure's part matrices and colours are uniform arrays of this size.</summary>
    public const int MaxFigureParts = Ironclock.Engine.Figure.MaxParts;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragSun;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #if SHADOW_TAPS > 0
            fragSun = (lightVP * vec4(fragPosition + fragNormal * 0.05, 1.0)).xyz * 0.5 + 0.5;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A figure is drawn with the identity as its model matrix: each vertex follows its own part's
    // world matrix and takes its part's colour, so one draw moves and tints every part.
    private const string FigureVertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexBoneIds;
        uniform mat4 mvp;
        uniform mat4 boneMatrices[64];
        uniform vec4 partColors[64];
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragSun;
        void main()
        {
            int part = int(vertexBoneIds.x + 0.5);
            mat4 m = boneMatrices[part];
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * partColors[part];
            fragNormal = normalize(mat3(m) * vertexNormal);
        #if SHADOW_TAPS > 0
            fragSun = (lightVP * vec4(fragPosition + fragNormal * 0.05, 1.0)).xyz * 0.5 + 0.5;
        #endif
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Most point lights that light one frame.</summary>
    public const int MaxPointLights = 8;

    // Sunlight is shaded per pixel against the ground's and sky's ambient, the baked shadow of the
    // arena (one tap, or four for soft edges) and a few point lights; figures get a rim of light.
    // The shadow's taps and the rim are compiled in or out rather than switched by uniforms: the
    // software renderer runs both sides of every branch, texture reads included.
    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragSun;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogScale;
        uniform float unlit;
        uniform vec3 pointPos[POINT_SLOTS];
        uniform vec3 pointColor[POINT_SLOTS];
        uniform float pointReach[POINT_SLOTS];
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform float rim;
        uniform vec3 rimColor;
        out vec4 finalColor;

        // Where the sun's orthographic view puts this point (worked out per vertex, since it is linear).
        float sunShare()
        {
        #if SHADOW_TAPS == 0
            return 1.0;
        #else
            vec3 c = fragSun;
            float inside = step(0.0, c.x) * step(c.x, 1.0) * step(0.0, c.y) * step(c.y, 1.0) * step(c.z, 1.0);
            float z = c.z - 0.0012;
        #if SHADOW_TAPS == 1
            return mix(1.0, step(z, texture(shadowMap, c.xy).r), inside);
        #else
            // The four texels around the point, blended by where it falls between them: soft edges
            // without the stair steps of a hard test.
            vec2 t = c.xy / shadowTexel - 0.5;
            vec2 f = fract(t);
            vec2 at = (floor(t) + 0.5) * shadowTexel;
            float a = step(z, texture(shadowMap, at).r);
            float b = step(z, texture(shadowMap, at + vec2(shadowTexel, 0.0)).r);
            float d = step(z, texture(shadowMap, at + vec2(0.0, shadowTexel)).r);
            float e = step(z, texture(shadowMap, at + vec2(shadowTexel)).r);
            return mix(1.0, mix(mix(a, b, f.x), mix(d, e, f.x), f.y), inside);
        #endif
        #endif
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float facing = max(dot(n, -lightDir), 0.0);
            float sun = facing > 0.0 ? facing * sunShare() : 0.0;
            vec3 light = mix(groundAmbient, ambient, n.y * 0.5 + 0.5) + lightColor * sun;
        #if POINT_LIGHTS > 0
            // A fixed count, unrolled: a loop to a uniform count costs the software renderer dearly
            // even when it runs no times. Slots without a light have no range and add nothing.
            // pointReach is one over the squared range, worked out once a frame instead of per pixel.
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float d2 = dot(d, d);
                float fall = max(1.0 - d2 * pointReach[i], 0.0);
                light += pointColor[i] * (fall * fall) * (0.3 + 0.7 * max(dot(n, d * inversesqrt(d2 + 0.0001)), 0.0));
            }
        #endif
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 lit = base.rgb * light;
        #if FIGURE
            float edge = 1.0 - max(dot(n, toEye / max(dist, 0.0001)), 0.0);
            lit += rimColor * (rim * edge * edge * edge);
        #endif
            vec3 color = mix(lit, base.rgb, unlit);
            float fog = clamp((dist - fogStart) * fogScale, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int groundAmbient;
    private readonly int viewPos;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogScale;
    private readonly int unlit;
    private readonly int partColors;
    private readonly int pointPos;
    private readonly int pointColor;
    private readonly int pointReach;
    private readonly int shadowMap;
    private readonly int lightVP;
    private readonly int shadowTexel;
    private readonly int rim;
    private readonly int rimColor;
    private float lastUnlit = -1f;
    private float lastRim = -1f;

    private LitShader(Shader shader, bool forFigures, int pointLights)
    {
        Shader = shader;
        IsForFigures = forFigures;
        PointLights = pointLights;
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogStart = Raylib.GetShaderLocation(shader, "fogStart");
        fogScale = Raylib.GetShaderLocation(shader, "fogScale");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        partColors = Raylib.GetShaderLocation(shader, "partColors");
        pointPos = Raylib.GetShaderLocation(shader, "pointPos");
        pointColor = Raylib.GetShaderLocation(shader, "pointColor");
        pointReach = Raylib.GetShaderLocation(shader, "pointReach");
        shadowMap = Raylib.GetShaderLocation(shader, "shadowMap");
        lightVP = Raylib.GetShaderLocation(shader, "lightVP");
        shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        rim = Raylib.GetShaderLocation(shader, "rim");
        rimColor = Raylib.GetShaderLocation(shader, "rimColor");
    }

    public Shader Shader { get; }

    /// <summary>Whether this form draws figures, whose vertices follow their parts.</summary>
    public bool IsForFigures { get; }

    /// <summary>The point lights this form has room for; it reads none when 0.</summary>
    public int PointLights { get; }

    /// <summary>Compiles the shader, for figures or for plain meshes, sampling the sun's shadow
    /// <paramref name="shadowTaps"/> times a pixel (0, 1 or 4) and lit by up to <paramref name="pointLights"/>
    /// point lights; null when the GPU refuses it.</summary>
    public static LitShader? TryLoad(bool forFigures = false, int shadowTaps = 0, int pointLights = 0)
    {
        var header = $"#version 330\n#define SHADOW_TAPS {shadowTaps}\n#define POINT_LIGHTS {Math.Clamp(pointLights, 0, MaxPointLights)}\n#define FIGURE {(forFigures ? 1 : 0)}\n";
        // Arrays of no size do not compile; a form without point lights still declares one slot.
        header += $"#define POINT_SLOTS {Math.Max(1, Math.Clamp(pointLights, 0, MaxPointLights))}\n";
        var shader = Raylib.LoadShaderFromMemory(header + (forFigures ? FigureVertexSource : VertexSource), header + FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            return null;
        return new LitShader(shader, forFigures, pointLights);
    }

    public void SetScene(Vector3 light, Vector3 lightRgb, Vector3 ambientRgb, Vector3 groundRgb, Vector3 eye, Vector3 fogRgb, float start, float end)
    {
        Raylib.SetShaderValue(Shader, lightDir, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, lightRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundAmbient, groundRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStart, start, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogScale, 1f / MathF.Max(end - start, 0.001f), ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool isUnlit)
    {
        var value = isUnlit ? 1f : 0f;
        if (value == lastUnlit)
            return;
        lastUnlit = value;
        Raylib.SetShaderValue(Shader, unlit, value, ShaderUniformDataType.Float);
    }

    /// <summary>The point lights of the next draws, no more than the form was compiled for (unused slots have no range).</summary>
    public void SetPointLights(Span<Vector3> positions, Span<Vector3> colors, Span<float> ranges)
    {
        if (positions.Length == 0 || PointLights == 0)
            return;
        Span<float> reach = stackalloc float[ranges.Length];
        for (var i = 0; i < ranges.Length; i++)
            reach[i] = 1f / MathF.Max(ranges[i] * ranges[i], 0.0001f);
        Raylib.SetShaderValueV(Shader, pointPos, positions, ShaderUniformDataType.Vec3, positions.Length);
        Raylib.SetShaderValueV(Shader, pointColor, colors, ShaderUniformDataType.Vec3, colors.Length);
        Raylib.SetShaderValueV(Shader, pointReach, reach, ShaderUniformDataType.Float, reach.Length);
    }

    /// <summary>The arena's sun shadow map, bound to <paramref name="slot"/> (a shader compiled with taps only).</summary>
    public void SetShadow(int slot, Matrix4x4 lightViewProjection, float texel)
    {
        Raylib.SetShaderValue(Shader, shadowMap, slot, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(Shader, lightVP, lightViewProjection);
        Raylib.SetShaderValue(Shader, shadowTexel, texel, ShaderUniformDataType.Float);
    }

    /// <summary>The rim of light around figures; 0 for none.</summary>
    public void SetRim(float strength, Vector3 color)
    {
        SetRim(strength);
        Raylib.SetShaderValue(Shader, rimColor, color, ShaderUniformDataType.Vec3);
    }

    /// <summary>The rim's strength alone, for the next draws.</summary>
    public void SetRim(float strength)
    {
        if (strength == lastRim)
            return;
        lastRim = strength;
        Raylib.SetShaderValue(Shader, rim, strength, ShaderUniformDataType.Float);
    }

    /// <summary>The colours of a figure's parts for the next draw (a figure shader only).</summary>
    public void SetPartColors(Span<System.Numerics.Vector4> colors) =>
        Raylib.SetShaderValueV(Shader, partColors, colors, ShaderUniformDataType.Vec4, colors.Length);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
