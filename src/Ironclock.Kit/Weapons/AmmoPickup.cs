/*
 * Runs an ammunition box from its drop to its return to the pool. Build reuses a spent box if the
 * scene's pool has one and otherwise calls Create. From then on OnFrame ages and animates it, and
 * it goes back to the pool either when its time is up or when a living player with a gun touches
 * it.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>An ammunition box left by a fallen enemy: walking over it tops up every gun the player carries by half a magazine.</summary>
public sealed class AmmoPickup : Component
{
    public float LifeSeconds = 40f;

    private float age;
    private Transform? box;

    public static AmmoPickup Build(Scene scene, Vector3 position)
    {
        if (KitPool.Of(scene).TryTake(out AmmoPickup spent))
        {
            // A box that timed out comes back with its old age and would expire on its next frame
            // without this reset. New per-use state needs resetting here too.
            spent.Transform.Position = position;
            spent.age = 0f;
            return spent;
        }
        return Create(scene, position);
    }

    /// <summary>A new box, not from the pool.</summary>
    internal static AmmoPickup Create(Scene scene, Vector3 position)
    {
        var obj = scene.CreateObject("Ammo Box");
        obj.Transform.Position = position;
        var box = scene.CreateObject("Box", obj);
        box.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        box.AddComponent(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.32f, 0.16f, 0.2f), Color = new Rgba(0.28f, 0.32f, 0.18f) });
        var band = scene.CreateObject("Band", box);
        band.AddComponent(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.33f, 0.04f, 0.21f), Color = new Rgba(1f, 0.8f, 0.2f), IsUnlit = true });
        // The trigger sits on the root, so the bobbing of the child box does not move it.
        obj.AddComponent(new SphereCollider { Radius = 0.9f, Center = new Vector3(0, 0.5f, 0), IsTrigger = true });
        return obj.AddComponent(new AmmoPickup { box = box.Transform });
    }

    protected override void OnFrame()
    {
        age += Clock.FrameSeconds;
        if (box is not null)
        {
            // Swings between 0.10 and 0.18; at the lowest point the 0.16 high box still clears the
            // ground by 0.02.
            box.LocalPosition = new Vector3(0, 0.14f + MathF.Sin(age * 3f) * 0.04f, 0);
            box.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, age * 1.5f);
        }
        if (age > LifeSeconds)
            KitPool.Of(Scene).Return(this);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponentInParent<FirstPersonPlayer>() is not { IsDead: false, Rig: { } rig })
            return;
        var weapons = rig.Switcher.Weapons;
        var took = false;
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].GetComponent<Weapon>() is { Gun: { } gun } weapon)
            {
                // Whole-number halving gives 15 rounds for a magazine of 30 and 3 for one of 7;
                // the minimum of 1 covers a magazine of one.
                weapon.AddAmmo(Math.Max(1, gun.Magazine / 2));
                took = true;
            }
        }
        if (!took)
            return;
        KitSound.PlayOwn(World, KitSounds.Of(World).Pickup, 0.5f);
        KitPool.Of(Scene).Return(this);
    }
}
