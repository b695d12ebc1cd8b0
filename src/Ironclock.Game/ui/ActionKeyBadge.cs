using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// A small key cap on a button that names the key its action is bound to ("Esc", "Tab", "F"); it
/// follows a rebinding at once, and grows with a longer name.
/// </summary>
public sealed class ActionKeyBadge : Component
{
    private const float MinWidth = 30f;
    private const float WidthPerCharacter = 8.5f;

    public PlayerAction Action;

    public UiImage? Cap;

    public UiText? Label;

    private int shownVersion = -1;

    protected override void OnFrame()
    {
        var table = Input.Actions;
        if (table.Version == shownVersion || Cap is null || Label is null)
            return;
        shownVersion = table.Version;
        var text = table.Of(Action).Label;
        Label.Text = text;
        Cap.Size = Cap.Size with { X = MathF.Max(MinWidth, 14f + WidthPerCharacter * text.Length) };
    }

    /// <summary>A badge at the top right corner of <paramref name="button"/>, standing a little out of it.</summary>
    public static ActionKeyBadge AddTo(Scene scene, UiButton button, PlayerAction action)
    {
        var cap = MenuUi.Image(scene, button.Object, "KeyBadge", UiSlot.TopRight(-8, -10, MinWidth, 24), MenuStyle.Header, 6);
        var label = MenuUi.Text(scene, cap.Object, "Key", UiSlot.Center(0, 24), "", MenuStyle.Small, MenuStyle.Accent, TextAlign.Center,
            isBold: true);
        label.FillsParent = true;
        return cap.Object.AddComponent(new ActionKeyBadge { Action = action, Cap = cap, Label = label });
    }
}
