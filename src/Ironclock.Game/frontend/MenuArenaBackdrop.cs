using System.Numerics;
using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// The view behind the main menu: a camera circling slowly high over an arena, seen through the
/// menu's own background colour made see-through. The arena is built only once the menu has been
/// on screen for a frame, so it costs the menu's first frame nothing; the background then thins
/// from solid to <see cref="DimAlpha"/> so the view comes in without a jump. Seen dimmed and moving
/// this slowly, the view is drawn at half resolution and ten times a second, which keeps the menu
/// light on a slow graphics card. With head bob and sway
/// off the camera holds still, and while the frame of the other pages covers the menu the view is
/// not drawn at all.
/// </summary>
public sealed class MenuArenaBackdrop : Component
{
    /// <summary>How solid the menu's background stays over the arena: enough that every text on it reads.</summary>
    public const float DimAlpha = 0.85f;

    /// <summary>Seconds a full lap of the arena takes.</summary>
    public const float LapSeconds = 240f;

    /// <summary>Radius of the camera's circle round the middle of the arena, inside its wall.</summary>
    public const float Radius = 30f;

    public const float Height = 9f;

    private const float FadeSeconds = 1.2f;

    // The menu's frames before the arena is built: the first is shown as it always was.
    private const int FramesBeforeBuilding = 1;

    /// <summary>What is painted in the menu's background colour, thinned alike once the arena stands behind it.</summary>
    public UiImage[] Backgrounds = [];

    /// <summary>The frame of the other pages: while it shows, nothing of the arena can be seen.</summary>
    public SceneObject? Cover;

    /// <summary>Which world's arena: 1 the desert compound, 2 the night yard.</summary>
    public int ArenaWorld = 1;

    private int framesSeen;
    private float lapTime;
    private float fade;
    private SceneObject? cameraObject;

    /// <summary>The camera over the arena, once it is built.</summary>
    public SceneObject? CameraObject => cameraObject;

    /// <summary>Where on its lap the camera stands, in seconds.</summary>
    public float LapTime => lapTime;

    protected override void OnFrame()
    {
        if (cameraObject is null)
        {
            if (framesSeen++ < FramesBeforeBuilding)
                return;
            Build();
        }
        // A long frame (the one the arena is first drawn in) would otherwise skip the fade and the drift.
        var dt = MathF.Min(Clock.UnscaledFrameSeconds, 1f / 30f);
        fade = MathF.Min(1f, fade + dt / FadeSeconds);
        foreach (var background in Backgrounds)
            background.Color = background.Color with { A = 1f + (DimAlpha - 1f) * fade };
        var covered = Cover is { IsActiveSelf: true };
        if (cameraObject!.IsActiveSelf == covered)
            cameraObject.SetActive(!covered);
        if (!covered && KitAccessibility.Of(World).Comfort.HeadBobAndSway)
            lapTime = (lapTime + dt) % LapSeconds;
        Place(cameraObject.Transform, lapTime);
    }

    /// <summary>The camera's place <paramref name="seconds"/> into its lap: on a circle round the
    /// middle, rising and falling a little, looking across the arena a little ahead of the middle.</summary>
    public static void Place(Transform camera, float seconds)
    {
        var angle = seconds / LapSeconds * MathF.Tau;
        var (sin, cos) = MathF.SinCos(angle);
        var eye = new Vector3(cos * Radius, Height + 1.5f * MathF.Sin(angle * 3f), sin * Radius);
        // Aiming past the middle, towards the far side of the circle, keeps the compound in view
        // and lets the far wall and the land beyond show at the top.
        var (aheadSin, aheadCos) = MathF.SinCos(angle + 0.5f);
        var target = new Vector3(-aheadCos * 10f, 1f, -aheadSin * 10f);
        camera.Position = eye;
        camera.Rotation = Transform.LookRotation(target - eye);
    }

    private void Build()
    {
        ArenaBuilder.BuildScenery(Scene, ArenaWorld);
        cameraObject = Scene.CreateObject("Backdrop Camera");
        cameraObject.Tag = ViewCamera.MainTag;
        cameraObject.AddComponent(new ViewCamera { FieldOfView = 60f, Near = 0.3f, ResolutionScale = 0.5f, RedrawSeconds = 0.1f });
    }
}
