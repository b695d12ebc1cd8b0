using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Draws one window frame: the 3D view (below full resolution into an off-screen target at the
/// quality level's scale, then stretched over the window; a slow view kept there between redraws), the camera's damage flash and blackout,
/// the UI, the immediate-mode GUI and the overlays.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly World world;
    private readonly TextureLibrary textures;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly GuiRenderer gui;
    private readonly ModelPictures pictures;
    private RenderTexture2D target;
    private int targetWidth;
    private int targetHeight;

    // The camera whose view the target holds and when it was drawn, for a view that is not redrawn every frame.
    private ViewCamera? pictureCamera;
    private double pictureDrawnAt;

    public FrameRenderer(World world, FontLoading fonts, GameLog log)
    {
        this.world = world;
        textures = new TextureLibrary(log);
        Text = fonts.Finish(log);
        scene = new SceneRenderer(world, textures, log);
        pictures = new ModelPictures(textures);
        ui = new UiRenderer(world, Text, textures, pictures, log);
        gui = new GuiRenderer(Text);
    }

    public TextPainter Text { get; }

    /// <summary>The 3D view's draw calls in the last frame, for the closing log line.</summary>
    public string DescribeDraws() =>
        $"3D view's last frame: {scene.StaticDraws} merged static draws, {scene.FigureDraws} figure draws, {scene.SingleDraws} single shapes";

    /// <summary>Starts on what the first frame of a scene just woken will need, so that its first update runs beside it.</summary>
    public void PrepareAhead() => scene.PrepareAhead();

    /// <summary>Does the GPU work of a 3D view's first frame while its scene, under a sky of
    /// <paramref name="skyKind"/>, still loads; see <see cref="SceneRenderer.WarmUp"/>.</summary>
    public void WarmUp(SkyKind skyKind) => scene.WarmUp(world.Device.QualityLevel, skyKind);

    public void Draw(ReferenceViewport viewport, ImmediateGui immediateGui)
    {
        var quality = world.Device.QualityLevel;
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            Raylib.ClearBackground(Color.Black); // minimised: there is nothing to draw into
            return;
        }
        Rlgl.EnableBackfaceCulling();
        scene.Prepare(quality);
        var viewCamera = scene.Camera;
        var scale = QualityLevels.ResolutionScale(quality) * Math.Clamp(viewCamera?.ResolutionScale ?? 1f, 0.1f, 1f);
        var keepsPicture = viewCamera is { RedrawSeconds: > 0f };
        if (scale >= 1f && !keepsPicture)
        {
            // At full resolution the view goes straight to the window: no target to fill and copy.
            ReleaseTarget();
            scene.Draw(quality, (float)screenWidth / screenHeight);
        }
        else
        {
            var width = Math.Max(1, (int)(Raylib.GetRenderWidth() * scale));
            var height = Math.Max(1, (int)(Raylib.GetRenderHeight() * scale));
            var now = world.Clock.UnscaledSeconds;
            if (EnsureTarget(width, height) || !keepsPicture || viewCamera != pictureCamera || now - pictureDrawnAt >= viewCamera!.RedrawSeconds || now < pictureDrawnAt)
            {
                Raylib.BeginTextureMode(target);
                scene.Draw(quality, (float)width / height);
                Raylib.EndTextureMode();
                pictureCamera = viewCamera;
                pictureDrawnAt = now;
            }
            Raylib.ClearBackground(Color.Black);
            // Render targets are stored bottom-up, hence the negative source height.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        }
        if (scene.Camera is { } camera)
        {
            if (camera.Blackout > 0f)
                Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, RenderColors.ToColor(Rgba.Black, Math.Clamp(camera.Blackout, 0f, 1f)));
            if (camera.DamageFlash > 0f)
            {
                var strength = Math.Clamp(camera.DamageFlash, 0f, 1f);
                if (camera.DamageFlashAtEdges)
                    DamageVignette.Draw(screenWidth, screenHeight, strength);
                else
                    Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, RenderColors.ToColor(new Rgba(0.85f, 0.05f, 0.03f), strength * 0.55f));
            }
        }

        // UI shapes are laid out in screen space where winding is not kept, so nothing is culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        ui.Draw(viewport, immediateGui, gui);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        ReleaseTarget();
        scene.Dispose();
        pictures.Dispose();
        textures.Dispose();
        Text.Dispose();
    }

    // True when the target is new, so holds no picture yet.
    private bool EnsureTarget(int width, int height)
    {
        if (target.Id != 0 && width == targetWidth && height == targetHeight)
            return false;
        ReleaseTarget();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targetWidth = width;
        targetHeight = height;
        return true;
    }

    private void ReleaseTarget()
    {
        if (target.Id == 0)
            return;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
