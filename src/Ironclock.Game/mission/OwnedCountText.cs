using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Shows how many health packs or grenades the player owns, in the text on its object.</summary>
public sealed class OwnedCountText : Component
{
    public enum Item
    {
        HealthPacks,
        Grenades,
    }

    public Item Counts;

    private UiText? text;

    protected override void OnEnabled()
    {
        text ??= GetComponent<UiText>();
        Show();
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (text is not null)
            text.Text = NumberText.Of(Counts == Item.HealthPacks ? Variables.totalHealthPacks : Variables.totalGernades);
    }
}
