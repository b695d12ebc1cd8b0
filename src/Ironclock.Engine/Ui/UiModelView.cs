namespace Ironclock.Engine;

/// <summary>
/// A picture of a 3D model in a UI rectangle: every shape under <see cref="Model"/>, lit, seen from
/// the model's front (its -Z side) after turning it by <see cref="Yaw"/> and tilting it by
/// <see cref="Pitch"/>, fitted into the rectangle. Keep the model's object inactive, so that the
/// 3D view of the scene never draws it; the picture draws it all the same. The renderer draws
/// the picture once and keeps it until the rectangle changes size.
/// </summary>
public sealed class UiModelView : UiElement
{
    public SceneObject? Model;

    /// <summary>Turn about the vertical axis, in degrees; 90 shows a model that points along -Z pointing right.</summary>
    public float Yaw;

    /// <summary>Tilt towards the viewer, in degrees; a little shows the model's top.</summary>
    public float Pitch;
}
