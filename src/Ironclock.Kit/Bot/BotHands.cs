using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Turns what the bot wants this frame into the input a player makes: held actions (moving,
/// running, firing, aiming), one-frame action taps, the pointer's clicks and mouse movement. It
/// presses the actions themselves rather than keys, so it plays the same whatever the player has
/// bound. Actions it does not want held are released, so nothing stays down between frames by accident.
/// </summary>
internal sealed class BotHands
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();

    private readonly bool[] want = new bool[Actions.Length];
    private readonly bool[] pendingTap = new bool[Actions.Length];

    // What the bot itself has down in the input: it lets go of those, and leaves every other key
    // and button alone, so that a script's press on the same frame is not undone by the bot's release.
    private readonly bool[] held = new bool[Actions.Length];
    private bool holdsPrimary;
    private bool wantPrimary;
    private Vector2 pointer = new(-1, -1);
    private Vector2 look;
    private bool isHoldingInput;
    private bool hasPointer;
    private int clickStage;
    private Vector2 clickPoint;

    /// <summary>Starts a frame with nothing wanted.</summary>
    public void Begin()
    {
        Array.Clear(want);
        wantPrimary = false;
        pointer = new Vector2(-1, -1);
        look = Vector2.Zero;
    }

    public void Hold(PlayerAction action) => want[(int)action] = true;

    /// <summary>
    /// Presses an action for one frame. An action still down from the frame before is let go first
    /// and pressed on the next frame, so that every tap is seen as a fresh press.
    /// </summary>
    public void Tap(PlayerAction action) => pendingTap[(int)action] = true;

    /// <summary>Puts the pointer on a point of the UI's reference space (for a click).</summary>
    public void PointAt(Vector2 point) => pointer = point;

    public void Look(Vector2 pixels) => look += pixels;

    /// <summary>True while a click started by <see cref="BeginClick"/> is under way.</summary>
    public bool IsClicking => clickStage != 0;

    /// <summary>
    /// Starts a click on <paramref name="point"/>: this frame the trigger stays up and the pointer
    /// goes onto the point, the next it presses there, the one after it lets go there.
    /// </summary>
    public void BeginClick(Vector2 point)
    {
        clickPoint = point;
        PointAt(point);
        clickStage = 1;
    }

    /// <summary>The next step of the click under way; true on the frame it lets go (the click is made).</summary>
    public bool ContinueClick()
    {
        PointAt(clickPoint);
        if (clickStage == 1)
        {
            wantPrimary = true;
            clickStage = 2;
            return false;
        }
        clickStage = 0;
        return true;
    }

    /// <summary>Drops a click under way (the game paused, or the scene changed).</summary>
    public void CancelClick() => clickStage = 0;

    /// <summary>
    /// Presses the keys for walking along the flat world direction <paramref name="direction"/>
    /// while looking along <paramref name="yaw"/>: forward or back, and a side step, like a player
    /// who holds two keys at once to go diagonally.
    /// </summary>
    public void Walk(Vector2 direction, float yaw)
    {
        if (direction.LengthSquared() < 1e-6f)
            return;
        var forward = new Vector2(-MathF.Sin(yaw), -MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var f = Vector2.Dot(direction, forward);
        var s = Vector2.Dot(direction, right);
        const float threshold = 0.38f;
        if (f > threshold)
            Hold(PlayerAction.MoveForward);
        else if (f < -threshold)
            Hold(PlayerAction.MoveBack);
        if (s > threshold)
            Hold(PlayerAction.MoveRight);
        else if (s < -threshold)
            Hold(PlayerAction.MoveLeft);
    }

    /// <summary>Writes the frame's wants into the input.</summary>
    public void Apply(InputState input)
    {
        foreach (var action in Actions)
        {
            var i = (int)action;
            var down = want[i];
            if (pendingTap[i] && !input.IsDown(action))
            {
                down = true;
                pendingTap[i] = false;
            }
            if (down || held[i])
                input.SetAction(action, down);
            held[i] = down;
        }
        // The pointer is only the bot's while it clicks; otherwise a script or the window has it.
        // After its own click it takes the pointer off the button, or every later shot (the same
        // button) would press the button again.
        if (pointer.X >= 0f)
        {
            input.Pointer = pointer;
            hasPointer = true;
        }
        else if (hasPointer)
        {
            input.Pointer = new Vector2(-1, -1);
            hasPointer = false;
        }
        if (wantPrimary || holdsPrimary)
            input.SetButton(PointerButton.Primary, wantPrimary);
        holdsPrimary = wantPrimary;
        isHoldingInput = true;
        if (look != Vector2.Zero)
            input.AddLookDelta(look);
    }

    /// <summary>
    /// Lets go of everything it held (menus are up, or the bot has nothing to drive), once, and then
    /// leaves the input alone, so that a script or a person can work the menus.
    /// </summary>
    public void ReleaseAll(InputState input)
    {
        Begin();
        Array.Clear(pendingTap);
        if (!isHoldingInput)
            return;
        Apply(input);
        isHoldingInput = false;
    }
}
