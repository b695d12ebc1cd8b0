using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Turns what the bot wants this frame into the same input a player makes: held movement keys,
/// one-frame key taps, the primary (fire) and secondary (aim) buttons, the pointer and mouse
/// movement. Keys it does not
/// want held are released, so nothing stays down between frames by accident.
/// </summary>
internal sealed class BotHands
{
    private static readonly Key[] Held = [Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.Space, Key.R, Key.G,
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0];

    private readonly bool[] want = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pendingTap = new bool[Enum.GetValues<Key>().Length];
    private bool wantPrimary;
    private bool wantSecondary;
    private Vector2 pointer = new(-1, -1);
    private Vector2 look;
    private float wheel;
    private bool isHoldingInput;
    private bool hasPointer;
    private int clickStage;
    private Vector2 clickPoint;

    /// <summary>Starts a frame with nothing wanted.</summary>
    public void Begin()
    {
        Array.Clear(want);
        wantPrimary = false;
        wantSecondary = false;
        pointer = new Vector2(-1, -1);
        look = Vector2.Zero;
        wheel = 0f;
    }

    public void Hold(Key key) => want[(int)key] = true;

    /// <summary>
    /// Presses a key for one frame. A key still down from the frame before is let go first and
    /// pressed on the next frame, so that every tap is seen as a fresh press.
    /// </summary>
    public void Tap(Key key) => pendingTap[(int)key] = true;

    public void HoldPrimary() => wantPrimary = true;

    /// <summary>Holds the secondary button: aiming down the sights.</summary>
    public void HoldSecondary() => wantSecondary = true;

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
            HoldPrimary();
            clickStage = 2;
            return false;
        }
        clickStage = 0;
        return true;
    }

    /// <summary>Drops a click under way (the game paused, or the scene changed).</summary>
    public void CancelClick() => clickStage = 0;

    public void Scroll(float notches) => wheel += notches;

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
            Hold(Key.W);
        else if (f < -threshold)
            Hold(Key.S);
        if (s > threshold)
            Hold(Key.D);
        else if (s < -threshold)
            Hold(Key.A);
    }

    /// <summary>Writes the frame's wants into the input.</summary>
    public void Apply(InputState input)
    {
        foreach (var key in Held)
        {
            var i = (int)key;
            var down = want[i];
            if (pendingTap[i] && !input.IsDown(key))
            {
                down = true;
                pendingTap[i] = false;
            }
            input.SetKey(key, down);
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
        input.SetButton(PointerButton.Primary, wantPrimary);
        input.SetButton(PointerButton.Secondary, wantSecondary);
        isHoldingInput = true;
        if (look != Vector2.Zero)
            input.AddLookDelta(look);
        if (wheel != 0f)
            input.AddWheel(wheel);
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
