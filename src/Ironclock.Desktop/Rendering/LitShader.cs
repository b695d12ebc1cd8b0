using System.Numerics;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The one shader of the 3D view: a directional light and ambient light (with a little sky fill so
/// that faces turned from the sun keep their shape), distance fog, and an unlit switch for glowing
/// things. The attribute and matrix names are raylib's own, so it fills them in when drawing meshes.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Most parts a figure can have; a figure's part matrices and colours are uniform arrays of this size.</summary>
    public const int MaxFigureParts = 64;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A figure is drawn with the identity as its model matrix: each vertex follows its own part's
    // world matrix and takes its part's colour, so one draw moves and tints every part.
    private const string FigureVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexBoneIds;
        uniform mat4 mvp;
        uniform mat4 boneMatrices[64];
        uniform vec4 partColors[64];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            int part = int(vertexBoneIds.x + 0.5);
            mat4 m = boneMatrices[part];
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * partColors[part];
            fragNormal = normalize(mat3(m) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.8 + 0.2 * n.y;
            vec3 lit = base.rgb * (ambient * sky + lightColor * sun);
            vec3 color = mix(lit, base.rgb, unlit);
            float fog = clamp((length(viewPos - fragPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int viewPos;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;
    private readonly int unlit;
    private readonly int partColors;
    private float lastUnlit = -1f;

    private LitShader(Shader shader)
    {
        Shader = shader;
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogStart = Raylib.GetShaderLocation(shader, "fogStart");
        fogEnd = Raylib.GetShaderLocation(shader, "fogEnd");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        partColors = Raylib.GetShaderLocation(shader, "partColors");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader, for figures or for plain meshes; null when the GPU refuses it.</summary>
    public static LitShader? TryLoad(bool forFigures = false)
    {
        var shader = Raylib.LoadShaderFromMemory(forFigures ? FigureVertexSource : VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            return null;
        return new LitShader(shader);
    }

    public void SetScene(Vector3 light, Vector3 lightRgb, Vector3 ambientRgb, Vector3 eye, Vector3 fogRgb, float start, float end)
    {
        Raylib.SetShaderValue(Shader, lightDir, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, lightRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStart, start, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, end, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool isUnlit)
    {
        var value = isUnlit ? 1f : 0f;
        if (value == lastUnlit)
            return;
        lastUnlit = value;
        Raylib.SetShaderValue(Shader, unlit, value, ShaderUniformDataType.Float);
    }

    /// <summary>The colours of a figure's parts for the next draw (a figure shader only).</summary>
    public void SetPartColors(Span<System.Numerics.Vector4> colors) =>
        Raylib.SetShaderValueV(Shader, partColors, colors, ShaderUniformDataType.Vec4, colors.Length);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
