/*
 * Follows one modal dialog through its life: built with a scene, shown with a pop-in animation,
 * confirmed, shown again without its button, and dropped on a scene change. The steps share one
 * dialog, so their order matters.
 */
using Ironclock.Services;

namespace Ironclock.Services.Tests;

public class ModalDialogTests
{
    [Fact]
    public void The_widget_registers_when_created_and_pops_in_when_shown_even_while_paused()
    {
        var w = new ServiceWorld();
        ModalDialog? dialog = null;
        w.World.Scenes.Register("WithDialog", scene => dialog = ModalDialogBuilder.Build(scene));
        w.World.Scenes.LoadNow("WithDialog");
        Assert.Same(dialog, ModalDialog.Instance);
        Assert.False(dialog!.IsShowing);

        // Stopping game time proves that the animation runs on real time; otherwise the card would
        // stay transparent and below its full width of 560.
        w.World.Clock.TimeScale = 0f;
        dialog.Show("Test", "Message", showConfirmButton: true);
        Assert.True(dialog.IsShowing);
        Assert.Equal("Test", dialog.Title.Text);
        Assert.Equal("Message", dialog.Message.Text);
        Assert.True(dialog.ConfirmButton.Object.IsActiveSelf);
        Assert.Equal(0f, dialog.Card.DisplayAlpha);
        Assert.True(dialog.Card.Size.X < 560f);

        w.Run(0.3f);
        Assert.False(dialog.IsAppearing);
        Assert.Equal(1f, dialog.Card.DisplayAlpha);
        Assert.Equal(560f, dialog.Card.Size.X, 0.01f);

        var confirmed = 0;
        dialog.Confirmed += () => confirmed++;
        Assert.True(dialog.ConfirmButton.Click());
        // Confirming hides the dialog at once, with no frame in between.
        Assert.False(dialog.IsShowing);
        Assert.Equal(1, confirmed);

        dialog.Show("Again", "No button", showConfirmButton: false);
        Assert.False(dialog.ConfirmButton.Object.IsActiveSelf);

        w.World.Scenes.LoadNow("Elsewhere");
        // Unloading the scene must clear the static instance, or later callers would reach a
        // dialog whose scene is gone.
        Assert.Null(ModalDialog.Instance);
    }
}
