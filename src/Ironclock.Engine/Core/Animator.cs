using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// Poses its object from named boolean parameters: each <see cref="AnimatorSwing"/> rocks the object
/// about its local z axis while its parameter is true, and lets it settle back to rest once the
/// parameter is false. Runs on scaled time, so it holds still while the game is paused. A parameter
/// set true and back to false between two of its frames (a contact that began and ended at once)
/// still plays for one frame.
/// </summary>
public sealed class Animator : Component
{
    // How fast a stopped swing settles back to rest, per second (about 0.2 s to come to rest).
    private const float SettleRate = 18f;

    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> raised = new(StringComparer.Ordinal);
    private readonly List<float> phases = [];
    private Quaternion rest = Quaternion.Identity;
    private float angle;

    /// <summary>The swings, each tied to one parameter; designers fill these in.</summary>
    public readonly List<AnimatorSwing> Swings = [];

    /// <summary>Degrees the object stands turned from its rest pose now.</summary>
    public float Angle => angle;

    /// <summary>Sets a boolean parameter; a name never set reads false.</summary>
    public void SetBool(string name, bool value)
    {
        parameters[name] = value;
        if (value)
            raised.Add(name);
    }

    public bool GetBool(string name) => parameters.GetValueOrDefault(name);

    protected override void OnCreated() => rest = Transform.LocalRotation;

    protected internal override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        if (dt <= 0f)
            return;
        Pose(dt);
        raised.Clear();
    }

    private void Pose(float dt)
    {
        while (phases.Count < Swings.Count)
            phases.Add(0f);
        var target = 0f;
        var isPlaying = false;
        for (var i = 0; i < Swings.Count; i++)
        {
            var swing = Swings[i];
            if (!(GetBool(swing.Parameter) || raised.Contains(swing.Parameter)) || !(swing.Seconds > 0f))
            {
                phases[i] = 0f;
                continue;
            }
            isPlaying = true;
            phases[i] = (phases[i] + dt / swing.Seconds) % 1f;
            target += swing.Degrees * 0.5f * (1f - MathF.Cos(phases[i] * 2f * MathF.PI));
        }
        if (isPlaying)
            angle = target;
        else if (angle != 0f)
            angle = MathF.Abs(angle) < 0.01f ? 0f : angle * MathF.Exp(-SettleRate * dt);
        else
            return;
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
    }
}
