using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The keyboard's and the gamepad's way to the mission's buttons, since the pointer is locked for
/// looking during play: the pause action (and Escape) pauses, the inventory action opens the
/// inventory, the health-pack action uses a pack (only when its button is pressable); out of play,
/// Escape walks back out of the panels one at a time, and the pause and inventory actions close
/// what they opened. When the window loses the keyboard during play, the mission pauses as the
/// pause button does, and stays paused until the player resumes.
/// </summary>
public sealed class MissionKeys : Component
{
    public LevelManager? Mission;

    public UiButton? HealthButton;

    // A loss of focus that came while play was not on (a menu up, a panel closing) still pauses
    // once play is back, unless the window has the keyboard again by then.
    private bool isFocusLossPending;

    protected override void OnFrame()
    {
        if (Mission is not { } mission)
            return;
        var input = Input;
        isFocusLossPending = input.LostFocus || isFocusLossPending && !input.HasFocus;
        // In play the keys are the player's actions; the menus' focus comes back with the panels.
        World.Ui.Navigation.IsSuspended = mission.IsInPlay;
        if (mission.IsInPlay)
            AnswerPlay(mission, input);
        else if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.FaceRight))
            AnswerBack(mission);
        else if (input.WasPressed(PlayerAction.Pause) && IsOnlyUp(mission.PauseMenu, mission))
            mission.ResumeButtonPressed();
        else if (input.WasPressed(PlayerAction.Inventory) && IsOnlyUp(mission.InventoryPanal, mission))
            mission.CanalButtonPressed();
    }

    protected override void OnDisabled()
    {
        if (Object.World is { } world)
            world.Ui.Navigation.IsSuspended = false;
    }

    private void AnswerPlay(LevelManager mission, InputState input)
    {
        if (isFocusLossPending || input.WasPressed(PlayerAction.Pause) || input.WasPressed(Key.Escape))
        {
            isFocusLossPending = false;
            mission.PauseButtonClicked();
        }
        else if (input.WasPressed(PlayerAction.Inventory))
        {
            mission.InventoryButtonPressed();
        }
        else if (input.WasPressed(PlayerAction.HealthPack))
        {
            HealthButton?.Click();
        }
    }

    private static void AnswerBack(LevelManager mission)
    {
        if (IsUp(mission.WonMenu) || IsUp(mission.LoseMenu))
            return;
        if (IsUp(mission.SettingPanal))
            mission.SettingBackButtonPressed();
        else if (IsUp(mission.PauseMenu))
            mission.ResumeButtonPressed();
        else if (IsUp(mission.InventoryPanal))
            mission.CanalButtonPressed();
    }

    /// <summary>True when <paramref name="panel"/> is up and no other panel or result menu is.</summary>
    private static bool IsOnlyUp(SceneObject? panel, LevelManager mission)
    {
        if (!IsUp(panel) || IsUp(mission.WonMenu) || IsUp(mission.LoseMenu))
            return false;
        var panels = 0;
        if (IsUp(mission.PauseMenu)) panels++;
        if (IsUp(mission.SettingPanal)) panels++;
        if (IsUp(mission.InventoryPanal)) panels++;
        return panels == 1;
    }

    private static bool IsUp(SceneObject? panel) => panel is { IsActiveInHierarchy: true };
}
