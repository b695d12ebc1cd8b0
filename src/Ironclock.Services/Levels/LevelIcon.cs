using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The registry's own mission icon: a button with the mission's number, its three stars, a
/// completion mark, and a lock while the mission is not open. Pressing an open icon loads the
/// mission through the registry. The icon reads the registry each time it is shown.
/// </summary>
public sealed class LevelIcon : Component
{
    public const string StarSprite = "star";
    public const string EmptyStarSprite = "star_empty";
    public const string LockSprite = "lock";
    public const string CheckSprite = "check";

    public static readonly Rgba OpenColor = new(0.17f, 0.25f, 0.37f);
    public static readonly Rgba CompletedColor = new(0.15f, 0.38f, 0.25f);
    public static readonly Rgba LockedColor = new(0.13f, 0.14f, 0.17f);

    public string LevelName = "";

    public UiButton Button = null!;

    public UiText NumberText = null!;

    public UiImage[] Stars = [];

    public UiImage CompletedMark = null!;

    public UiImage LockImage = null!;

    public bool IsLocked { get; private set; }

    public bool IsCompleted { get; private set; }

    protected override void OnCreated() => Button.AddListener(Pressed);

    protected override void OnEnabled() => Refresh();

    protected override void OnStarted() => Refresh();

    /// <summary>Shows the registry's current records for the level.</summary>
    public void Refresh()
    {
        var registry = World.Services.TryGet<ILevelRegistry>();
        IsLocked = registry is null || !registry.IsUnlocked(LevelName);
        IsCompleted = registry is not null && registry.IsCompleted(LevelName);
        Button.IsInteractable = !IsLocked;
        Button.Color = IsLocked ? LockedColor : IsCompleted ? CompletedColor : OpenColor;
        NumberText.Color = IsLocked ? Rgba.Grey : Rgba.White;
        LockImage.Object.SetActive(IsLocked);
        CompletedMark.Object.SetActive(IsCompleted);
        for (var i = 0; i < Stars.Length; i++)
        {
            var earned = registry is not null && registry.GetFlag(LevelName, LevelRegistry.StarFlag(i + 1));
            Stars[i].Sprite = earned ? StarSprite : EmptyStarSprite;
            Stars[i].Color = earned ? Rgba.Gold : new Rgba(0.45f, 0.48f, 0.55f);
            Stars[i].Object.SetActive(!IsLocked);
        }
    }

    private void Pressed()
    {
        var registry = World.Services.TryGet<ILevelRegistry>();
        if (registry is null || !registry.IsUnlocked(LevelName))
            return;
        registry.LoadLevel(LevelName);
    }
}
