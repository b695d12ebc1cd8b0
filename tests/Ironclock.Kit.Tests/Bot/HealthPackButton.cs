using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>
/// Stands in for the game's use-health-pack button in a headless mission: a button named
/// "HealthButton" that can be pressed while packs are left and the player is hurt, and heals 100.
/// </summary>
internal sealed class HealthPackButton : Component
{
    /// <summary>The game's name for its button, which the bot looks for.</summary>
    public const string Name = Ironclock.Game.MissionScene.HealthButtonName;

    public int Packs = 3;

    public int Used { get; private set; }

    private UiButton button = null!;

    protected override void OnCreated()
    {
        button = GetComponent<UiButton>()!;
        button.AddListener(Use);
    }

    protected override void OnFrame()
    {
        var player = KitPhysics.Of(World).Roster.Player;
        button.IsInteractable = Packs >= 1 && player is { HitPoints: < 100f };
    }

    private void Use()
    {
        KitPhysics.Of(World).Roster.Player?.Heal(100f, false);
        Packs--;
        Used++;
    }

    public static HealthPackButton Build(Scene scene)
    {
        var obj = scene.CreateObject(Name);
        obj.AddComponent(new UiButton { Label = "+", Anchor = new(1, 1), Pivot = new(1, 1), Offset = new(-30, -140), Size = new(90, 90) });
        return obj.AddComponent(new HealthPackButton());
    }
}
