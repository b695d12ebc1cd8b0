namespace Ironclock.Kit;

/// <summary>A gap in a wall: <see cref="Offset"/> metres from the wall's start to the gap's middle.</summary>
public readonly record struct ArenaOpening(float Offset, float Width, float Bottom, float Top)
{
    public const float DoorWidth = 2.2f;

    public const float DoorTop = 2.4f;

    public static ArenaOpening Door(float offset, float width = DoorWidth) => new(offset, width, 0f, DoorTop);

    public static ArenaOpening Window(float offset, float width = 1.4f) => new(offset, width, 1.15f, 2.05f);
}
