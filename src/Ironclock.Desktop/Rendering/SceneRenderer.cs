using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Draws the 3D view of the live scenes from the main camera: static shapes as merged batches in
/// squares of ground, figures (soldiers, the gun in hand) as a few merged meshes each whose parts
/// follow their own transforms, other moving shapes one by one from a mesh cache, blob shadows,
/// particles and tracer lines, lit by the scene's sun and ambient light with fog. What lies wholly
/// outside the view or beyond the draw distance is skipped. Without a main camera the view is just the sky.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly World world;
    private readonly GameLog log;
    private readonly TextureLibrary textures;
    private readonly LitShaders litShaders = new();
    private bool hasFigureShader;
    private bool hasShaders;
    private SkyDome? sky;
    private readonly SunShadowMap shadowMap = new();
    private readonly ViewLights lights = new();
    private SceneLighting lighting = new();
    private Vector3? shadowBakedFor;
    private readonly StaticBatches statics = new();
    private readonly FigureMeshes figureMeshes = new();
    private readonly Dictionary<DynamicKey, Mesh> meshes = [];
    private readonly GeometryBuffer scratch = new();
    private readonly SceneShapes shapes = new();
    private readonly List<ParticleBurst> bursts = [];
    private readonly List<LineSegment> lines = [];
    private readonly Dictionary<SceneObject, (Vector3 Min, Vector3 Max)> footprints = [];
    private LitShader? shader;
    private LitShader? figureShader;
    private Material material;
    private Material figureMaterial;
    private Camera3D camera;
    private ViewFrustum frustum;
    private Vector3 eye;
    private float drawDistance;
    private int[] batchOrder = [];
    private float[] batchDistance = [];
    private int[] figureOrder = [];
    private float[] figureDistance = [];
    private int visibleFigures;
    private int drawsSinceSubmit;

    // This frame's light, set on each form of the lit shader the first time it draws in the frame.
    private readonly List<LitShader> litThisFrame = [];
    private Vector3 sunDirection;
    private Vector3 fogColor;
    private float fogStart;
    private float fogEnd;
    private int frameTaps;

    public SceneRenderer(World world, TextureLibrary textures, GameLog log)
    {
        this.world = world;
        this.textures = textures;
        this.log = log;
        material = Raylib.LoadMaterialDefault();
        figureMaterial = Raylib.LoadMaterialDefault();
    }

    // Compiled when a scene first has a 3D view, not at start: the menus never need them, and the
    // software renderer takes a while over each. The forms are those the quality level draws with,
    // so that the first frame compiles no form it does not use.
    private void EnsureShaders(int quality)
    {
        if (hasShaders)
            return;
        hasShaders = true;
        var taps = QualityLevels.ShadowTaps(quality);
        shader = litShaders.Get(forFigures: false, taps);
        if (shader is null)
        {
            log.Warning("The lighting shader did not compile on this GPU; the 3D view is drawn without lighting.");
            return;
        }
        material.Shader = shader.Shader;
        // Without the figure shader figures are drawn part by part, as any other moving shape.
        figureShader = litShaders.Get(forFigures: true, taps);
        hasFigureShader = figureShader is not null;
        if (figureShader is not null)
            figureMaterial.Shader = figureShader.Shader;
    }

    /// <summary>The camera of the last frame drawn, or null when there was none.</summary>
    public ViewCamera? Camera { get; private set; }

    /// <summary>Draw calls of the last frame for merged static meshes.</summary>
    public int StaticDraws { get; private set; }

    /// <summary>Draw calls of the last frame for figures.</summary>
    public int FigureDraws { get; private set; }

    /// <summary>Draw calls of the last frame for single moving shapes.</summary>
    public int SingleDraws { get; private set; }

    /// <summary>
    /// Starts making the merged meshes of the live scenes in the background: called when a scene has
    /// just been loaded, before its first update, which the making then runs beside. It only reads the
    /// scene, and needs no GPU, so the thread that loaded the scene may call it.
    /// </summary>
    public void PrepareAhead()
    {
        shapes.Collect(world, withFigures: false);
        statics.BuildAhead(shapes.Statics);
    }

    /// <summary>
    /// The GPU work the first frame of a scene with a 3D view starts with, done ahead while the scene
    /// still loads elsewhere: the lit shader's forms for the quality level, the sun shadow's render
    /// target (cleared and drawn into once), and the sky of <paramref name="skyKind"/> drawn once. Each
    /// is what the frame itself would make first, and is made once: the frame finds them and goes on.
    /// </summary>
    public void WarmUp(int quality, SkyKind skyKind)
    {
        EnsureShaders(quality);
        if (shader is null)
            return;
        scratch.Clear();
        scratch.Part = 0;
        ShapeGeometry.Append(scratch, ShapeKind.Box, Matrix4x4.Identity, Vector3.One, 1f, Rgba.White);
        var box = MeshUpload.Upload(scratch, partCount: 1);
        scratch.Clear();
        var withShadow = QualityLevels.ShadowTaps(quality) > 0 && shadowMap.Prepare();
        if (withShadow)
            shadowMap.WarmUp(box);
        Rlgl.EnableBackfaceCulling();
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Axis.Up, Vector3.UnitZ, 60f, CameraProjection.Perspective));
        Texture2D? skyTexture = null;
        if (QualityLevels.HasSkyDome(quality))
        {
            (sky ??= new SkyDome()).WarmUp(skyKind, textures);
            skyTexture = skyKind == SkyKind.Night ? textures.Stars : textures.Clouds;
        }
        WarmUpForms(box, withShadow, skyTexture);
        Raylib.EndMode3D();
        Raylib.UnloadMesh(box);
    }

    // The software renderer builds its own code for a shader the first time it draws with it, for the
    // state it draws in: blending off, the shadow map bound, and a texture either plain (white, one
    // level: a surface still being painted) or repeating with its levels. A small box drawn into one
    // pixel of the target with each form, in that state, builds it; the sky's texture is of the second kind.
    private void WarmUpForms(Mesh box, bool withShadow, Texture2D? repeating)
    {
        if (withShadow)
            shadowMap.Bind();
        Rlgl.DisableColorBlend();
        Raylib.BeginScissorMode(0, 0, 1, 1);
        WarmUpForm(shader, ref material, box, withShadow, repeating);
        WarmUpForm(figureShader, ref figureMaterial, box, withShadow, repeating);
        Raylib.EndScissorMode();
        Rlgl.EnableColorBlend();
    }

    private void WarmUpForm(LitShader? form, ref Material into, Mesh box, bool withShadow, Texture2D? repeating)
    {
        if (form is null)
            return;
        if (withShadow)
            form.SetShadow(SunShadowMap.Slot, Matrix4x4.Identity, SunShadowMap.Texel);
        into.Shader = form.Shader;
        into.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        into.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.White;
        Raylib.DrawMesh(box, into, Matrix4x4.Identity);
        if (repeating is { } texture)
        {
            into.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            Raylib.DrawMesh(box, into, Matrix4x4.Identity);
        }
    }

    /// <summary>Finds the camera, sorts the shapes and brings the merged meshes and the sun's shadow up
    /// to date: the work that must happen before the frame's render target is bound.</summary>
    public void Prepare(int quality)
    {
        var active = world.Scenes.Active;
        lighting = active?.Lighting ?? world.Scenes.Persistent.Lighting;
        Camera = (active is null ? null : FindCamera(active)) ?? FindCamera(world.Scenes.Persistent);
        if (Camera is not null)
            EnsureShaders(quality);
        shapes.Collect(world, withFigures: hasFigureShader);
        var rebuilt = statics.Update(shapes.Statics);
        if (rebuilt)
        {
            log.Info($"3D view: {shapes.Statics.Count} static shapes merged into {statics.Batches.Count} meshes of {statics.Batches.Sum(b => b.Mesh.VertexCount)} vertices.");
            shadowBakedFor = null;
        }
        var sun = SunDirection(lighting);
        if (shader is not null && QualityLevels.ShadowTaps(quality) > 0 && shadowBakedFor != sun)
        {
            shadowMap.Bake(statics.Batches, sun);
            shadowBakedFor = sun;
        }
    }

    /// <summary>Draws into the current target (already sized, <paramref name="aspect"/> wide for its
    /// height) what <see cref="Prepare"/> found; <paramref name="quality"/> sets distance and shadows.</summary>
    public void Draw(int quality, float aspect)
    {
        Raylib.ClearBackground(RenderColors.ToColor(lighting.Fog));
        StaticDraws = FigureDraws = SingleDraws = 0;
        if (Camera is null)
        {
            figureMeshes.EndFrame();
            return;
        }

        var t = Camera.Transform;
        eye = t.Position;
        drawDistance = MathF.Min(Camera.Far, QualityLevels.DrawDistance(quality));
        var fov = Math.Clamp(Camera.FieldOfView, 1f, 179f);
        var near = MathF.Max(Camera.Near, 0.01f);
        camera = new Camera3D(eye, eye + t.Forward, t.Up, fov, CameraProjection.Perspective);
        frustum = new ViewFrustum(eye, t.Forward, t.Up, fov, aspect, near, drawDistance);
        Rlgl.SetClipPlanes(near, drawDistance);
        Raylib.BeginMode3D(camera);
        ApplyLighting(lighting, quality);
        // A scene unit one unit from the eye covers this many pixels of the view's height.
        PrepareFigures(Rlgl.GetFramebufferHeight() / (2f * MathF.Tan(fov * MathF.PI / 360f)));

        // The gun in hand and the soldiers first, nearest first: they stand in front of most of the
        // arena. Solid things hide what is behind them, so they are drawn without blending: the
        // software renderer then writes their pixels instead of reading back and mixing each one.
        // The frame is handed on in parts as it is drawn (at these seams, after the gun in hand,
        // before the wide ground and every few draws), so that its pixels are being filled while the
        // rest is still issued.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawFigures(transparent: false);
        Submit();
        DrawDynamic(transparent: false);
        Submit();
        DrawBatches(transparent: false);
        Submit();
        Rlgl.EnableColorBlend();
        if (QualityLevels.HasShadows(quality))
            DrawShadows();
        Rlgl.DrawRenderBatchActive();
        if (QualityLevels.HasSkyDome(quality))
            (sky ??= new SkyDome()).Draw(lighting, eye, drawDistance, (float)world.Clock.UnscaledSeconds, textures);
        Rlgl.DisableDepthMask();
        DrawBatches(transparent: true);
        DrawFigures(transparent: true);
        DrawDynamic(transparent: true);
        DrawParticles();
        DrawLines();
        Submit();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        figureMeshes.EndFrame();
    }

    public void Dispose()
    {
        statics.Dispose();
        figureMeshes.Dispose();
        shadowMap.Dispose();
        sky?.Dispose();
        foreach (var mesh in meshes.Values)
            Raylib.UnloadMesh(mesh);
        meshes.Clear();
        // The material's shader and textures are owned elsewhere; only its map array is freed here.
        Raylib.MemFree(material.Maps);
        Raylib.MemFree(figureMaterial.Maps);
        litShaders.Dispose();
    }

    // The forms of the lit shader that sample the sun's shadow as often as the quality level says and
    // have room for this frame's point lights.
    private void PickShaders(int taps, int pointLights)
    {
        if (litShaders.Get(forFigures: false, taps, pointLights) is { } plain)
        {
            shader = plain;
            material.Shader = plain.Shader;
        }
        if (hasFigureShader && litShaders.Get(forFigures: true, taps, pointLights) is { } forFigures)
        {
            figureShader = forFigures;
            figureMaterial.Shader = forFigures.Shader;
        }
    }

    private static Vector3 SunDirection(SceneLighting lighting) =>
        lighting.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.LightDirection) : -Axis.Up;

    private void ApplyLighting(SceneLighting lighting, int quality)
    {
        litThisFrame.Clear();
        if (shader is null)
            return;
        // Fog fades everything into the horizon at the draw distance, so the far plane never shows as a cut.
        fogEnd = lighting.FogDistance > 0 ? MathF.Min(lighting.FogDistance, drawDistance) : drawDistance;
        fogStart = fogEnd * (lighting.FogDistance > 0 ? 0.35f : 0.7f);
        fogColor = RenderColors.ToVector(lighting.Fog);
        sunDirection = SunDirection(lighting);
        frameTaps = shadowMap.IsReady ? QualityLevels.ShadowTaps(quality) : 0;
        lights.Choose(shapes.Lights, eye, drawDistance, QualityLevels.PointLights(quality));
        PickShaders(frameTaps, lights.Count);
        if (frameTaps > 0)
            shadowMap.Bind();
    }

    // The form of the lit shader for a mesh inside the box from min to max, lit by the frame's point
    // lights that reach the box: most of the arena is out of reach of every lamp and flash and is
    // drawn by the form that has none, which costs each pixel nothing for them. Null without shaders.
    private LitShader? FormFor(bool forFigures, Vector3 min, Vector3 max)
    {
        var frameForm = forFigures ? figureShader : shader;
        if (frameForm is null)
            return null;
        var near = lights.Reach(min, max);
        var form = near == lights.Count ? frameForm : litShaders.Compiled(forFigures, frameTaps, near) ?? frameForm;
        if (!litThisFrame.Contains(form))
        {
            litThisFrame.Add(form);
            form.SetScene(sunDirection, RenderColors.ToVector(lighting.LightColor), RenderColors.ToVector(lighting.Ambient),
                RenderColors.ToVector(lighting.GroundAmbient), eye, fogColor, fogStart, fogEnd);
            if (frameTaps > 0)
                form.SetShadow(SunShadowMap.Slot, shadowMap.LightViewProjection, SunShadowMap.Texel);
            form.SetRim(form.IsForFigures ? lighting.FigureRim : 0f, RenderColors.ToVector(lighting.FigureRimColor));
        }
        var slots = form.PointLights;
        form.SetPointLights(lights.NearPositions(slots), lights.NearColors(slots), lights.NearRanges(slots));
        return form;
    }

    // Where each figure's parts are this frame, whether the figure is in view at all, how finely
    // its round parts are cut for how large it shows, and the order of those in view, nearest first.
    private void PrepareFigures(float pixelsPerUnit)
    {
        var figures = shapes.Figures;
        if (figureOrder.Length < shapes.FigureCount)
        {
            figureOrder = new int[shapes.FigureCount];
            figureDistance = new float[shapes.FigureCount];
        }
        visibleFigures = 0;
        for (var f = 0; f < shapes.FigureCount; f++)
        {
            var figure = figures[f];
            var parts = figure.Parts;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var reach = 0f;
            var scale = 0f;
            for (var i = 0; i < parts.Count; i++)
            {
                var s = parts[i];
                var c = s.Color;
                figure.Colors[i] = new Vector4(c.R, c.G, c.B, c.A);
                if (!s.IsEnabled)
                {
                    // A hidden part folds to a point, which draws nothing.
                    figure.Matrices[i] = default;
                    continue;
                }
                var m = s.Transform.WorldMatrix;
                figure.Matrices[i] = Matrix4x4.Transpose(m);
                min = Vector3.Min(min, m.Translation);
                max = Vector3.Max(max, m.Translation);
                var partScale = MaxScale(m);
                scale = MathF.Max(scale, partScale);
                reach = MathF.Max(reach, FigureMeshes.ReachOf(s) * partScale);
            }
            var centre = (min + max) * 0.5f;
            var radius = Vector3.Distance(min, max) * 0.5f + reach;
            var distance = Vector3.Distance(centre, eye);
            figure.IsVisible = min.X <= max.X && distance - radius <= drawDistance && frustum.Sees(centre, radius);
            figure.Centre = centre;
            figure.Radius = radius;
            // Sized by its nearest point, so that no part of it is cut coarser than it shows.
            figure.Band = FigureMeshes.BandFor(pixelsPerUnit * scale / MathF.Max(distance - radius, 0.01f));
            if (figure.IsVisible)
            {
                figureMeshes.Want(parts, figure.Band);
                figureOrder[visibleFigures] = f;
                figureDistance[visibleFigures] = distance;
                visibleFigures++;
            }
        }
        figureMeshes.BuildWanted();
        for (var f = 0; f < shapes.FigureCount; f++)
        {
            var figure = figures[f];
            figure.Mesh = figure.IsVisible ? figureMeshes.For(figure.Parts, figure.Band) : null;
        }
        Array.Sort(figureDistance, figureOrder, 0, visibleFigures);
    }

    // Solid figures nearest first, so that the gun in hand hides what is behind it before that is
    // shaded; see-through parts in the scene's own order, as they always were.
    private void DrawFigures(bool transparent)
    {
        if (figureShader is null)
            return;
        var figures = shapes.Figures;
        var calls = 0;
        var count = transparent ? shapes.FigureCount : visibleFigures;
        for (var k = 0; k < count; k++)
        {
            var figure = figures[transparent ? k : figureOrder[k]];
            if (!figure.IsVisible || figure.Mesh is not { } mesh)
                continue;
            var parts = figure.Parts.Count;
            LitShader? form = null;
            foreach (var piece in mesh.Pieces)
            {
                if (piece.Key.IsTransparent != transparent)
                    continue;
                if (form is null)
                {
                    var reach = new Vector3(figure.Radius);
                    form = FormFor(forFigures: true, figure.Centre - reach, figure.Centre + reach)!;
                    figureMaterial.Shader = form.Shader;
                    form.SetPartColors(figure.Colors.AsSpan(0, parts));
                }
                figure.Matrices.AsSpan(0, parts).CopyTo(new Span<Matrix4x4>(piece.Mesh.BoneMatrices, parts));
                form.SetUnlit(piece.Key.IsUnlit);
                form.SetRim(lighting.FigureRim * figure.Owner.Rim);
                figureMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(piece.Key.Texture);
                figureMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
                Raylib.DrawMesh(piece.Mesh, figureMaterial, Matrix4x4.Identity);
                Drawn();
                calls++;
            }
            // The nearest is mostly the gun in hand, the frame's largest mesh: its pixels can be
            // under way while the soldiers are issued.
            if (k == 0 && !transparent)
                Submit();
        }
        FigureDraws += calls;
    }

    // Opaque meshes go nearest first and the wide ones (the ground, the outer walls) last, so that
    // the depth test turns away the pixels they hide before they are shaded: the software renderer
    // spends most of a frame shading pixels. Nearness is by the middle of a mesh's box: a square of
    // ground touches the eye's own square at its corner while most of what it holds is far off.
    private void DrawBatches(bool transparent)
    {
        var batches = statics.Batches;
        if (batchOrder.Length < batches.Count)
        {
            batchOrder = new int[batches.Count];
            batchDistance = new float[batches.Count];
        }
        var count = 0;
        var reach = drawDistance * drawDistance;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Key.IsTransparent != transparent)
                continue;
            var distance = Vector3.DistanceSquared(Vector3.Clamp(eye, batch.Min, batch.Max), eye);
            if (distance > reach || !frustum.Sees(batch.Min, batch.Max))
                continue;
            batchOrder[count] = i;
            batchDistance[count] = batch.IsWide ? float.MaxValue : Vector3.DistanceSquared((batch.Min + batch.Max) * 0.5f, eye);
            count++;
        }
        if (!transparent)
            Array.Sort(batchDistance, batchOrder, 0, count);
        for (var k = 0; k < count; k++)
        {
            var batch = batches[batchOrder[k]];
            if (!transparent && batch.IsWide && (k == 0 || !batches[batchOrder[k - 1]].IsWide))
                Submit(); // the squares of ground before the ground and the hills
            if (FormFor(forFigures: false, batch.Min, batch.Max) is { } form)
            {
                material.Shader = form.Shader;
                form.SetUnlit(batch.Key.IsUnlit);
            }
            SetMaterial(textures.Get(batch.Key.Texture), Color.White);
            Raylib.DrawMesh(batch.Mesh, material, Matrix4x4.Identity);
            Drawn();
        }
        StaticDraws += count;
    }

    private void DrawDynamic(bool transparent)
    {
        var loose = shapes.Loose;
        var calls = 0;
        for (var i = 0; i < loose.Count; i++)
        {
            var s = loose[i];
            if ((s.Color.A < 0.999f) != transparent)
                continue;
            var world = Matrix4x4.CreateTranslation(s.Offset) * s.Transform.WorldMatrix;
            var centre = world.Translation;
            var size = StaticBatches.ShapeSize(s);
            var radius = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * MaxScale(world);
            if (Vector3.Distance(centre, eye) - radius > drawDistance || !frustum.Sees(centre, radius))
                continue;
            if (FormFor(forFigures: false, centre - new Vector3(radius), centre + new Vector3(radius)) is { } form)
            {
                material.Shader = form.Shader;
                form.SetUnlit(s.IsUnlit);
            }
            SetMaterial(textures.Get(s.Texture), RenderColors.ToColor(s.Color));
            Raylib.DrawMesh(MeshFor(s.Kind, size, s.TextureScale), material, Matrix4x4.Transpose(world));
            Drawn();
            calls++;
        }
        SingleDraws += calls;
    }

    // Draws the software renderer is handed at a time at most, besides the frame's own seams.
    private const int SubmitEvery = 16;

    private void Submit()
    {
        DrawSubmission.Submit();
        drawsSinceSubmit = 0;
    }

    private void Drawn()
    {
        if (++drawsSinceSubmit >= SubmitEvery)
            Submit();
    }

    private void DrawShadows()
    {
        // One blob per moving thing (a soldier, a barrel, a grenade), under the footprint of all its
        // shapes: one ray each instead of one per body part keeps the frame cheap with a crowd.
        footprints.Clear();
        var moving = shapes.Moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var s = moving[i];
            var world = Matrix4x4.CreateTranslation(s.Offset) * s.Transform.WorldMatrix;
            if (!CastsBlob(s, world))
                continue;
            var centre = world.Translation;
            if (Vector3.DistanceSquared(centre, eye) > drawDistance * drawDistance * 0.25f)
                continue;
            var root = s.Object;
            while (root.Transform.Parent is { } parent)
                root = parent.Object;
            var half = StaticBatches.ShapeSize(s) * MaxScale(world) * 0.5f;
            var min = centre - half;
            var max = centre + half;
            footprints[root] = footprints.TryGetValue(root, out var f)
                ? (Vector3.Min(f.Min, min), Vector3.Max(f.Max, max))
                : (min, max);
        }

        var texture = textures.Shadow;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (root, (min, max)) in footprints)
        {
            var bottom = new Vector3((min.X + max.X) * 0.5f, min.Y + 0.05f, (min.Z + max.Z) * 0.5f);
            if (!this.world.Physics.Raycast(bottom, -Axis.Up, 12f, out var hit, root))
                continue;
            var alpha = Math.Clamp(0.5f * (1f - hit.Distance / 6f), 0f, 0.5f);
            if (alpha <= 0.01f)
                continue;
            var half = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.6f;
            var n = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : Axis.Up;
            var across = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ)) * half;
            var along = Vector3.Cross(across, n);
            var at = hit.Point + n * 0.02f;
            Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255));
            Quad(at - across - along, at - across + along, at + across + along, at + across - along);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Whether shape <paramref name="s"/>, placed by <paramref name="world"/>, adds to its thing's blob
    /// shadow: solid, lit things with some thickness. Flat ones (a plane, a bullet hole on a wall) cast
    /// none; the holes all hang under one effects object, and with them its blob spread over the arena.
    /// </summary>
    public static bool CastsBlob(Shape s, Matrix4x4 world)
    {
        if (s.Kind == ShapeKind.Plane || s.IsUnlit || s.Color.A < 0.999f)
            return false;
        var size = StaticBatches.ShapeSize(s);
        var thinnest = MathF.Min(
            MathF.Abs(size.X) * new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Min(MathF.Abs(size.Y) * new Vector3(world.M21, world.M22, world.M23).Length(), MathF.Abs(size.Z) * new Vector3(world.M31, world.M32, world.M33).Length()));
        return thinnest >= FlatBelow;
    }

    // Thinner than this, a shape is a mark on a surface rather than a thing standing on the ground.
    private const float FlatBelow = 0.01f;

    private void DrawParticles()
    {
        bursts.Clear();
        world.CollectComponents(bursts);
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var texture = TextureLibrary.IsKnown(burst.Texture) ? textures.Get(burst.Texture) : textures.SoftDot;
            var particles = burst.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                if (Vector3.DistanceSquared(p.Position, eye) > drawDistance * drawDistance)
                    continue;
                Raylib.DrawBillboard(camera, texture, p.Position, MathF.Max(p.Size, 0.001f), RenderColors.ToColor(burst.ColorOf(p)));
            }
        }
    }

    private void DrawLines()
    {
        lines.Clear();
        world.CollectComponents(lines);
        if (lines.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var fade = line.Life > 0 ? Math.Clamp(1f - line.Age / line.Life, 0f, 1f) : 1f;
            var dir = line.To - line.From;
            var toEye = eye - (line.From + line.To) * 0.5f;
            var side = Vector3.Cross(dir, toEye);
            if (side.LengthSquared() < 1e-10f)
                continue;
            side = Vector3.Normalize(side) * 0.025f;
            var c = RenderColors.ToColor(line.Color, fade);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Quad(line.From - side, line.From + side, line.To + side, line.To - side);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private void SetMaterial(Texture2D texture, Color color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    private Mesh MeshFor(ShapeKind kind, Vector3 size, float textureScale)
    {
        var key = new DynamicKey(kind, size, textureScale);
        if (meshes.TryGetValue(key, out var mesh))
            return mesh;
        scratch.Clear();
        ShapeGeometry.Append(scratch, kind, Matrix4x4.CreateScale(size), size, textureScale, Rgba.White);
        mesh = MeshUpload.Upload(scratch);
        meshes[key] = mesh;
        return mesh;
    }

    private static float MaxScale(Matrix4x4 m) => MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private static ViewCamera? FindCamera(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindCamera(roots[i]) is { } found)
                return found;
        }
        return null;
    }

    private static ViewCamera? FindCamera(SceneObject obj)
    {
        if (!obj.IsActiveSelf)
            return null;
        if (obj.Tag == ViewCamera.MainTag && obj.GetComponent<ViewCamera>() is { IsEnabled: true } camera)
            return camera;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindCamera(children[i].Object) is { } found)
                return found;
        }
        return null;
    }

    private readonly record struct DynamicKey(ShapeKind Kind, Vector3 Size, float TextureScale);
}
