using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The accessibility page, opened from the settings of the main menu and of a mission: comfort and
/// reading on the left (captions, cue colours, motion, UI scale, crosshair), assists on the right.
/// Every change is stored at once and put into effect (<see cref="AccessibilitySettings"/>).
/// </summary>
public static class AccessibilityPanel
{
    public const string OpenButtonName = "AccessibilityButton";
    public const string PanelName = "AccessibilityPanel";

    private const float Width = 1180f;
    private const float Height = 676f;
    private const float Margin = 40f;
    private const float ColumnGap = 60f;

    // Two columns and the gap between them fill the card inside its margins.
    private const float ColumnWidth = (Width - 2 * Margin - ColumnGap) / 2;
    private const float LabelWidth = ColumnWidth - 16f - ControlWidth;
    private const float ControlWidth = 270f;
    private const float RowStep = 52f;
    private const float FirstRow = 96f;

    /// <summary>The UI scales offered, in option order.</summary>
    public static readonly IReadOnlyList<float> UiScales = [0.9f, 1f, 1.1f, 1.25f, 1.5f];

    /// <summary>The crosshair sizes offered, in option order.</summary>
    public static readonly IReadOnlyList<float> CrosshairSizes = [0.75f, 1f, 1.5f, 2f];

    /// <summary>Builds the page, hidden, over <paramref name="canvas"/>, and a button at <paramref name="openAt"/> on <paramref name="card"/> that opens it.</summary>
    public static SceneObject Build(Scene scene, SceneObject canvas, SceneObject card, UiSlot openAt)
    {
        var panel = MenuUi.Fill(scene, canvas, PanelName, MenuStyle.Dim);
        panel.BlocksPointer = true;
        var page = MenuUi.Card(scene, panel.Object, "AccessibilityCard", UiSlot.Center(Width, Height), isRaised: true);
        page.ShrinksToFit = true;
        page.FitMargin = MenuStyle.Gap;
        var c = page.Object;
        MenuUi.Text(scene, c, "Title", UiSlot.TopLeft(40, 24, 600, 48), "Accessibility", MenuStyle.Title, isBold: true);
        MenuUi.Button(scene, c, "AccessibilityBackButton", UiSlot.TopRight(32, 24, 160, MenuStyle.SmallButtonHeight), "Back",
            () => panel.Object.SetActive(false), ButtonKind.Primary).IsBackButton = true;

        var prefs = scene.World.Prefs;
        var left = new Column(scene, c, Margin);
        left.Toggle("Captions", PreferenceKeys.Captions, prefs, isOnMeansOne: true);
        left.Choice("Cue colours", PreferenceKeys.CuePalette, ["Standard", "Red-green safe", "Blue-yellow safe"], prefs.GetInt(PreferenceKeys.CuePalette));
        left.Toggle("Head bob and sway", PreferenceKeys.NoHeadBob, prefs, isOnMeansOne: false);
        left.Toggle("Camera shake", PreferenceKeys.NoCameraShake, prefs, isOnMeansOne: false);
        left.Toggle("Full-screen damage flash", PreferenceKeys.EdgeDamageFlash, prefs, isOnMeansOne: false);
        left.Toggle("Death roll", PreferenceKeys.NoDeathRoll, prefs, isOnMeansOne: false);
        left.Scale("UI scale", PreferenceKeys.UiScale, UiScales, AccessibilitySettings.ReadUiScale(prefs));
        left.Choice("Crosshair", PreferenceKeys.CrosshairStyle, ["Ticks", "Dot", "Cross"], prefs.GetInt(PreferenceKeys.CrosshairStyle));
        left.Scale("Crosshair size", PreferenceKeys.CrosshairSize, CrosshairSizes, prefs.GetFloat(PreferenceKeys.CrosshairSize, 1f));
        left.Choice("Crosshair colour", PreferenceKeys.CrosshairColour, [.. AccessibilitySettings.CrosshairColours.Select(x => x.Name)],
            prefs.GetInt(PreferenceKeys.CrosshairColour));

        var right = new Column(scene, c, Margin + ColumnWidth + ColumnGap);
        right.Heading("Assists");
        right.Toggle("Enemy damage 50%", PreferenceKeys.AssistEnemyDamage, prefs, isOnMeansOne: true);
        right.Toggle("Slower enemy reactions", PreferenceKeys.AssistSlowReactions, prefs, isOnMeansOne: true);
        right.Toggle("Aim slowdown over enemies", PreferenceKeys.AssistAimSlowdown, prefs, isOnMeansOne: true);
        right.Toggle("More health-pack healing", PreferenceKeys.AssistPackHealing, prefs, isOnMeansOne: true);
        right.Note("PackHealingNote", FormattableString.Invariant(
            $"More health-pack healing: after a pack fills your health, it heals {AccessibilitySettings.AssistedPackHealing:0} more over the next {AccessibilitySettings.PackHealingSeconds:0} s."));
        right.Note("AssistBadgeNote", "A mission won with an assist on keeps its stars and gets the assist badge beside them.");

        panel.Object.SetActive(false);
        MenuUi.Button(scene, card, OpenButtonName, openAt, "Accessibility", () => panel.Object.SetActive(true), ButtonKind.Quiet, MenuStyle.ButtonSmall);
        return panel.Object;
    }

