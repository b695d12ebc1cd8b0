/*
 * Creates the objects of a modal dialog and returns a ModalDialog component that holds references
 * to them. The root carries that component; below it a full-size, pointer-blocking container holds
 * the card, and the card holds the title, the message and both buttons. The container starts
 * switched off, so the dialog is closed until something activates it.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>Builds the modal-dialog widget in a scene, closed.</summary>
public static class ModalDialogBuilder
{
    public static ModalDialog Build(Scene scene)
    {
        var root = scene.CreateObject("Modal Dialog");
        var container = scene.CreateObject("Container", root);
        container.AddComponent(new UiImage { FillsParent = true, Color = new Rgba(0, 0, 0, 0.6f), IsOverlay = true, BlocksPointer = true });

        var card = new UiImage { Color = new Rgba(0.11f, 0.13f, 0.18f), CornerRadius = 16, IsOverlay = true, BlocksPointer = true };
        card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 300));
        var cardObj = scene.CreateObject("Card", container);
        cardObj.AddComponent(card);

        var title = new UiText { FontSize = 36, IsBold = true, Color = new Rgba(0.93f, 0.71f, 0.26f), IsOverlay = true };
        title.Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(500, 48));
        scene.CreateObject("Title", cardObj).AddComponent(title);

        var message = new UiText { FontSize = 24, Wraps = true, IsOverlay = true };
        message.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(500, 110));
        scene.CreateObject("Message", cardObj).AddComponent(message);

        var confirm = new UiButton { Label = "OK", IsOverlay = true, Color = new Rgba(0.2f, 0.45f, 0.3f) };
        confirm.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(180, 54));
        scene.CreateObject("Confirm", cardObj).AddComponent(confirm);

        var cancel = new UiButton { Label = "Cancel", IsOverlay = true, Color = new Rgba(0.22f, 0.26f, 0.32f) };
        // This offset is 102 left of the confirm button's, less than the shared width of 180, so
        // as placed here the two would overlap by 78. Code that shows both has to move confirm to
        // the right.
        cancel.Place(new Vector2(0.5f, 1f), new Vector2(-102, -24), new Vector2(180, 54));
        var cancelObj = scene.CreateObject("Cancel", cardObj);
        cancelObj.AddComponent(cancel);
        cancelObj.SetActive(false);

        // Only the container is switched off. The root stays active, so the component added to it
        // next does not sit on an inactive object.
        container.SetActive(false);
        return root.AddComponent(new ModalDialog
        {
            Container = container,
            Card = card,
            Title = title,
            Message = message,
            ConfirmButton = confirm,
            CancelButton = cancel,
        });
    }
}
