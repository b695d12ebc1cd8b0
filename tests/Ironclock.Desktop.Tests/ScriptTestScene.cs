/*
 * Builds a small scene that turns input into readable text, so that a script can check its own
 * effects with expect-text. Build creates the controls and hands them to an InputReporter, which
 * gathers input over the frames and rewrites the Report text in OnFrame. A script therefore has to
 * let a frame pass between an action and the check of its result. Names, labels, places and step
 * sizes are relied on by the scripts that play here.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

/// <summary>
/// A scene whose texts report what the input did: a counting button, a slider, a drop-down, a
/// toggle, held keys, look movement, typed text, a GUI button, a text that appears after a second
/// and one that is faded out.
/// </summary>
internal static class ScriptTestScene
{
    public const string Name = "ScriptTest";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var count = Control<UiButton>(scene, "AddButton", 20, 20);
        count.Label = "Add";
        // Visible but not interactable, so a click on it finds the button and still has to fail.
        var locked = Control<UiButton>(scene, "LockedButton", 200, 20);
        locked.Label = "Locked";
        locked.IsInteractable = false;
        var slider = Control<UiSlider>(scene, "Volume", 20, 80);
        slider.Size = new Vector2(400, 30);
        var mode = Control<UiDropdown>(scene, "Mode", 20, 140);
        mode.Options = ["Easy", "Normal", "Hard"];
        var toggle = Control<UiToggle>(scene, "Music", 20, 200);
        toggle.Label = "Music";
        var report = Control<UiText>(scene, "Report", 600, 20);
        report.Size = new Vector2(600, 30);
        var late = Control<UiText>(scene, "Late", 600, 80);
        var ghost = Control<UiText>(scene, "Ghost", 600, 140);
        ghost.Text = "Ghost";
        // The text is set but fully transparent, and must not count as shown on screen.
        ghost.DisplayAlpha = 0f;

        var under = Control<UiButton>(scene, "UnderButton", 200, 200);
        under.Label = "Under";
        // Covers UnderButton completely: x 190 to 390 over 200 to 360, and y 190 to 250 over 200
        // to 240, before the shift that Control adds to both.
        var sheet = Control<UiImage>(scene, "Sheet", 190, 190);
        sheet.Size = new Vector2(200, 60);
        sheet.IsOverlay = true;
        sheet.BlocksPointer = true;

        var reporter = scene.CreateObject("Reporter");
        // The references are set before OnStarted and OnFrame use them, which is what the null!
        // fields of InputReporter rely on.
        reporter.AddComponent(new InputReporter { Report = report, Late = late, Add = count, Volume = slider, Mode = mode, Music = toggle });
    }

    /// <summary>
    /// Gives each element a size of 160 by 40; Build sets another Size afterwards where it needs
    /// one.
    /// </summary>
    private static T Control<T>(Scene scene, string name, float x, float y) where T : UiElement, new()
    {
        var element = scene.CreateObject(name).AddComponent<T>();
        // Everything sits below the immediate-mode GUI, which lays out from the top-left corner.
        element.Place(Vector2.Zero, new Vector2(x, y + 100), new Vector2(160, 40));
        return element;
    }

    private sealed class InputReporter : Component
    {
        public UiText Report = null!;
        public UiText Late = null!;
        public UiButton Add = null!;
        public UiSlider Volume = null!;
        public UiDropdown Mode = null!;
        public UiToggle Music = null!;

        private int adds;
        /// <summary>
        /// Counts frames with W held, not presses: half a second at 60 frames a second gives 30.
        /// </summary>
        private int wFrames;
        private float look;
        private string typed = "";

        protected override void OnStarted()
        {
            Add.AddListener(() => adds++);
            Routine();
        }

        private void Routine() => StartRoutine(ShowLate());

        /// <summary>
        /// Late has no text until one second has passed, so a check that waits 2 seconds succeeds
        /// and one that waits 0.5 fails.
        /// </summary>
        private IEnumerator<object?> ShowLate()
        {
            yield return Wait.Seconds(1f);
            Late.Text = "Ready";
        }

        protected override void OnFrame()
        {
            if (Input.IsDown(Key.W))
                wFrames++;
            look += Input.LookDelta.X;
            typed += Input.TypedText;
            // Each source adds its own step, 1 for the button, 10 for the GUI button and 100 for
            // Escape, so the total tells which of them arrived.
            if (Input.WasPressed(Key.Escape))
                adds += 100;
            // Invariant formatting keeps the decimal point in "volume 0.80" whatever the machine's
            // culture is.
            Report.Text = FormattableString.Invariant(
                $"adds {adds} volume {Volume.Value:0.00} mode {Mode.CaptionText} music {Music.IsOn} w {wFrames} look {look:0} typed {typed}");
        }

        protected override void OnGui(ImmediateGui gui)
        {
            if (gui.Button("Gui Add"))
                adds += 10;
        }
    }
}
