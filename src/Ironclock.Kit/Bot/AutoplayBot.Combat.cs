using System.Numerics;

namespace Ironclock.Kit;

public sealed partial class AutoplayBot
{
    /// <summary>How the bot moves while it has an enemy in sight: closes in from afar, takes cover when hurt or reloading, else side-steps.</summary>
    private Vector2 Engage(PlayerRig rig, BotContact c, float dt)
    {
        var grid = senses.Grid;
        if (grid is null)
            return Vector2.Zero;
        var feet = senses.Feet;
        var weapon = rig.Switcher.Current;
        if (evasion.WantsToHide(rig, weapon, c) && evasion.TryHideSpot(grid, feet, clock, out var hide))
            return follower.Steer(grid, feet, hide, 0.4f, dt);
        var wantsCover = rig.Player.HitPoints < settings.CoverBelow || (weapon is { IsReloading: true } && c.Distance < 30f);
        if (wantsCover && grid.TryFindCover(feet, c.Feet, 10f, out var cover))
            return follower.Steer(grid, feet, cover, 0.5f, dt);
        if (evasion.TryBackOff(grid, feet, out var away))
            return away;
        if (c.Distance > settings.EngageRange)
            return follower.Steer(grid, feet, c.Feet, settings.EngageRange * 0.8f, dt);
        return evasion.Shift(rig, grid, feet, dt);
    }

    /// <summary>
    /// Presses the game's health button when hurt and it can be pressed: lets go of the trigger,
    /// presses on the button, releases on it (a click). True while a click is under way.
    /// </summary>
    private bool TryHeal(PlayerRig rig)
    {
        if (hands.IsClicking)
        {
            if (hands.ContinueClick())
            {
                HealsUsed++;
                healCooldown = 1.5f;
            }
            return true;
        }
        var button = senses.HealthButton;
        if (rig.Player.HitPoints >= settings.HealBelow || healCooldown > 0f || button is not { IsInteractable: true, IsActiveAndEnabled: true })
            return false;
        var rect = button.ScreenRect;
        hands.BeginClick(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        return true;
    }
}
