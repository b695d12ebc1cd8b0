using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Enables a climbing trigger once anything has entered this one; it stays enabled.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEntered(Collider other)
    {
        if (triggerToActivate is not null)
            triggerToActivate.IsEnabled = true;
    }
}
