using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// A screen like <see cref="PlayerScript"/> that saves to and loads from the numbered slot typed
/// into its first field. The slot is read from the text each time it is needed, so a text that is
/// not a whole number only stops the action that needed it.
/// </summary>
public sealed class MultiIndexSaving : Component
{
    private string indexSaveSlot = "0";

    /// <summary>The slot number as typed.</summary>
    internal string IndexSaveSlot
    {
        get => indexSaveSlot;
        set => indexSaveSlot = value;
    }

    /// <summary>Earns a random kill's experience; a level-up is saved to the slot at once.</summary>
    public void KillMonster() => KillMonster(ProgressInspection.DrawKillExperience());

    internal void KillMonster(int experience)
    {
        if (ProgressInspection.GainExperience(experience))
            Save();
    }

    internal void Save()
    {
        if (ProgressInspection.TryParseSlot(indexSaveSlot, out var slot))
            SavedVariables.SaveVariables(slot);
    }

    internal void Load()
    {
        if (ProgressInspection.TryParseSlot(indexSaveSlot, out var slot))
            SavedVariables.Load(slot);
    }

    protected override void OnCreated() => Load();

    protected override void OnGui(ImmediateGui gui)
    {
        gui.BeginHorizontal();
        gui.Label("Load From Index: ");
        indexSaveSlot = gui.TextField(indexSaveSlot);
        gui.EndHorizontal();
        ProgressInspection.DrawRecord(gui);
        if (gui.Button("Kill Monster"))
            KillMonster();
        if (gui.Button("Save"))
            Save();
        if (gui.Button("Load"))
            Load();
    }
}
