using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The keyboard's way to the mission's buttons, since the pointer is locked for looking during
/// play: Escape pauses and walks back out of the panels, Tab opens the inventory and closes it
/// again, F uses a health pack (only when its button is pressable).
/// </summary>
public sealed class MissionKeys : Component
{
    public LevelManager? Mission;

    public UiButton? HealthButton;

    protected override void OnFrame()
    {
        if (Mission is not { } mission)
            return;
        if (Input.WasPressed(Key.Escape))
            AnswerEscape(mission);
        else if (Input.WasPressed(Key.Tab))
            AnswerTab(mission);
        else if (mission.IsInPlay && Input.WasPressed(Key.F))
            HealthButton?.Click();
    }

    private static void AnswerEscape(LevelManager mission)
    {
        if (mission.IsInPlay)
            mission.PauseButtonClicked();
        else if (IsUp(mission.WonMenu) || IsUp(mission.LoseMenu))
            return;
        else if (IsUp(mission.SettingPanal))
            mission.SettingBackButtonPressed();
        else if (IsUp(mission.PauseMenu))
            mission.ResumeButtonPressed();
        else if (IsUp(mission.InventoryPanal))
            mission.CanalButtonPressed();
    }

    private static void AnswerTab(LevelManager mission)
    {
        if (mission.IsInPlay)
            mission.InventoryButtonPressed();
        else if (IsUp(mission.InventoryPanal) && !IsUp(mission.WonMenu) && !IsUp(mission.LoseMenu))
            mission.CanalButtonPressed();
    }

    private static bool IsUp(SceneObject? panel) => panel is { IsActiveInHierarchy: true };
}
