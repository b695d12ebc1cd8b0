using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The modal-dialog widget: a container over the screen with a title, a message and a confirm
/// button. The widget registers itself as the shared <see cref="Instance"/> when it is created;
/// showing it fills in the texts and pops the card in (scale and fade, in real time, so it also
/// plays while the game is paused).
/// </summary>
public sealed class ModalDialog : Component
{
    private const float StartScale = 0.8f;

    private Vector2 cardSize;
    private float appearElapsed;
    private bool isAppearing;
    private string confirmLabel = "";
    private Vector2 confirmOffset;
    private Action? onConfirm;

    /// <summary>The widget created last and still alive, or null.</summary>
    public static ModalDialog? Instance { get; private set; }

    /// <summary>The dimmed container that holds everything; hidden while the dialog is closed.</summary>
    public SceneObject Container = null!;

    /// <summary>The card that pops in (centred, so scaling keeps it in place).</summary>
    public UiElement Card = null!;

    public UiText Title = null!;

    public UiText Message = null!;

    public UiButton ConfirmButton = null!;

    /// <summary>Shown only by <see cref="Ask"/>; closes the dialog without confirming.</summary>
    public UiButton? CancelButton;

    /// <summary>Real seconds of the appearing animation.</summary>
    public float AppearSeconds = 0.25f;

    /// <summary>Raised when the player confirms (the dialog closes first).</summary>
    public event Action? Confirmed;

    public bool IsShowing => Container.IsActiveSelf;

    /// <summary>True while the appearing animation runs.</summary>
    public bool IsAppearing => isAppearing;

    protected override void OnCreated()
    {
        Instance = this;
        cardSize = Card.Size;
        confirmLabel = ConfirmButton.Label;
        confirmOffset = ConfirmButton.Offset;
        ConfirmButton.AddListener(Confirm);
        CancelButton?.AddListener(Hide);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Opens the dialog with <paramref name="title"/> and <paramref name="message"/>, the confirm button shown or not.</summary>
    public void Show(string title, string message, bool showConfirmButton)
    {
        onConfirm = null;
        ConfirmButton.Label = confirmLabel;
        ConfirmButton.Offset = confirmOffset;
        CancelButton?.Object.SetActive(false);
        Title.Text = title ?? "";
        Message.Text = message ?? "";
        ConfirmButton.Object.SetActive(showConfirmButton);
        Container.SetActive(true);
        appearElapsed = 0f;
        isAppearing = AppearSeconds > 0f;
        ApplyAppear(isAppearing ? 0f : 1f);
    }

    /// <summary>
    /// Asks the player to confirm: the confirm button reads <paramref name="confirm"/> and runs
    /// <paramref name="confirmed"/> once; the cancel button (where the widget has one) closes the dialog
    /// and nothing runs. Showing the dialog again drops the question.
    /// </summary>
    public void Ask(string title, string message, string confirm, string cancel, Action confirmed)
    {
        Show(title, message, showConfirmButton: true);
        ConfirmButton.Label = confirm;
        if (CancelButton is not null)
        {
            CancelButton.Label = cancel;
            CancelButton.Object.SetActive(true);
            ConfirmButton.Offset = confirmOffset + new Vector2(ConfirmButton.Size.X / 2 + 12, 0);
        }
        onConfirm = confirmed;
    }

    public void Hide()
    {
        onConfirm = null;
        isAppearing = false;
        ApplyAppear(1f);
        Container.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!isAppearing)
            return;
        appearElapsed += Clock.UnscaledFrameSeconds;
        var t = Math.Clamp(appearElapsed / AppearSeconds, 0f, 1f);
        ApplyAppear(t);
        if (t >= 1f)
            isAppearing = false;
    }

    private void Confirm()
    {
        var confirmed = onConfirm;
        onConfirm = null;
        Hide();
        confirmed?.Invoke();
        Confirmed?.Invoke();
    }

    private void ApplyAppear(float t)
    {
        // Ease out with a little overshoot: the card grows just past its size and settles.
        const float overshoot = 1.7f;
        var u = t - 1f;
        var eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        var scale = StartScale + (1f - StartScale) * eased;
        Card.Size = cardSize * scale;
        Card.DisplayAlpha = t;
    }
}
