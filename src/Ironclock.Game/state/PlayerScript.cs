using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>A screen that shows and edits the progress record and saves it to, and loads it from, the default save.</summary>
public sealed class PlayerScript : Component
{
#pragma warning disable CS0169, IDE0051 // Kept from the screen's first version; nothing reads it.
    private int rs;
#pragma warning restore CS0169, IDE0051

    /// <summary>Earns a random kill's experience; a level-up is saved at once.</summary>
    public void KillMonster() => KillMonster(ProgressInspection.DrawKillExperience());

    internal void KillMonster(int experience)
    {
        if (ProgressInspection.GainExperience(experience))
            SavedVariables.SaveVariables();
    }

    protected override void OnCreated() => SavedVariables.Load();

    protected override void OnGui(ImmediateGui gui)
    {
        ProgressInspection.DrawRecord(gui);
        if (gui.Button("Kill Monster"))
            KillMonster();
        if (gui.Button("Load"))
            SavedVariables.Load();
        if (gui.Button("Save"))
            SavedVariables.SaveVariables();
    }
}
