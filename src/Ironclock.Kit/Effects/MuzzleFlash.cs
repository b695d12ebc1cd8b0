using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// A glowing flash at a gun's muzzle for a few hundredths of a second after each shot, lighting
/// what is around it. The flash shapes and light are switched rather than the object, so that
/// flashing allocates nothing.
/// </summary>
public sealed class MuzzleFlash : Component
{
    public float Duration = 0.045f;

    private Shape[] shapes = [];
    private PointLight[] lights = [];
    private float left;
    private long firedOn = -1;

    protected override void OnCreated()
    {
        shapes = Object.GetComponentsInChildren<Shape>(includeInactive: true).ToArray();
        lights = Object.GetComponentsInChildren<PointLight>(includeInactive: true).ToArray();
        SetShown(false);
    }

    public void Flash()
    {
        left = Duration;
        firedOn = Clock.FrameCount;
        // A different size and twist each shot keeps automatic fire from looking stamped.
        var s = Random.Range(0.75f, 1.25f);
        Transform.LocalScale = new Vector3(s, s, Random.Range(0.8f, 1.4f));
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Random.Range(0f, MathF.Tau));
        SetShown(true);
    }

    protected override void OnFrame()
    {
        // The frame of the shot does not count: in a slow frame, longer than the flash, a gun that
        // fired earlier in the same frame would otherwise put it out before it was ever drawn.
        if (left <= 0f || firedOn == Clock.FrameCount)
            return;
        left -= Clock.FrameSeconds;
        if (left <= 0f)
            SetShown(false);
    }

    private void SetShown(bool shown)
    {
        for (var i = 0; i < shapes.Length; i++)
            shapes[i].IsEnabled = shown;
        for (var i = 0; i < lights.Length; i++)
            lights[i].IsEnabled = shown;
    }
}
