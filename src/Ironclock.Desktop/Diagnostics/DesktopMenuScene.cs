/*
 * Builds a fixed menu-like scene out of a 3D backdrop and a layer of controls on top. Register
 * ties Build to the scene's name, and Build creates the camera and shapes first, then the canvas
 * with its children through Add. The controls get no listeners here, so the scene is a steady load
 * to measure and not a working menu.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// A hidden scene, "DesktopMenu", shaped like a main menu (a lit backdrop, a title, a column of
/// buttons, a settings panel with every control, a money readout), for measuring the host's frame
/// cost and allocations with <c>--stats</c>.
/// </summary>
internal static class DesktopMenuScene
{
    public const string Name = "DesktopMenu";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = ViewCamera.MainTag;
        camera.AddComponent<ViewCamera>();
        // At 4 degrees a second a full turn takes 90 seconds when no look input is added.
        camera.AddComponent(new OrbitCamera { Centre = Vector3.Zero, Radius = 9f, Height = 3f, DegreesPerSecond = 4f });
        var floor = scene.CreateObject("Floor");
        floor.AddComponent(new Shape { Kind = ShapeKind.Plane, Size = new Vector3(40, 1, 40), Texture = "asphalt", IsStatic = true });
        // A step of 0.52 radians is just under 30 degrees, so twelve crates almost evenly close a
        // ring of radius 6 around the emblem.
        for (var i = 0; i < 12; i++)
        {
            var crate = scene.CreateObject($"Crate {i}");
            crate.Transform.Position = new Vector3(MathF.Cos(i * 0.52f) * 6, 0.5f, MathF.Sin(i * 0.52f) * 6);
            crate.AddComponent(new Shape { Texture = "crate", TextureScale = 1f, IsStatic = true });
        }
        var spinner = scene.CreateObject("Emblem");
        spinner.Transform.Position = new Vector3(0, 1.5f, 0);
        spinner.AddComponent(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(1.5f), Texture = "metal", Color = Rgba.Gold });
        spinner.AddComponent(new Spinner { DegreesPerSecond = 30f, BobHeight = 0.3f });

        var canvas = scene.CreateObject("Canvas");
        // Black at a quarter opacity over the whole view, which also makes the UI blend with the
        // 3D picture behind it.
        canvas.AddComponent(new UiImage { FillsParent = true, Color = new Rgba(0, 0, 0, 0.25f) });
        var title = Add<UiText>(scene, canvas, "Title", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(800, 80));
        title.Text = "IRONCLOCK";
        title.FontSize = 72;
        title.IsBold = true;
        title.Color = Rgba.Gold;
        var money = Add<UiText>(scene, canvas, "MoneyText", new Vector2(1, 0), new Vector2(-30, 30), new Vector2(260, 40));
        money.Text = "10000";
        money.Align = TextAlign.Right;
        string[] labels = ["Play", "Shop", "Settings", "More Games", "Daily Rewards", "Quit"];
        // Buttons sit 64 apart and are 52 high, leaving gaps of 12. The vertical offsets run from
        // -110 for "Play" to 210 for "Quit".
        for (var i = 0; i < labels.Length; i++)
        {
            var button = Add<UiButton>(scene, canvas, labels[i] + "Button", new Vector2(0.5f, 0.5f), new Vector2(0, -110 + i * 64), new Vector2(320, 52));
            button.Label = labels[i];
            button.FontSize = 26;
        }
        var panel = Add<UiImage>(scene, canvas, "SettingPanal", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(360, 230));
        panel.Color = new Rgba(0.06f, 0.07f, 0.1f, 0.85f);
        panel.CornerRadius = 14;
        // The slider, toggle and drop-down are children of the panel, so they are placed against
        // it and not against the canvas.
        var slider = Add<UiSlider>(scene, panel.Object, "SensitivitySlider", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(300, 28));
        // The upper limit is set first, so 3 lies within the range when it is assigned.
        slider.MaxValue = 10f;
        slider.Value = 3f;
        var toggle = Add<UiToggle>(scene, panel.Object, "MuteToggle", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(300, 36));
        toggle.Label = "Sound";
        var dropdown = Add<UiDropdown>(scene, panel.Object, "QualityDropDown", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(300, 40));
        dropdown.Options = [.. QualityLevels.Names];
        // Two filled stars and one empty one, 56 apart and 48 wide, at horizontal offsets 30, 86
        // and 142.
        for (var i = 0; i < 3; i++)
        {
            var star = Add<UiImage>(scene, canvas, $"Star {i}", new Vector2(0, 1), new Vector2(30 + i * 56, -30), new Vector2(48, 48));
            star.Sprite = i < 2 ? "star" : "star_empty";
            star.Color = Rgba.Gold;
        }
    }

    /// <summary>
    /// Creates a child object, gives it the control and places it. The control is returned so that
    /// the caller can set what is particular to its kind; the object is reached through it when it
    /// needs children.
    /// </summary>
    private static T Add<T>(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) where T : UiElement, new()
    {
        var element = scene.CreateObject(name, parent).AddComponent<T>();
        element.Place(anchor, offset, size);
        return element;
    }
}
