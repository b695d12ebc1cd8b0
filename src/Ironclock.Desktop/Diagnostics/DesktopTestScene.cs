/*
 * Builds a scene by hand that shows the renderer's shapes, textures, particles, UI controls and
 * sound side by side. Register ties Build to the scene's name; Build sets the fog, then makes the
 * room and the UI in turn. Room pieces go through Moving, or through Solid when they stay put, and
 * controls go through Ui. The last step of BuildUi hands the finished controls to a
 * DesktopTestPanel, which makes them respond once it starts.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// A hidden scene, "DesktopTest", for looking at the renderer and driving the host in tests: a lit
/// room of every shape and texture, moving things, sparks and tracers, every kind of UI control,
/// sprites, an overlay and an immediate-mode GUI corner.
/// </summary>
internal static class DesktopTestScene
{
    public const string Name = "DesktopTest";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.Lighting.FogDistance = 60f;
        BuildRoom(scene);
        BuildUi(scene);
    }

    /// <summary>
    /// The ground is at height 0, and positions are the centres of shapes, so a piece that stands
    /// on the floor is placed at half its height.
    /// </summary>
    private static void BuildRoom(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = ViewCamera.MainTag;
        camera.AddComponent<ViewCamera>();
        camera.AddComponent(new OrbitCamera { Centre = Vector3.Zero });

        // Half a unit thick and centred at -0.25, which puts the top face at exactly 0.
        var floor = Solid(scene, "Floor", ShapeKind.Box, new Vector3(0, -0.25f, 0), new Vector3(24, 0.5f, 24), "concrete", Rgba.White);
        floor.GetComponent<Shape>()!.TextureScale = 0.25f;
        // Walls stand on three sides only; the side towards positive z is left open. The east wall
        // is 2 high where the other two are 4.
        Solid(scene, "Wall North", ShapeKind.Box, new Vector3(0, 2, -12), new Vector3(24, 4, 0.5f), "brick", Rgba.White);
        Solid(scene, "Wall West", ShapeKind.Box, new Vector3(-12, 2, 0), new Vector3(0.5f, 4, 24), "brick", Rgba.White);
        Solid(scene, "Wall East", ShapeKind.Box, new Vector3(12, 1, 0), new Vector3(0.5f, 2, 24), "brick", new Rgba(0.9f, 0.85f, 0.8f));
        // Grass and sand lie 0.01 above the floor, since surfaces at the same height would flicker
        // through each other.
        Solid(scene, "Grass", ShapeKind.Plane, new Vector3(-6, 0.01f, 6), new Vector3(8, 1, 8), "grass", Rgba.White);
        Solid(scene, "Sand", ShapeKind.Plane, new Vector3(6, 0.01f, 6), new Vector3(8, 1, 8), "sand", Rgba.White);
        Solid(scene, "Road", ShapeKind.Box, new Vector3(0, 0.02f, -4), new Vector3(20, 0.04f, 3), "asphalt", Rgba.White);
        for (var i = 0; i < 4; i++)
        {
            // Crates are 1 wide and 1.1 apart, leaving gaps of 0.1, and odd ones are pushed 0.3
            // along z so that the row looks uneven.
            var crate = Solid(scene, $"Crate {i}", ShapeKind.Box, new Vector3(-8 + i * 1.1f, 0.5f, -8 + (i % 2) * 0.3f), Vector3.One, "crate", Rgba.White);
            crate.GetComponent<Shape>()!.TextureScale = 1f;
        }
        // Sits at 1.5, on top of crates that are 1 high, with x at -7.45, midway between the first
        // two at -8 and -6.9.
        Solid(scene, "Crate Stack", ShapeKind.Box, new Vector3(-7.45f, 1.5f, -7.9f), Vector3.One, "crate", Rgba.White).GetComponent<Shape>()!.TextureScale = 1f;
        for (var i = 0; i < 3; i++)
            Solid(scene, $"Pillar {i}", ShapeKind.Cylinder, new Vector3(8, 1.5f, -8 + i * 3), new Vector3(0.8f, 3, 0.8f), "metal", Rgba.White);
        Solid(scene, "Bench", ShapeKind.Box, new Vector3(0, 0.35f, 8), new Vector3(4, 0.3f, 1), "wood", Rgba.White);
        Solid(scene, "Checker Block", ShapeKind.Box, new Vector3(-3, 0.75f, 2), new Vector3(1.5f, 1.5f, 1.5f), "checker", new Rgba(0.6f, 0.75f, 1f));

        var spinner = Moving(scene, "Spinning Crate", ShapeKind.Box, new Vector3(0, 1.2f, 0), new Vector3(1.2f, 1.2f, 1.2f), "crate", Rgba.White);
        // Side times scale is 1.2 / 1.2 = 1, the same as for the one-unit crates, so the picture
        // fits a face in the same way.
        spinner.GetComponent<Shape>()!.TextureScale = 1f / 1.2f;
        spinner.AddComponent(new Spinner { DegreesPerSecond = 40f, BobHeight = 0.5f });
        var ball = Moving(scene, "Ball", ShapeKind.Sphere, new Vector3(3, 0.6f, 1), new Vector3(1.2f, 1.2f, 1.2f), "metal", new Rgba(0.8f, 0.85f, 1f));
        ball.AddComponent(new Spinner { DegreesPerSecond = 90f, BobHeight = 1.5f });
        // No texture here, so the colour alone decides the look.
        Moving(scene, "Red Ball", ShapeKind.Sphere, new Vector3(-2, 0.5f, -1.5f), Vector3.One, null, new Rgba(0.85f, 0.2f, 0.15f));
        var lamp = Moving(scene, "Lamp", ShapeKind.Cylinder, new Vector3(4, 2.5f, -6), new Vector3(0.3f, 0.6f, 0.3f), null, new Rgba(1f, 0.9f, 0.5f));
        lamp.GetComponent<Shape>()!.IsUnlit = true;
        // An alpha of 0.35 makes this the see-through piece of the room.
        Moving(scene, "Glass", ShapeKind.Box, new Vector3(-5, 1, -2), new Vector3(0.2f, 2f, 3f), null, new Rgba(0.5f, 0.8f, 1f, 0.35f));

        var sparks = scene.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(2, 0.2f, -2);
        // The end colour has an alpha of 0, so sparks fade out instead of vanishing at full
        // strength.
        sparks.AddComponent(new ParticleBurst { StartColor = new Rgba(1f, 0.85f, 0.3f), EndColor = new Rgba(1f, 0.3f, 0.05f, 0f), Gravity = -6f });
        sparks.AddComponent<SparkFountain>();
    }

    /// <summary>
    /// Adds to Moving a static mark and a box collider of the same size. Cylinders get a box too,
    /// so a pillar collides as a square column. Use it only for pieces that stay where they are
    /// put.
    /// </summary>
    private static SceneObject Solid(Scene scene, string name, ShapeKind kind, Vector3 at, Vector3 size, string? texture, Rgba color)
    {
        var obj = Moving(scene, name, kind, at, size, texture, color);
        obj.GetComponent<Shape>()!.IsStatic = true;
        // Planes go without a collider: their size has a height of 1, which would make a block out
        // of a flat patch, and the floor's own box already lies under them.
        if (kind != ShapeKind.Plane)
            obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>
    /// Makes a shape with neither static mark nor collider. Some of these pieces, such as the lamp
    /// and the glass, are given nothing that moves them.
    /// </summary>
    private static SceneObject Moving(Scene scene, string name, ShapeKind kind, Vector3 at, Vector3 size, string? texture, Rgba color)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent(new Shape { Kind = kind, Size = size, Texture = texture, Color = color });
        return obj;
    }

    /// <summary>
    /// Controls are made before the component that links them, because it needs references to them.
    /// </summary>
    private static void BuildUi(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        // Invisible, but it spans the view, so its children can be anchored to the screen's edges
        // and centre.
        canvas.AddComponent(new UiImage { FillsParent = true, Color = Rgba.Clear });

        var title = Ui<UiText>(scene, canvas, "Title", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(760, 56));
        title.Text = "Ironclock ★ Renderer check";
        title.FontSize = 44;
        title.IsBold = true;
        title.Color = Rgba.Gold;

        var panel = Ui<UiImage>(scene, canvas, "Panel", new Vector2(0, 0.5f), new Vector2(24, 30), new Vector2(400, 520));
        panel.Color = new Rgba(0.06f, 0.07f, 0.1f, 0.78f);
        panel.CornerRadius = 16;
        // Parent of the controls that follow, whose offsets are therefore measured within the 400
        // by 520 panel.
        var p = panel.Object;

        var heading = Ui<UiText>(scene, p, "Heading", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(360, 34));
        heading.Text = "Controls";
        heading.FontSize = 28;
        heading.IsBold = true;

        var count = Ui<UiButton>(scene, p, "CountButton", new Vector2(0, 0), new Vector2(20, 60), new Vector2(170, 48));
        count.Label = "Press me";
        count.Color = new Rgba(0.18f, 0.45f, 0.25f);
        var disabled = Ui<UiButton>(scene, p, "DisabledButton", new Vector2(1, 0), new Vector2(-20, 60), new Vector2(170, 48));
        disabled.Label = "Locked";
        disabled.Sprite = "lock";
        disabled.IsInteractable = false;
        var counter = Ui<UiText>(scene, p, "Counter", new Vector2(0, 0), new Vector2(20, 116), new Vector2(360, 30));
        // Written in the form DesktopTestPanel uses later, because that text is first set on a
        // click.
        counter.Text = "Clicks: 0";
        counter.Align = TextAlign.Left;

        var toggle = Ui<UiToggle>(scene, p, "SoundToggle", new Vector2(0, 0), new Vector2(20, 156), new Vector2(360, 36));
        toggle.Label = "Sound on — ½ volume ✓";

        var readout = Ui<UiText>(scene, p, "SliderReadout", new Vector2(0, 0), new Vector2(20, 200), new Vector2(360, 28));
        // Must agree with the slider's starting value below, since the listener rewrites it only
        // when the slider reports a change.
        readout.Text = "Sensitivity 3.00";
        readout.FontSize = 20;
        readout.Align = TextAlign.Left;
        var slider = Ui<UiSlider>(scene, p, "SensitivitySlider", new Vector2(0, 0), new Vector2(30, 232), new Vector2(340, 28));
        // Both limits come before the value, so 3 is inside the range when assigned.
        slider.MinValue = 0.1f;
        slider.MaxValue = 10f;
        slider.Value = 3f;

        var bar = Ui<UiImage>(scene, p, "Bar", new Vector2(0, 0), new Vector2(20, 276), new Vector2(360, 14));
        bar.Color = UiStyle.Accent;
        bar.CornerRadius = 7;
        // Read once the slider is set up, so the bar starts in step with it: 3 is about 0.29 of
        // the way from 0.1 to 10. DesktopTestPanel keeps it in step afterwards.
        bar.FillAmount = slider.NormalizedValue;

        var stars = new[] { "star", "star", "star_empty" };
        // The stars take offsets 20, 72 and 124 and end at 172, just short of the icons, which
        // begin at 186.
        for (var i = 0; i < stars.Length; i++)
        {
            var star = Ui<UiImage>(scene, p, $"Star {i}", new Vector2(0, 0), new Vector2(20 + i * 52, 304), new Vector2(48, 48));
            star.Sprite = stars[i];
            star.Color = Rgba.Gold;
        }
        var icons = new[] { "coin", "heart", "check", "cross", "gear", "speaker" };
        for (var i = 0; i < icons.Length; i++)
        {
            // Six icons at steps of 34 end at 386, inside the panel's width of 400.
            var icon = Ui<UiImage>(scene, p, $"Icon {icons[i]}", new Vector2(0, 0), new Vector2(186 + i * 34, 312), new Vector2(30, 30));
            icon.Sprite = icons[i];
            icon.Color = icons[i] == "coin" ? Rgba.Gold : icons[i] == "heart" ? Rgba.Red : Rgba.White;
        }

        var qualityLabel = Ui<UiText>(scene, p, "QualityLabel", new Vector2(0, 0), new Vector2(20, 366), new Vector2(120, 40));
        qualityLabel.Text = "Quality";
        qualityLabel.Align = TextAlign.Left;
        var quality = Ui<UiDropdown>(scene, p, "QualityDropDown", new Vector2(0, 0), new Vector2(140, 366), new Vector2(240, 40));
        // Only the choices are filled in here; DesktopTestPanel selects the device's current level
        // when it starts.
        quality.Options = [.. QualityLevels.Names];

        var wrapped = Ui<UiText>(scene, p, "Wrapped", new Vector2(0, 0), new Vector2(20, 416), new Vector2(360, 84));
        // Mixes accented letters, currency, quotes and arrows, so missing glyphs show up along
        // with faulty wrapping.
        wrapped.Text = "Long text wraps at word breaks inside its box: Ærø, façade, naïve, 25 €, « quotes » ← → ↑ ↓";
        wrapped.FontSize = 18;
        wrapped.Wraps = true;
        wrapped.Align = TextAlign.Left;
        wrapped.Color = new Rgba(0.85f, 0.88f, 0.95f);

        var crosshair = Ui<UiImage>(scene, canvas, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36));
        crosshair.Sprite = "crosshair";

        var back = Ui<UiButton>(scene, canvas, "BackButton", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(64, 64));
        back.Sprite = "arrow_left";
        back.Color = new Rgba(0.55f, 0.16f, 0.12f);

        var badge = Ui<UiImage>(scene, canvas, "OverlayBadge", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(190, 44));
        badge.Color = new Rgba(0.1f, 0.35f, 0.6f, 0.9f);
        badge.CornerRadius = 22;
        // Set on the badge and again on its text, as they are separate elements.
        badge.IsOverlay = true;
        // The zero size does not matter, because FillsParent on the next line makes the text cover
        // the badge.
        var badgeText = Ui<UiText>(scene, badge.Object, "OverlayText", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        badgeText.FillsParent = true;
        badgeText.Text = "Overlay ✓";
        badgeText.FontSize = 22;
        badgeText.IsOverlay = true;

        var music = scene.CreateObject("Music");
        music.AddComponent(new AudioSource { Clip = TestSounds.Chord(), Loops = true, PlaysOnStart = true, Volume = 0.4f, Channel = AudioChannel.Music });
        // Has no clip of its own: DesktopTestPanel passes the click sound with each play. The
        // looping music has a separate source on its own object.
        var clicks = canvas.AddComponent<AudioSource>();
        // The fields are set before the component is added, so they are in place whenever
        // OnStarted runs.
        canvas.AddComponent(new DesktopTestPanel
        {
            Sound = toggle,
            Clicks = clicks,
            Click = TestSounds.Click(),
            Counter = counter,
            SliderReadout = readout,
            CountButton = count,
            Slider = slider,
            Quality = quality,
            Bar = bar,
        });
    }

    /// <summary>
    /// Creates a named child, adds the control and places it, then returns the control for its
    /// remaining settings. The name is the caller's choice and is not checked here for duplicates.
    /// </summary>
    private static T Ui<T>(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) where T : UiElement, new()
    {
        var obj = scene.CreateObject(name, parent);
        var element = obj.AddComponent<T>();
        element.Place(anchor, offset, size);
        return element;
    }
}
