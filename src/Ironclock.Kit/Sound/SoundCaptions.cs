using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The captions of sounds the player may not see: gunfire from outside the view, steps close by
/// out of view, grenades landing near and explosions. Only while captions are on in the comfort
/// options; the same kind of sound from the same direction refreshes its caption instead of adding one.
/// </summary>
public sealed class SoundCaptions
{
    public const int Capacity = 4;

    /// <summary>Seconds a caption shows.</summary>
    public const float Life = 2.5f;

    public const float FootstepReach = 10f;
    public const float GrenadeReach = 12f;

    /// <summary>Nearer than this, a grenade or an explosion is "close" rather than given a direction.</summary>
    public const float CloseDistance = 5f;

    private readonly List<SoundCaption> showing = [];

    public IReadOnlyList<SoundCaption> Showing => showing;

    public static SoundCaptions Of(World world) => world.Services.GetOrAdd<SoundCaptions>();

    /// <summary>The caption for a sound, or null when it needs none: on screen, or too far to matter.</summary>
    public static string? CaptionFor(SoundCue cue, in AudioListener ears, Vector3 position, bool isInView)
    {
        var distance = Vector3.Distance(ears.Position, position);
        var where = SoundDirection.Words(SoundDirection.AngleOf(ears, position));
        return cue switch
        {
            SoundCue.Gunfire when !isInView => "Gunfire, " + where,
            SoundCue.Footsteps when !isInView && distance <= FootstepReach => "Footsteps, " + where,
            SoundCue.Grenade when distance <= GrenadeReach => "Grenade, " + (distance <= CloseDistance ? "close" : where),
            SoundCue.Explosion => "Explosion, " + (distance <= CloseDistance ? "close" : where),
            _ => null,
        };
    }

    /// <summary>A sound of <paramref name="cue"/> was made at <paramref name="position"/>.</summary>
    public void Heard(SoundCue cue, Vector3 position, World world)
    {
        if (!KitAccessibility.Of(world).Comfort.Captions || world.Audio.Listener is not { } ears)
            return;
        var camera = KitPhysics.Of(world).Roster.Player?.Rig?.Camera;
        var window = world.Ui.WindowSize;
        var inView = camera is not null && SoundDirection.IsInView(ears, position, camera.FieldOfView, window.X / MathF.Max(1f, window.Y));
        if (CaptionFor(cue, ears, position, inView) is not { } text)
            return;
        foreach (var c in showing)
        {
            if (c.Cue == cue && c.Text == text)
            {
                c.Position = position;
                c.Age = 0f;
                return;
            }
        }
        if (showing.Count == Capacity)
            showing.RemoveAt(0);
        showing.Add(new SoundCaption(cue, position, text));
    }

    /// <summary>Ages the captions by <paramref name="seconds"/> and drops those that have shown long enough.</summary>
    public void Advance(float seconds)
    {
        for (var i = showing.Count - 1; i >= 0; i--)
        {
            showing[i].Age += seconds;
            if (showing[i].Age >= Life)
                showing.RemoveAt(i);
        }
    }

    public void Clear() => showing.Clear();
}
