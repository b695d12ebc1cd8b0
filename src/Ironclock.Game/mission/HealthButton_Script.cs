using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>The use-health-pack button: pressable with a pack in stock and the player hurt.</summary>
public sealed class HealthButton_Script : Component
{
    public const float HealAmount = 100f;

    public UiButton? HealthButton;

    public UiText? RemainingHealthPacks;

    public FirstPersonPlayer? PlayerComponent;

    private readonly KitLookup kit = new();

    protected override void OnStarted()
    {
        PlayerComponent = kit.PlayerOf(Scene);
        if (HealthButton is not null)
            HealthButton.IsInteractable = Variables.totalHealthPacks > 0;
    }

    protected override void OnFrame()
    {
        // The player is spawned after this button starts, so it is looked up again every frame.
        PlayerComponent = kit.PlayerOf(Scene);
        if (HealthButton is not null)
        {
            HealthButton.IsInteractable = Variables.totalHealthPacks >= 1 && PlayerComponent is not null &&
                                          PlayerComponent.HitPoints < FirstPersonPlayer.MaxHitPoints;
        }
        if (RemainingHealthPacks is not null)
            RemainingHealthPacks.Text = NumberText.Of(Variables.totalHealthPacks);
    }

    /// <summary>Health packs used in the mission under way (the balance report reads it).</summary>
    public static int PacksUsed { get; internal set; }

    /// <summary>Heals by a pack; the button's pressable state is the only guard.</summary>
    public void addhealth()
    {
        PlayerComponent?.Heal(HealAmount, false);
        var after = KitAccessibility.Of(World).Assists.PackHealingAfter;
        if (after > 0f)
            PlayerComponent?.HealOverTime(after, AccessibilitySettings.PackHealingSeconds);
        Variables.totalHealthPacks--;
        PacksUsed++;
        SavedVariables.SaveVariables();
    }
}
