/*
 * Draws a scene's combat effects from a set of objects built once and reused. Of finds the
 * component through a directory kept in the world's services and makes one when none fits the
 * scene; OnCreated then builds the particle bursts, tracers, holes and flashes. The effect methods
 * either emit into a shared burst or take the next slot of a ring, overwriting the oldest one.
 * OnFrame ages the explosion flashes and leaves bursts and tracers alone.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The shared effects of a scene: particle bursts for sparks, blood, smoke, fire and debris, and
/// pools of tracer lines, bullet holes and explosion flashes. One object per scene holds them all,
/// so that shooting adds particles to existing lists instead of making objects.
/// </summary>
public sealed class KitEffects : Component
{
    private const int TracerCount = 48;
    private const int HoleCount = 64;
    private const int FlashCount = 6;
    private const int ParticleRoom = 256;

    /// <summary>Texture of smoke and fire particles; null draws soft dots.</summary>
    public string? SmokeTexture;

    /// <summary>
    /// Handed to the fire burst once, in OnCreated, as SmokeTexture is to the smoke burst; a later
    /// change to either field does not reach the bursts.
    /// </summary>
    public string? FireTexture;

    /// <summary>
    /// Tracers, holes and flashes are rings: a next index picks the slot and wraps, so the 49th
    /// tracer takes over slot 0.
    /// </summary>
    private readonly LineSegment[] tracers = new LineSegment[TracerCount];
    private readonly Transform[] holes = new Transform[HoleCount];
    private readonly Shape[] flashes = new Shape[FlashCount];
    /// <summary>
    /// Seconds since each flash began; float.MaxValue marks an idle slot that OnFrame skips.
    /// </summary>
    private readonly float[] flashAge = new float[FlashCount];
    private readonly float[] flashRadius = new float[FlashCount];
    private int nextTracer, nextHole, nextFlash;

    /// <summary>
    /// Filled in OnCreated, so no effect method may run before it.
    /// </summary>
    private ParticleBurst sparks = null!, blood = null!, smoke = null!, fire = null!, debris = null!;

    /// <summary>The effects object of <paramref name="scene"/>, made on first use.</summary>
    public static KitEffects Of(Scene scene)
    {
        var directory = scene.World.Services.TryGet<EffectsDirectory>();
        if (directory is null)
        {
            directory = new EffectsDirectory();
            scene.World.Services.Set(directory);
        }
        var current = directory.Current;
        // The directory remembers a single component per world, so one that was destroyed or
        // belongs to another scene is replaced here.
        if (current is null || current.IsDestroyed || current.Object.Scene != scene)
        {
            var obj = scene.CreateObject("Kit Effects");
            current = obj.AddComponent(new KitEffects());
            directory.Current = current;
        }
        return current;
    }

    protected override void OnCreated()
    {
        // Every end colour has zero alpha, so particles fade out rather than vanish. Negative
        // gravity pulls sparks, blood and debris down; the positive values let smoke and fire
        // rise.
        sparks = Burst(new Rgba(1f, 0.85f, 0.45f), new Rgba(1f, 0.4f, 0.1f, 0f), gravity: -14f, drag: 1.5f);
        blood = Burst(new Rgba(0.55f, 0.02f, 0.02f), new Rgba(0.3f, 0f, 0f, 0f), gravity: -9.8f, drag: 2f);
        smoke = Burst(new Rgba(0.32f, 0.31f, 0.3f, 0.75f), new Rgba(0.55f, 0.55f, 0.55f, 0f), gravity: 0.9f, drag: 1.6f);
        smoke.Texture = SmokeTexture;
        fire = Burst(new Rgba(1f, 0.8f, 0.3f), new Rgba(0.7f, 0.12f, 0.02f, 0f), gravity: 2.5f, drag: 3.2f);
        fire.Texture = FireTexture;
        debris = Burst(new Rgba(0.18f, 0.16f, 0.14f), new Rgba(0.18f, 0.16f, 0.14f, 0f), gravity: -14f, drag: 0.6f);

        for (var i = 0; i < TracerCount; i++)
        {
            var t = Scene.CreateObject("Tracer", Object);
            // A tracer must outlive its short life, because Tracer restarts the same segment
            // later.
            tracers[i] = t.AddComponent(new LineSegment { DestroyWhenDone = false, Life = 0.05f });
        }
        for (var i = 0; i < HoleCount; i++)
        {
            var h = Scene.CreateObject("Bullet Hole", Object);
            // Unused holes wait far below the scene, still enabled, until Impact moves them.
            h.Transform.Position = new Vector3(0, -1000f, 0);
            h.AddComponent(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.07f, 0.07f, 0.006f), Color = new Rgba(0.06f, 0.05f, 0.05f) });
            holes[i] = h.Transform;
        }
        for (var i = 0; i < FlashCount; i++)
        {
            var f = Scene.CreateObject("Explosion Flash", Object);
            flashes[i] = f.AddComponent(new Shape { Kind = ShapeKind.Sphere, Color = new Rgba(1f, 0.85f, 0.5f, 0.7f), IsUnlit = true });
            flashes[i].IsEnabled = false;
            flashAge[i] = float.MaxValue;
        }
    }

    // Enough for a shotgun blast into a crowd or a chain of barrels going off.
    private ParticleBurst Burst(Rgba start, Rgba end, float gravity, float drag) =>
        Object.AddComponent(new ParticleBurst { StartColor = start, EndColor = end, Gravity = gravity, Drag = drag, Capacity = ParticleRoom });

    public void Tracer(Vector3 from, Vector3 to, Rgba color)
    {
        var t = tracers[nextTracer];
        nextTracer = (nextTracer + 1) % TracerCount;
        t.Color = color;
        t.Restart(from, to);
    }

    /// <summary>A bullet striking a hard surface: sparks, a puff of dust and a hole left behind.</summary>
    public void Impact(Vector3 point, Vector3 normal)
    {
        sparks.Emit(7, point + normal * 0.02f, normal, 4.5f, 0.7f, 0.28f, 0.025f);
        smoke.Emit(2, point + normal * 0.05f, normal, 0.8f, 0.4f, 0.7f, 0.14f);
        debris.Emit(3, point + normal * 0.02f, normal, 3f, 0.8f, 0.5f, 0.025f);
        var hole = holes[nextHole];
        nextHole = (nextHole + 1) % HoleCount;
        // The box is 0.006 thick, so a centre 0.004 out puts its back 0.001 clear of the surface
        // and keeps the two from flickering. The rotation turns the thin Z axis along the normal.
        hole.Position = point + normal * 0.004f;
        hole.Rotation = Transform.LookRotation(-normal);
    }

    /// <summary>A bullet striking flesh.</summary>
    public void Blood(Vector3 point, Vector3 normal, Vector3 direction)
    {
        // Mixes the way back out of the wound with the bullet's path. For a level, head-on shot
        // the two leave 0.2 of the normal, which the 0.2 upward tips to 45 degrees.
        var spray = Vector3.Normalize(normal * 0.6f + direction * 0.4f + new Vector3(0, 0.2f, 0));
        blood.Emit(10, point, spray, 2.6f, 0.6f, 0.5f, 0.045f);
        blood.Emit(4, point, direction, 3.5f, 0.3f, 0.35f, 0.03f);
    }

    /// <summary>The burst of a head shot: more blood and a fine mist.</summary>
    public void HeadShot(Vector3 point, Vector3 direction)
    {
        blood.Emit(22, point, direction + new Vector3(0, 0.4f, 0), 3.2f, 0.8f, 0.7f, 0.05f);
        smoke.Emit(3, point, direction, 0.5f, 0.5f, 0.4f, 0.18f);
    }

    public void MuzzleSmoke(Vector3 point, Vector3 direction) =>
        smoke.Emit(1, point, direction + new Vector3(0, 0.3f, 0), 0.6f, 0.3f, 0.5f, 0.08f);

    /// <summary>Fire, smoke, sparks, debris and a swelling flash.</summary>
    public void Explosion(Vector3 center, float radius)
    {
        var up = Axis.Up;
        // In each of these calls just the fourth argument grows with the radius; a radius of 5
        // gives 8 here.
        fire.Emit(45, center + up * 0.4f, up * 0.5f, radius * 1.6f, 1f, 0.8f, 1.3f);
        fire.Emit(25, center + up * 0.3f, up * 0.3f, radius * 2.2f, 1f, 0.45f, 0.7f);
        smoke.Emit(40, center + up * 0.6f, up * 0.6f, radius * 0.75f, 1f, 3.4f, 2.2f);
        sparks.Emit(50, center + up * 0.2f, up * 0.6f, radius * 2.4f, 1f, 1.0f, 0.05f);
        debris.Emit(22, center + up * 0.2f, up * 0.8f, radius * 1.4f, 1f, 1.5f, 0.08f);
        // Taken even if still showing: a seventh blast within 0.18 seconds cuts the first one's
        // flash short.
        var f = nextFlash;
        nextFlash = (nextFlash + 1) % FlashCount;
        flashes[f].Transform.Position = center + up * 0.4f;
        flashes[f].Transform.LocalScale = new Vector3(0.1f);
        flashes[f].IsEnabled = true;
        flashAge[f] = 0f;
        flashRadius[f] = radius * 0.55f;
    }

    /// <summary>A barrel burning before it goes off.</summary>
    public void Flames(Vector3 point) => fire.Emit(2, point, Axis.Up, 1.4f, 0.35f, 0.5f, 0.22f);

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        for (var i = 0; i < FlashCount; i++)
        {
            // The exact comparison holds because the marker is assigned, never reached by adding.
            if (flashAge[i] == float.MaxValue)
                continue;
            flashAge[i] += dt;
            const float life = 0.18f;
            // Tested after ageing, so a frame of 0.18 seconds or more ends the flash at its first
            // update.
            if (flashAge[i] >= life)
            {
                flashAge[i] = float.MaxValue;
                flashes[i].IsEnabled = false;
                continue;
            }
            var u = flashAge[i] / life;
            // The square root makes the flash swell fast and then slow. For a blast radius of 5,
            // flashRadius is 2.75: a quarter through its life the scale is 3.05, and it nears 5.8
            // at the end.
            var size = flashRadius[i] * 2f * MathF.Sqrt(u) + 0.3f;
            flashes[i].Transform.LocalScale = new Vector3(size);
            flashes[i].Color = Rgba.Lerp(new Rgba(1f, 0.95f, 0.75f, 0.75f), new Rgba(1f, 0.45f, 0.1f, 0f), u);
        }
    }

    /// <summary>
    /// A mutable holder registered once per world, so that Of can swap the component without
    /// registering again.
    /// </summary>
    private sealed class EffectsDirectory
    {
        public KitEffects? Current;
    }
}
