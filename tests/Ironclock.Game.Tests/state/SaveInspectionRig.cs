using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>The front end's world with the save inspection scenes, and a GUI that the tests draw and click.</summary>
internal sealed class SaveInspectionRig
{
    public SaveInspectionRig()
    {
        Front = new FrontendRig();
        SaveInspectionScenes.Register(World);
        Gui = new ImmediateGui(World.Input);
    }

    public FrontendRig Front { get; }

    public World World => Front.World;

    public GameLog Log => Front.Log;

    public IPreferenceStore Prefs => Front.Prefs;

    public ImmediateGui Gui { get; }

    public PlayerScript OpenDefaultSave()
    {
        Front.Open(SaveInspectionScenes.DefaultSave);
        return Front.Component<PlayerScript>();
    }

    public MultiIndexSaving OpenSlots()
    {
        Front.Open(SaveInspectionScenes.Slots);
        return Front.Component<MultiIndexSaving>();
    }

    /// <summary>Runs a frame with no input and draws the GUI, as the window does.</summary>
    public IReadOnlyList<GuiItem> Draw()
    {
        World.Frame(FrontendRig.FrameSeconds);
        World.DrawGui(Gui);
        return Gui.Items;
    }

    /// <summary>Clicks the GUI item with <paramref name="text"/> (the <paramref name="occurrence"/>-th of that text) and draws once more.</summary>
    public void Click(string text, int occurrence = 0)
    {
        var rect = Draw().Where(i => i.Text == text).ElementAt(occurrence).Rect;
        World.Input.Pointer = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        World.Input.SetButton(PointerButton.Primary, true);
        World.Input.SetButton(PointerButton.Primary, false);
        World.Frame(FrontendRig.FrameSeconds);
        World.DrawGui(Gui);
    }

    /// <summary>Types into the field that has the keyboard and draws once more.</summary>
    public void Type(string text)
    {
        World.Input.AddTypedText(text);
        World.Frame(FrontendRig.FrameSeconds);
        World.DrawGui(Gui);
    }

    /// <summary>Presses and releases the backspace key for the field that has the keyboard, and draws once more.</summary>
    public void Backspace()
    {
        World.Input.SetKey(Key.Backspace, true);
        World.Input.SetKey(Key.Backspace, false);
        World.Frame(FrontendRig.FrameSeconds);
        World.DrawGui(Gui);
    }
}
