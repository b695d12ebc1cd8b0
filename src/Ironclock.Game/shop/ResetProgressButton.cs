using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// The settings panel's "Reset progress": after the player confirms in the modal dialog, it runs
/// gun 1's <see cref="BuyGun1.ResetButton"/> and opens the main menu again, which then starts as on
/// the very first run (the first-run grant included) and shows every shop item as not owned.
/// </summary>
public sealed class ResetProgressButton : Component
{
    public BuyGun1? Gun1;

    public ShopTexts Texts = new();

    /// <summary>The first-run grant the game starts over with, named in the warning.</summary>
    public int GrantedMoney;

    public void Pressed() =>
        ModalDialog.Instance?.Ask(Texts.ResetQuestion, Texts.ResetWarningFor(GrantedMoney), Texts.ResetConfirm, Texts.Cancel, Reset);

    private void Reset()
    {
        if (Gun1 is null)
            return;
        Gun1.ResetButton();
        World.Scenes.Load(MainMenuScene.Name);
    }
}
