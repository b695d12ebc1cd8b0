/*
 * Builds the settings card's tabs and pages and wires each control to the component that applies
 * and stores its value. AddPages creates five page objects, pairs them by index with the tabs,
 * lets one builder fill each page except General, and shows General first. The components then do
 * the work at run time: SettingsPages switches pages, while LookOptions, SoundOptions,
 * DisplayOptions and ControlsPage answer the controls. AddUnlimitedSwitch must come after
 * AddPages, because it looks up the DisplayOptions that AddPages puts on the card.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The pages of the settings card, for the main menu and the mission alike: a row of tabs beside
/// the title, the General page (which the caller fills with the game's own rows), and the Look,
/// Sound, Display and Controls pages with their controls. Every page is laid out in the card's
/// own coordinates, so a row sits where it would on a card without pages.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Width and gap make a tab step of 112, used to place the tabs from the card's right edge.
    /// </summary>
    private const float TabWidth = 104f;
    private const float TabGap = 8f;
    private const float TabTop = 30f;
    private const float TabHeight = 44f;
    private const float RowStep = 68f;
    /// <summary>
    /// Binding rows are packed tighter than the RowStep of the other pages: a height of 30 in a
    /// step of 32 leaves 2 between buttons.
    /// </summary>
    private const float BindingRowStep = 32f;
    private const float BindingHeight = 30f;
    private const float BindingWidth = 150f;
    private const float BindingLabelWidth = 186f;
    /// <summary>
    /// One binding column holds the label and its button: the button starts at 340 - 150 = 190,
    /// which leaves 4 after the 186 wide label.
    /// </summary>
    private const float ColumnWidth = 340f;

    /// <summary>Makes the tabs and pages on <paramref name="card"/> and gives back the General page, for the caller's rows.</summary>
    public static SceneObject AddPages(Scene scene, SceneObject card, float cardWidth, SettingsTexts t)
    {
        var pages = card.AddComponent(new SettingsPages());
        var general = Page(scene, card, "GeneralPage");
        var look = Page(scene, card, "LookPage");
        var sound = Page(scene, card, "SoundPage");
        var display = Page(scene, card, "DisplayPage");
        var controls = Page(scene, card, "ControlsPage");
        // The order must match the tabs array below, since tab i opens page i and its marker is
        // tied to page i.
        pages.Pages.AddRange([general, look, sound, display, controls]);

        (string Name, string Label)[] tabs =
            [("GeneralTab", t.GeneralTab), ("LookTab", t.LookTab), ("SoundTab", t.SoundTab), ("DisplayTab", t.DisplayTab), ("ControlsTab", t.ControlsTab)];
        for (var i = 0; i < tabs.Length; i++)
        {
            // The click handler needs its own copy: a captured i would be 5 for every tab after
            // the loop, an index that Show ignores.
            var index = i;
            // The offset counts from the right edge, so it shrinks as i grows to keep the tabs in
            // reading order: General gets LabelX + 4 * 112 and Controls gets LabelX.
            var x = SettingsPage.LabelX + (tabs.Length - 1 - i) * (TabWidth + TabGap);
            var tab = MenuUi.Button(scene, card, tabs[i].Name, UiSlot.TopRight(x, TabTop, TabWidth, TabHeight), tabs[i].Label,
                () => pages.Show(index), ButtonKind.Quiet);
            var marker = MenuUi.Image(scene, tab.Object, "Marker", UiSlot.BottomLeft(14, 0, TabWidth - 28, 4), MenuStyle.Accent, 2).Object;
            tab.Object.AddComponent(new PanelTabMarker { Panel = pages.Pages[i], Marker = marker });
        }

        BuildLook(scene, look, t);
        BuildSound(scene, sound, t);
        BuildDisplay(scene, card, display, t);
        BuildControls(scene, controls, cardWidth, t);
        // Switches the other four pages off; until this call nothing here has chosen a single page
        // to show.
        pages.Show(0);
        return general;
    }

    /// <summary>The "Unlimited" switch beside the frame-rate drop-down of <paramref name="card"/>'s General page, which is narrowed to make room for it.</summary>
    public static void AddUnlimitedSwitch(Scene scene, SceneObject card, UiDropdown frameRate, SettingsTexts t)
    {
        const float switchWidth = 150f;
        // The drop-down gives up the switch's 150 plus one gap, so both together fill the usual
        // control width.
        frameRate.Size = frameRate.Size with { X = SettingsPage.ControlWidth - switchWidth - MenuStyle.Gap };
        // The switch goes into the drop-down's parent, so the drop-down must already sit in a row.
        var row = frameRate.Object.Transform.Parent!.Object;
        var unlimited = MenuUi.Toggle(scene, row, "UnlimitedFrameRate", UiSlot.TopRight(0, 0, switchWidth, MenuStyle.ControlHeight), t.Unlimited,
            isOn: scene.World.Device.IsFrameRateUnlimited);
        // Null unless AddPages has run on this same card, and the next line would then throw.
        var options = card.GetComponent<DisplayOptions>()!;
        // From here on DisplayOptions sets the switch from the device every frame, without
        // notifying the listener.
        options.Unlimited = unlimited;
        unlimited.AddListener(options.SetUnlimited);
    }

    private static SceneObject Page(Scene scene, SceneObject card, string name) => MenuUi.Fill(scene, card, name, Rgba.Clear).Object;

    /// <summary>
    /// Only builds the controls and their ranges; LookOptions.OnStarted moves them to the stored
    /// values later. The listeners are already attached by then, so LookOptions uses a flag to keep
    /// the slider moves from being stored again.
    /// </summary>
    private static void BuildLook(Scene scene, SceneObject page, SettingsTexts t)
    {
        var options = page.AddComponent(new LookOptions());
        var rows = new SettingsPage(scene, page, RowStep);
        options.InvertY = MenuUi.Toggle(scene, rows.Row(t.InvertY), "InvertYSwitch", UiSlot.TopLeft(0, 0, MenuStyle.ControlHeight, MenuStyle.ControlHeight), "", isOn: false);
        options.InvertY.AddListener(options.SetInvertY);
        options.FieldOfView = rows.SliderWithValue(rows.Row(t.FieldOfView), "FieldOfViewSlider", LookOptions.MinFieldOfView, LookOptions.MaxFieldOfView, "0°");
        options.FieldOfView.AddListener(options.SetFieldOfView);
        options.ScopedSensitivity = rows.SliderWithValue(rows.Row(t.ScopedSensitivity), "ScopedSensitivitySlider", 0.2f, 2f, "0.00x");
        options.ScopedSensitivity.AddListener(options.SetScopedSensitivity);
        options.GamepadSensitivity = rows.SliderWithValue(rows.Row(t.GamepadSensitivity), "GamepadSensitivitySlider", 0.2f, 3f, "0.0x");
        options.GamepadSensitivity.AddListener(options.SetGamepadSensitivity);
    }

    /// <summary>
    /// The volumes run from 0 to 1 and are shown as percentages, so 0.5 reads 50%. The note takes
    /// rows.Y after the last row has been added, which puts it below the sliders.
    /// </summary>
    private static void BuildSound(Scene scene, SceneObject page, SettingsTexts t)
    {
        var options = page.AddComponent(new SoundOptions());
        var rows = new SettingsPage(scene, page, RowStep);
        options.MasterVolume = rows.SliderWithValue(rows.Row(t.MasterVolume), "MasterVolumeSlider", 0f, 1f, "0%");
        options.MasterVolume.AddListener(options.SetMaster);
        options.MusicVolume = rows.SliderWithValue(rows.Row(t.MusicVolume), "MusicVolumeSlider", 0f, 1f, "0%");
        options.MusicVolume.AddListener(options.SetMusic);
        options.EffectsVolume = rows.SliderWithValue(rows.Row(t.EffectsVolume), "EffectsVolumeSlider", 0f, 1f, "0%");
        options.EffectsVolume.AddListener(options.SetEffects);
        Note(scene, page, rows.Y, t.MuteNote);
    }

    private static void BuildDisplay(Scene scene, SceneObject card, SceneObject page, SettingsTexts t)
    {
        // The display settings' controller sits on the card: the unlimited switch on the General page is one of its controls.
        var options = card.AddComponent(new DisplayOptions());
        var rows = new SettingsPage(scene, page, RowStep);
        // The position in t.WindowModes is what SetWindowMode receives: 1 selects borderless
        // fullscreen and anything else windowed.
        options.WindowMode = MenuUi.Dropdown(scene, rows.Row(t.WindowMode), "WindowModeDropDown", SettingsPage.ControlSlot, t.WindowModes);
        options.WindowMode.AddListener(options.SetWindowMode);
        var square = UiSlot.TopLeft(0, 0, MenuStyle.ControlHeight, MenuStyle.ControlHeight);
        options.VSync = MenuUi.Toggle(scene, rows.Row(t.VSync), "VSyncSwitch", square, "", isOn: scene.World.Device.IsVSync);
        options.VSync.AddListener(options.SetVSync);
        options.FrameTimes = MenuUi.Toggle(scene, rows.Row(t.FrameTimes), "FrameTimesSwitch", square, "", isOn: scene.World.Device.IsFrameTimeShown);
        options.FrameTimes.AddListener(options.SetFrameTimes);
        Note(scene, page, rows.Y, t.DisplayNote);
    }

    private static void BuildControls(Scene scene, SceneObject page, float cardWidth, SettingsTexts t)
    {
        var controls = page.AddComponent(new ControlsPage { Texts = t });
        var actions = Enum.GetValues<PlayerAction>();
        // Rounds up, so an odd count puts the extra action in the first column: 23 actions would
        // split into 12 and 11.
        var perColumn = (actions.Length + 1) / 2;
        for (var i = 0; i < actions.Length; i++)
        {
            // A fresh variable for each pass, so that every button's handler rebinds its own
            // action.
            var action = actions[i];
            // The second column ends where the first starts from the card's other edge.
            var x = SettingsPage.LabelX + i / perColumn * (cardWidth - 2 * SettingsPage.LabelX - ColumnWidth);
            // The integer division above picks column 0 or 1 and the remainder picks the row: with
            // 12 per column, i = 13 lands in the second column, one step below the first row.
            var y = SettingsPage.FirstRowY + i % perColumn * BindingRowStep;
            MenuUi.Text(scene, page, action + "Label", UiSlot.TopLeft(x, y, BindingLabelWidth, BindingHeight), ActionNames.Of(action),
                MenuStyle.ButtonSmall);
            // ControlsPage finds a button by the action's numeric value, so i and that value must
            // agree. The label starts empty and ControlsPage.OnFrame fills it in, as its shown
            // version starts at -1.
            controls.Bindings[i] = MenuUi.Button(scene, page, PreferenceKeys.BindingOf(action),
                UiSlot.TopLeft(x + ColumnWidth - BindingWidth, y, BindingWidth, BindingHeight), "", () => controls.BeginRebind(action),
                ButtonKind.Normal, MenuStyle.ButtonSmall);
        }
        // Measured from the first column, which is never the shorter one, so the reset button
        // clears both.
        var bottom = SettingsPage.FirstRowY + perColumn * BindingRowStep + 12f;
        MenuUi.Button(scene, page, "ResetControlsButton", UiSlot.TopLeft(SettingsPage.LabelX, bottom, 220, MenuStyle.SmallButtonHeight),
            t.ResetControls, controls.ResetToDefaults, ButtonKind.Quiet);
        // Starts 16 after the 220 wide reset button and stops 216 short of the right margin,
        // wrapping longer text. It shows the general hint until ControlsPage.Say replaces it.
        controls.Message = MenuUi.Text(scene, page, "ControlsMessage", UiSlot.TopLeft(SettingsPage.LabelX + 236, bottom, cardWidth - 2 * SettingsPage.LabelX - 236 - 216, MenuStyle.SmallButtonHeight),
            t.ControlsNote, MenuStyle.Small, MenuStyle.TextMuted, wraps: true);
    }

    /// <summary>
    /// Spans from the labels' left edge to the controls' right edge.
    /// </summary>
    private static void Note(Scene scene, SceneObject page, float y, string text) =>
        MenuUi.Text(scene, page, "Note", UiSlot.TopLeft(SettingsPage.LabelX, y, SettingsPage.ControlX + SettingsPage.ControlWidth - SettingsPage.LabelX, 28),
            text, MenuStyle.Small, MenuStyle.TextMuted);
}
