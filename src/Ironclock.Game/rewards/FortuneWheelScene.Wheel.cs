using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class FortuneWheelScene
{
    /// <summary>Sprite of the pointer above the wheel.</summary>
    public const string PointerSprite = "wheel_pointer";

    private static readonly Rgba RimColour = Rgba.FromHex("2A1E10");
    private static readonly Rgba BrassColour = Rgba.FromHex("D9A441");
    private static readonly Rgba PegColour = Rgba.FromHex("F4E2B8");

    // The pins sit near the rim, and the pointer's tip reaches down to the same circle.
    private const float PinRadius = WheelRadius - 12f;

    /// <summary>
    /// The wheel: a rim, the turning part that the pieces are copied into, the hub, and the pointer at
    /// the top. Its space counts y upwards from the centre, so angles turn counter-clockwise as the
    /// player sees them; the pointer stands where piece 6 is at rest, 270 degrees counter-clockwise
    /// from piece 0, which is drawn at the left.
    /// </summary>
    private static void BuildWheel(Scene scene, FortuneWheelManager wheel)
    {
        const float rim = 18f;
        var c = WheelCentre;
        var outer = WheelRadius + rim;
        MenuUi.Image(scene, null, "WheelShadow", UiSlot.TopLeft(c.X - outer + 6, c.Y - outer + 10, 2 * outer, 2 * outer),
            new Rgba(0, 0, 0, 0.35f), outer);
        MenuUi.Image(scene, null, "WheelRim", UiSlot.TopLeft(c.X - outer, c.Y - outer, 2 * outer, 2 * outer), BrassColour, outer);
        MenuUi.Image(scene, null, "WheelRimInner", UiSlot.TopLeft(c.X - WheelRadius - 4, c.Y - WheelRadius - 4, 2 * WheelRadius + 8,
            2 * WheelRadius + 8), RimColour, WheelRadius + 4);

        var space = scene.CreateObject("WheelSpace");
        space.Transform.LocalPosition = new Vector3(c.X, c.Y, 0);
        space.Transform.LocalScale = new Vector3(1, -1, 1);
        wheel.WheelParent = scene.CreateObject("WheelParent", space);
        wheel.pieceTemplate = PieceTemplate();

        var hub = scene.CreateObject("Hub", space);
        Placed(hub, new UiImage { Color = BrassColour, CornerRadius = 34 }, new Vector2(68, 68));
        var cap = scene.CreateObject("HubCap", hub);
        Placed(cap, new UiImage { Color = RimColour, CornerRadius = 20 }, new Vector2(40, 40));

        BuildPointer(scene, space);
    }

    private static void BuildPointer(Scene scene, SceneObject space)
    {
        // The pointer swings about its top, where it hangs from the rim; its tip reaches the pins.
        var pointer = scene.CreateObject("Pointer", space);
        pointer.Transform.LocalPosition = new Vector3(0, WheelRadius + 34, 0);
        pointer.AddComponent(new Collider2D { Radius = 9, Offset = new Vector2(0, 34 + 12) });
        var anim = pointer.AddComponent(new Animator());
        anim.Swings.Add(new AnimatorSwing(Stopper.PlayParameter, 16f, 0.14f));
        pointer.AddComponent(new Stopper());
        var arrow = scene.CreateObject("PointerArrow", pointer);
        arrow.Transform.LocalPosition = new Vector3(0, -26, 0);
        Placed(arrow, new UiImage { Sprite = PointerSprite }, new Vector2(44, 64));
        scene.World.Sprites.Add(new GeneratedSprite(PointerSprite, "pointer", Rgba.FromHex("E8463A"), Rgba.FromHex("FFF1D6")));
    }

    /// <summary>
    /// One piece, laid out along the piece's own left (its -x axis), so piece 0 is drawn at the wheel's
    /// left: its sector, its icon and amount reading outwards, and its pin at the edge that reaches the
    /// pointer first while the wheel turns clockwise.
    /// </summary>
    private static ObjectTemplate PieceTemplate() => new("Wheel Piece", scene =>
    {
        var root = scene.CreateObject("Piece");
        var piece = root.AddComponent(new PieceObject());
        var outward = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var halfWidth = WheelRadius * MathF.Sin(FortuneWheelManager.PieceDegrees / 2 * (MathF.PI / 180f));

        var background = scene.CreateObject("Background", root);
        background.Transform.LocalPosition = new Vector3(-WheelRadius / 2, 0, 0);
        background.Transform.LocalRotation = outward;
        piece.backgroundImage = Placed(background, new UiImage { Sprite = WheelContent.PlainSector }, new Vector2(2 * halfWidth, WheelRadius));

        var icon = scene.CreateObject("RewardIcon", root);
        icon.Transform.LocalPosition = new Vector3(-WheelRadius * 0.68f, 0, 0);
        icon.Transform.LocalRotation = outward;
        piece.rewardIcon = Placed(icon, new UiImage(), new Vector2(58, 58));

        var amount = scene.CreateObject("RewardAmount", root);
        amount.Transform.LocalPosition = new Vector3(-WheelRadius * 0.42f, 0, 0);
        amount.Transform.LocalRotation = outward;
        piece.rewardAmount = Placed(amount, new UiText { FontSize = 26, IsBold = true, Color = MenuStyle.Text }, new Vector2(100, 34));

        var pinAngle = (180f - FortuneWheelManager.PieceDegrees / 2) * (MathF.PI / 180f);
        var pin = scene.CreateObject("Pin", root);
        pin.Tag = Stopper.PinTag;
        pin.Transform.LocalPosition = new Vector3(MathF.Cos(pinAngle) * PinRadius, MathF.Sin(pinAngle) * PinRadius, 0);
        pin.AddComponent(new Collider2D { Radius = 7 });
        Placed(pin, new UiImage { Color = PegColour, CornerRadius = 6 }, new Vector2(12, 12));
        return root;
    });

    private static T Placed<T>(SceneObject obj, T element, Vector2 size) where T : UiElement
    {
        element.IsPlacedByTransform = true;
        element.Size = size;
        return obj.AddComponent(element);
    }
}
