using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// Makes a popup rise and vanish: each showing rises from the start point along the object's own
/// up axis for <see cref="destroyTime"/> seconds of scaled time, then goes back and hides. A
/// showing while it is up changes nothing, so the timer runs from the first of several kills.
/// </summary>
/// <remarks>
/// On a screen-space UI element the position is the element's offset with screen up as up, so the
/// popup rises up the screen; on any other object it is the world position.
/// </remarks>
public sealed class EnemyKilled_ScorePopup : Component
{
    public SceneObject? popUPpanal;

    public float destroyTime = 5f;

    /// <summary>Scene units (reference pixels on the UI) per second.</summary>
    public int speed = 90;

    public Vector3 startpoint;

    private bool hasShown;
    private float shownFor;

    protected override void OnEnabled()
    {
        if (!hasShown)
        {
            hasShown = true;
            popUPpanal?.SetActive(true);
            startpoint = Position;
        }
        shownFor = 0f;
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        Position += Transform.Up * (speed * dt);
        shownFor += dt;
        if (!Durations.HasReached(shownFor, destroyTime))
            return;
        Position = startpoint;
        popUPpanal?.SetActive(false);
    }

    private Vector3 Position
    {
        get
        {
            if (GetComponent<UiElement>() is { } ui)
                return new Vector3(ui.Offset.X, -ui.Offset.Y, 0f);
            return Transform.Position;
        }
        set
        {
            if (GetComponent<UiElement>() is { } ui)
                ui.Offset = new Vector2(value.X, -value.Y);
            else
                Transform.Position = value;
        }
    }
}
