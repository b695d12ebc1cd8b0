using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Keeps a text on the player's money, so a prize shows in the balance as it is paid.</summary>
public sealed class MoneyText : Component
{
    public UiText? Text;

    private readonly ChangingNumberText number = new();

    protected override void OnFrame()
    {
        if (Text is not null)
            Text.Text = number.Of(Variables.playerMoney);
    }
}
