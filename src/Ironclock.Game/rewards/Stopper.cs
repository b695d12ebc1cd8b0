using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The pointer at the wheel's rim: it ticks while a pin touches it and names the piece whose pin touched it last.</summary>
public sealed class Stopper : Component
{
    public const string PinTag = "PinPoint";

    public const string PlayParameter = "isPlay";

    private Animator? anim;

    protected override void OnCreated() => anim = GetComponent<Animator>();

    protected override void OnContactBegun(Collider2D other)
    {
        if (other.Object.Tag != PinTag)
            return;
        anim?.SetBool(PlayParameter, true);
        if (other.Transform.Parent?.Object.GetComponent<PieceObject>() is { } piece)
            FortuneWheelManager.ins?.ShowPieceInHeader(piece.index);
    }

    protected override void OnContactEnded(Collider2D other)
    {
        if (other.Object.Tag == PinTag)
            anim?.SetBool(PlayParameter, false);
    }
}