    /// <summary>Rows down one column of the page; each change is stored and applied at once.</summary>
    private sealed class Column(Scene scene, SceneObject card, float x)
    {
        public float Y { get; private set; } = FirstRow;

        public void Heading(string text)
        {
            MenuUi.Text(scene, card, text + "Heading", UiSlot.TopLeft(x, Y, ColumnWidth, MenuStyle.ControlHeight), text, MenuStyle.Heading,
                MenuStyle.Accent, isBold: true);
            Y += RowStep;
        }

        /// <summary>A muted paragraph across the column, two lines high.</summary>
        public void Note(string name, string text)
        {
            MenuUi.Text(scene, card, name, UiSlot.TopLeft(x, Y + 8, ColumnWidth, 56), text, MenuStyle.Small, MenuStyle.TextMuted, wraps: true);
            Y += 72f;
        }

        /// <summary>A switch over a flag; with <paramref name="isOnMeansOne"/> false the flag stores the switch turned off.</summary>
        public void Toggle(string label, string key, IPreferenceStore prefs, bool isOnMeansOne)
        {
            var isOn = (prefs.GetInt(key) == 1) == isOnMeansOne;
            var toggle = MenuUi.Toggle(scene, Row(label), Name(label), UiSlot.TopLeft(0, 0, MenuStyle.ControlHeight, MenuStyle.ControlHeight), "", isOn);
            toggle.AddListener(on => Store(p => p.SetInt(key, on == isOnMeansOne ? 1 : 0)));
        }

        public void Choice(string label, string key, IReadOnlyList<string> options, int stored)
        {
            var dropdown = MenuUi.Dropdown(scene, Row(label), Name(label), UiSlot.TopLeft(0, 0, ControlWidth, MenuStyle.ControlHeight), options);
            dropdown.SetValueWithoutNotify(Math.Clamp(stored, 0, options.Count - 1));
            dropdown.AddListener(i => Store(p => p.SetInt(key, i)));
        }

        /// <summary>A drop-down of percentages; the stored value is the factor, shown at the nearest option.</summary>
        public void Scale(string label, string key, IReadOnlyList<float> factors, float stored)
        {
            var options = factors.Select(f => FormattableString.Invariant($"{f * 100:0}%")).ToList();
            var nearest = 0;
            for (var i = 1; i < factors.Count; i++)
            {
                if (MathF.Abs(factors[i] - stored) < MathF.Abs(factors[nearest] - stored))
                    nearest = i;
            }
            var dropdown = MenuUi.Dropdown(scene, Row(label), Name(label), UiSlot.TopLeft(0, 0, ControlWidth, MenuStyle.ControlHeight), options);
            dropdown.SetValueWithoutNotify(nearest);
            dropdown.AddListener(i => Store(p => p.SetFloat(key, factors[i])));
        }

        private SceneObject Row(string label)
        {
            MenuUi.Text(scene, card, Name(label) + "Label", UiSlot.TopLeft(x, Y, LabelWidth, MenuStyle.ControlHeight), label, MenuStyle.Body);
            var row = MenuUi.Group(scene, card, Name(label) + "Row", UiSlot.TopLeft(x + LabelWidth + 16, Y, ControlWidth, MenuStyle.ControlHeight)).Object;
            Y += RowStep;
            return row;
        }

        private void Store(Action<IPreferenceStore> write)
        {
            write(scene.World.Prefs);
            AccessibilitySettings.ApplyStored(scene.World);
        }

        // "Head bob and sway" is the control "HeadBobAndSway", which scripts and tests click by name.
        private static string Name(string label) =>
            string.Concat(label.Split(' ', '-', '%').Where(w => w.Length > 0).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
    }
}
