/*
 * Turns a weapon's throw into a flying grenade. Launch works out the start point and velocity from
 * the camera, or from the weapon itself when there is no rig, then rearms a spent grenade from the
 * scene's pool or, if none is there, has Build make a new object.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Makes a live grenade in front of the thrower and sends it off along the view.</summary>
internal static class GrenadeThrow
{
    public static Grenade Launch(Weapon weapon, GrenadeStats stats)
    {
        var rig = weapon.Rig;
        var view = rig?.Camera.Transform ?? weapon.Transform;
        var forward = view.Forward;
        var start = view.Position + forward * 0.45f + view.Right * 0.12f - view.Up * 0.12f;
        // A level throw at the default stats leaves at 15 forward and 3.5 up; a thrower on the
        // move adds 60% of their own velocity below.
        var velocity = forward * stats.ThrowSpeed + Axis.Up * stats.ThrowLiftSpeed;
        if (rig is not null)
            velocity += rig.Motor.Velocity * 0.6f;
        // Thrown up against a wall, the grenade would start inside it: start it at the player instead.
        var physics = KitPhysics.Of(weapon.World);
        if (!physics.Static.IsLineClear(view.Position, start))
            start = view.Position;
        var thrower = rig?.Root ?? weapon.Object;
        Grenade grenade;
        if (KitPool.Of(weapon.Scene).TryTake(out Grenade spent))
        {
            grenade = spent;
            // Rearm leaves the position alone, so it is set here.
            grenade.Transform.Position = start;
            grenade.Rearm(velocity, stats, thrower);
        }
        else
        {
            // The values go in with the initializer so that Velocity is already there when
            // OnStarted derives the spin from it.
            grenade = Build(weapon.Scene, start).AddComponent(new Grenade
            {
                Velocity = velocity,
                Fuse = stats.FuseSeconds,
                Stats = stats,
                Thrower = thrower,
                IsFromPlayer = true,
            });
        }
        KitSound.PlayOwn(weapon.World, KitSounds.Of(weapon.World).Throw, 0.6f);
        return grenade;
    }

    internal static SceneObject Build(Scene scene, Vector3 position)
    {
        var obj = scene.CreateObject("Thrown Grenade");
        obj.Transform.Position = position;
        obj.AddComponent(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(Grenade.Radius * 2f), Color = new Rgba(0.22f, 0.27f, 0.16f) });
        // The lever is a child of the ball, so it tumbles along with it; a pooled grenade keeps
        // both shapes.
        var lever = obj.Scene!.CreateObject("Lever", obj);
        lever.Transform.LocalPosition = new Vector3(0, Grenade.Radius, 0);
        lever.AddComponent(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.03f, 0.05f, 0.06f), Color = new Rgba(0.45f, 0.45f, 0.42f) });
        return obj;
    }
}
