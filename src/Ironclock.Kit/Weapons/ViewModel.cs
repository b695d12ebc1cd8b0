using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>How a weapon sits in view: at the hip, aimed down its sights, and whether a scope hides it when aimed.</summary>
public sealed class ViewModel : Component
{
    /// <summary>Offset from the camera at the hip.</summary>
    public Vector3 Hip = new(0.16f, -0.17f, -0.3f);

    /// <summary>Offset from the camera when aimed: the sights on the middle of the view.</summary>
    public Vector3 Aim = new(0f, -0.06f, -0.15f);

    /// <summary>Degrees the model turns at the hip to point towards the middle of the view; aimed, it points straight ahead.</summary>
    public float HipYaw = 4f;

    /// <summary>The model vanishes once aimed, leaving the zoomed view (a scope).</summary>
    public bool HidesWhenAimed;
}
