/*
 * Opens a raylib window, reads its options from the command line and runs one of two measurements.
 * Play sets up a world with the bot at the controls, then repeats one cycle: feed input, step the
 * world, collect its shapes, draw each one. Its first 60 frames are warm-up; frame rate, processor
 * time and draw count are averaged over the rest and printed as one line. The window must be open
 * before a shader or mesh is loaded and stay open until they are unloaded, since both live in its
 * graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Game;
using Ironclock.Services;
using Raylib_cs;

namespace Ironclock.BareDraw;

/// <summary>
/// The yardstick for the game's window: a bare raylib loop that plays a mission with the autoplay
/// bot (the same scene, the same shapes as the game) and draws every shape the naive way, one lit
/// mesh draw each, nothing merged or culled, no UI, uncapped. With <c>--first-frame</c> it only opens
/// the window, presents one cleared frame and says how long that took from the process start.
/// </summary>
internal static class Program
{
    /// <summary>
    /// The attribute and uniform names here and in the fragment shader are the ones raylib looks up
    /// by default, so a renamed one would no longer be filled in by DrawMesh.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A face turned to the sun gets 0.4 + 0.6 = 1.0 of its colour, one turned away keeps 0.4;
    /// alpha is left unlit.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            float sun = max(dot(normalize(fragNormal), normalize(vec3(0.4, 1.0, 0.3))), 0.0);
            finalColor = vec4(base.rgb * (0.4 + 0.6 * sun), base.a);
        }
        """;

    public static int Main(string[] args)
    {
        var scene = Value(args, "--scene") ?? "Mission15";
        // Numbers are parsed before the window opens, so a malformed one throws with nothing to
        // close.
        var seconds = float.Parse(Value(args, "--seconds") ?? "20", CultureInfo.InvariantCulture);
        var seed = int.Parse(Value(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(1280, 720, "Ironclock bare draw");
        // This path returns before the try block, so FirstFrame closes the window itself.
        if (args.Contains("--first-frame"))
            return FirstFrame();
        Raylib.SetTargetFPS(0);
        try
        {
            return Play(scene, seconds, seed);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int FirstFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        // Read after EndDrawing, so that presenting the frame is counted. Both times are local.
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare: first frame {ms:0} ms after the process started"));
        Raylib.CloseWindow();
        return 0;
    }

    private static unsafe int Play(string sceneName, float seconds, int seed)
    {
        var data = Directory.CreateTempSubdirectory("ironclock-bare-");
        var world = new World(log: new GameLog(), seed: seed);
        PlatformServices.Install(world, new PlatformServiceOptions { DataDirectory = data.FullName, AdAutoCloseSeconds = 6f });
        GamePlatform.Bind(world);
        GameScenes.RegisterAll(world, GameContent.Load(GameContent.ShippedFolder, world.Log));
        var gui = new ImmediateGui(world.Input);
        var bot = Autoplay.CreateBot();
        world.Scenes.LoadNow(sceneName);

        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var material = Raylib.LoadMaterialDefault();
        // The default material keeps its white texture, so the albedo colour alone decides a
        // shape's base colour.
        material.Shader = shader;
        // One unit-sized mesh per kind, scaled at each draw; Fit is applied before the scale. A
        // shape whose kind has no entry here would throw at the lookup in the loop.
        var units = new Dictionary<ShapeKind, (Mesh Mesh, Matrix4x4 Fit)>
        {
            // raylib's cylinder stands on its base; the game's unit forms are centred.
            [ShapeKind.Box] = (Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity),
            [ShapeKind.Sphere] = (Raylib.GenMeshSphere(0.5f, 12, 20), Matrix4x4.Identity),
            [ShapeKind.Cylinder] = (Raylib.GenMeshCylinder(0.5f, 1, 20), Matrix4x4.CreateTranslation(0, -0.5f, 0)),
            [ShapeKind.Plane] = (Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity),
            // raylib makes no capsule mesh; a cylinder of the same size is one draw of about the same pixels.
            [ShapeKind.Capsule] = (Raylib.GenMeshCylinder(0.5f, 1, 20), Matrix4x4.CreateTranslation(0, -0.5f, 0)),
        };
        var shapes = new List<Shape>();
        long frames = 0, steadyStart = 0, drawn = 0;
        var processorStart = TimeSpan.Zero;
        const int warmUp = 60;
        while (!Raylib.WindowShouldClose() && world.Clock.UnscaledSeconds < seconds)
        {
            var dt = Raylib.GetFrameTime();
            bot.Feed(world, world.Input);
            world.DrawGui(gui);
            // With no frame time measured yet the step is 1/60 s; a 0.25 s hitch is stepped as 0.1
            // s.
            world.Frame(dt > 0 ? MathF.Min(dt, 0.1f) : 1f / 60f);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            // Without an active scene or a tagged camera the frame shows only the background, yet
            // still counts as a frame.
            if (world.Scenes.Active?.FindWithTag(ViewCamera.MainTag) is { } camObject && camObject.GetComponent<ViewCamera>() is { } view)
            {
                var t = view.Transform;
                Raylib.BeginMode3D(new Camera3D(t.Position, t.Position + t.Forward, t.Up, view.FieldOfView, CameraProjection.Perspective));
                shapes.Clear();
                world.CollectComponents(shapes);
                foreach (var s in shapes)
                {
                    if (!s.IsEnabled)
                        continue;
                    var (mesh, fit) = units[s.Kind];
                    // A plane has no thickness, and a Y scale of 0 would leave the matrix without
                    // the inverse that the normals need.
                    var size = s.Kind == ShapeKind.Plane ? s.Size with { Y = 1 } : s.Size;
                    // System.Numerics applies the leftmost matrix first. A cylinder of height 3
                    // runs from 0 to 1, is centred to -0.5 to 0.5, then scaled to -1.5 to 1.5
                    // before its offset and world transform.
                    var m = fit * Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(s.Offset) * s.Transform.WorldMatrix;
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
                        (byte)(s.Color.R * 255), (byte)(s.Color.G * 255), (byte)(s.Color.B * 255), (byte)(s.Color.A * 255));
                    // System.Numerics keeps the translation in the last row, raylib in the last
                    // column, hence the transpose.
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(m));
                    drawn++;
                }
                Raylib.EndMode3D();
            }
            Raylib.EndDrawing();
            // The clocks start and the draw count restarts once frame 60 is done, so 1260 frames
            // give 1200 measured ones.
            if (++frames == warmUp)
            {
                steadyStart = Stopwatch.GetTimestamp();
                processorStart = ProcessorTime();
                drawn = 0;
            }
        }
        // Zero or negative if the run ends during warm-up; the guards below then report 0 instead
        // of dividing.
        var steady = frames - warmUp;
        var elapsed = Stopwatch.GetElapsedTime(steadyStart).TotalSeconds;
        var cpu = steady > 0 ? (ProcessorTime() - processorStart).TotalMilliseconds / steady : 0;
        // Draws per frame is a whole-number division: 1999 draws in 10 frames print as 199.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare: frames {frames} fps {(steady > 0 ? steady / elapsed : 0):0.0} cpu_ms_per_frame {cpu:0.00} draws_per_frame {(steady > 0 ? drawn / steady : 0)}"));
        foreach (var (mesh, _) in units.Values)
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
        data.Delete(recursive: true);
        return 0;
    }

    /// <summary>
    /// Sums user and kernel time over all threads, so the time per frame can exceed the frame's
    /// duration.
    /// </summary>
    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>
    /// Returns the argument after the first match, or null if the name is absent or comes last.
    /// </summary>
    private static string? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
