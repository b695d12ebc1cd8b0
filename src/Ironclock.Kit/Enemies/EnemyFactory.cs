/*
 * Assembles a soldier as a tree of empty joints with shapes hung on them, so that turning a joint
 * carries everything below it. Build works from the feet up to the head, then out along the arms
 * and down the legs. It collects the joints in an EnemyBody and puts health and brain on the root.
 * Joint makes a bare pivot, Detail a visible shape, and Zone a Detail that bullets can hit. The
 * tree is also the animator's rig: EnemyAnimator writes joint rotations and some positions on each
 * pose, so offsets here and angles there must agree.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Builds an enemy soldier: a figure of shapes (helmet and head, torso with vest, two-part arms
/// and legs, a rifle in the right hand) whose parts are damage zones (head, body, limbs) on layer
/// <see cref="KitLayers.Characters"/>, with an <see cref="EnemyHealth"/> (the damage component the
/// game's hooks hang on) and an <see cref="EnemyBrain"/> on the root. The root stands at the feet.
/// </summary>
public static class EnemyFactory
{
    private static readonly Rgba Fatigues = new(0.33f, 0.36f, 0.27f);
    private static readonly Rgba Trousers = new(0.27f, 0.29f, 0.22f);
    private static readonly Rgba Vest = new(0.5f, 0.44f, 0.3f);
    private static readonly Rgba Skin = new(0.78f, 0.6f, 0.47f);
    private static readonly Rgba Boots = new(0.12f, 0.1f, 0.09f);
    private static readonly Rgba Gunmetal = new(0.11f, 0.11f, 0.12f);
    private static readonly Rgba Goggles = new(0.08f, 0.08f, 0.1f);

    /// <summary>
    /// Makes an enemy standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees
    /// (0 looks along -z, positive turns left), as tough and sharp as <paramref name="strength"/>
    /// says, and guarding that spot. Give <paramref name="parent"/> to put it inside an enemy group.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector3 position, float yaw, EnemyStrength strength, SceneObject? parent = null)
    {
        var t = strength.Tuning;
        var root = scene.CreateObject("Enemy", parent);
        root.Tag = "Enemy";
        // Placement comes before the brain is added, because the brain reads its starting Yaw from
        // the root's forward direction in OnCreated. A yaw of 90 looks along -x.
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, yaw * MathF.PI / 180f);
        // Its thirty-odd parts are drawn together, not one draw each.
        root.AddComponent(new Figure());
        var helmet = HelmetColor(strength);
        var headShot = KitSounds.Of(scene.World).HeadShot;

        // The fall pivot is separate from the root because two owners write rotations: the brain
        // turns the root to face its yaw, while the animator tips this joint over on death. On one
        // object each would overwrite the other.
        var fall = Joint(scene, root, "Body", Vector3.Zero);
        // Uses the animator's own constant because every pose sets the hips' local position again
        // from HipHeight; a different height here would be lost at the first pose.
        var hips = Joint(scene, fall, "Hips", new Vector3(0, EnemyAnimator.HipHeight, 0));
        Zone(scene, hips, "Pelvis", ShapeKind.Box, new Vector3(0.36f, 0.18f, 0.22f), new Vector3(0, 0.02f, 0), Trousers, t.BodyMultiplier);
        var spine = Joint(scene, hips, "Spine", new Vector3(0, 0.1f, 0));
        Zone(scene, spine, "Torso", ShapeKind.Box, new Vector3(0.44f, 0.5f, 0.25f), new Vector3(0, 0.26f, 0), Fatigues, t.BodyMultiplier);
        // The vest is only drawn. It encloses the torso box from 0.12 to 0.44 above the spine
        // joint, and a hit there lands on the Torso zone behind it, with the body multiplier.
        Detail(scene, spine, "Vest", ShapeKind.Box, new Vector3(0.46f, 0.32f, 0.28f), new Vector3(0, 0.28f, 0), Vest);
        Detail(scene, spine, "Pouches", ShapeKind.Box, new Vector3(0.3f, 0.1f, 0.06f), new Vector3(0, 0.2f, -0.16f), Trousers);
        // This joint, not the head sphere, becomes EnemyBody.Head, so head, helmet and goggles
        // turn together about the base of the neck.
        var neck = Joint(scene, spine, "Neck", new Vector3(0, 0.53f, 0));
        // The one zone given a sound, which is what makes DamageZone treat it as a head zone and
        // score head shots.
        Zone(scene, neck, "Head", ShapeKind.Sphere, new Vector3(0.25f, 0.27f, 0.25f), new Vector3(0, 0.14f, 0), Skin, t.HeadMultiplier, headShot);
        Detail(scene, neck, "Helmet", ShapeKind.Sphere, new Vector3(0.29f, 0.17f, 0.3f), new Vector3(0, 0.23f, 0.01f), helmet);
        Detail(scene, neck, "Helmet Rim", ShapeKind.Cylinder, new Vector3(0.31f, 0.03f, 0.32f), new Vector3(0, 0.19f, 0.01f), helmet);
        Detail(scene, neck, "Goggles", ShapeKind.Box, new Vector3(0.2f, 0.05f, 0.04f), new Vector3(0, 0.16f, -0.115f), Goggles);

        // Arms hang from the spine, so they follow its lean, twist and flinch; the animator's
        // shoulder angles add to the spine's.
        var shoulderL = Joint(scene, spine, "Shoulder L", new Vector3(-0.28f, 0.46f, 0));
        Zone(scene, shoulderL, "Upper Arm L", ShapeKind.Box, new Vector3(0.12f, 0.3f, 0.12f), new Vector3(0, -0.15f, 0), Fatigues, t.LimbMultiplier);
        var elbowL = Joint(scene, shoulderL, "Elbow L", new Vector3(0, -0.3f, 0));
        Zone(scene, elbowL, "Forearm L", ShapeKind.Box, new Vector3(0.1f, 0.27f, 0.1f), new Vector3(0, -0.135f, 0), Fatigues, t.LimbMultiplier);
        Detail(scene, elbowL, "Hand L", ShapeKind.Box, new Vector3(0.08f, 0.08f, 0.08f), new Vector3(0, -0.3f, 0), Skin);

        var shoulderR = Joint(scene, spine, "Shoulder R", new Vector3(0.28f, 0.46f, 0));
        Zone(scene, shoulderR, "Upper Arm R", ShapeKind.Box, new Vector3(0.12f, 0.3f, 0.12f), new Vector3(0, -0.15f, 0), Fatigues, t.LimbMultiplier);
        var elbowR = Joint(scene, shoulderR, "Elbow R", new Vector3(0, -0.3f, 0));
        Zone(scene, elbowR, "Forearm R", ShapeKind.Box, new Vector3(0.1f, 0.27f, 0.1f), new Vector3(0, -0.135f, 0), Fatigues, t.LimbMultiplier);
        Detail(scene, elbowR, "Hand R", ShapeKind.Box, new Vector3(0.08f, 0.08f, 0.08f), new Vector3(0, -0.3f, 0), Skin);
        var (muzzle, flash) = Rifle(scene, elbowR);

        // Legs hang from the hips, not the spine, so leaning the torso leaves the feet where they
        // are. With straight legs the knee is at 0.95 - 0.02 - 0.45 = 0.48, and the boot's
        // underside at 0.48 - 0.44 - 0.045 = -0.005, level with the root.
        var hipL = Joint(scene, hips, "Hip L", new Vector3(-0.11f, -0.02f, 0));
        // A limb's box is centred half its length below its joint, and the next joint sits at its
        // lower end: 0.45 long, centre -0.225, knee at -0.45. Change the three together or the
        // limb comes apart when it bends.
        Zone(scene, hipL, "Thigh L", ShapeKind.Box, new Vector3(0.15f, 0.45f, 0.16f), new Vector3(0, -0.225f, 0), Trousers, t.LimbMultiplier);
        var kneeL = Joint(scene, hipL, "Knee L", new Vector3(0, -0.45f, 0));
        Zone(scene, kneeL, "Shin L", ShapeKind.Box, new Vector3(0.13f, 0.42f, 0.14f), new Vector3(0, -0.21f, 0), Trousers, t.LimbMultiplier);
        Detail(scene, kneeL, "Boot L", ShapeKind.Box, new Vector3(0.14f, 0.09f, 0.24f), new Vector3(0, -0.44f, -0.04f), Boots);

        var hipR = Joint(scene, hips, "Hip R", new Vector3(0.11f, -0.02f, 0));
        Zone(scene, hipR, "Thigh R", ShapeKind.Box, new Vector3(0.15f, 0.45f, 0.16f), new Vector3(0, -0.225f, 0), Trousers, t.LimbMultiplier);
        var kneeR = Joint(scene, hipR, "Knee R", new Vector3(0, -0.45f, 0));
        Zone(scene, kneeR, "Shin R", ShapeKind.Box, new Vector3(0.13f, 0.42f, 0.14f), new Vector3(0, -0.21f, 0), Trousers, t.LimbMultiplier);
        Detail(scene, kneeR, "Boot R", ShapeKind.Box, new Vector3(0.14f, 0.09f, 0.24f), new Vector3(0, -0.44f, -0.04f), Boots);

        var body = new EnemyBody
        {
            Root = fall.Transform,
            Hips = hips.Transform,
            Spine = spine.Transform,
            Head = neck.Transform,
            ShoulderLeft = shoulderL.Transform,
            ElbowLeft = elbowL.Transform,
            ShoulderRight = shoulderR.Transform,
            ElbowRight = elbowR.Transform,
            HipLeft = hipL.Transform,
            KneeLeft = kneeL.Transform,
            HipRight = hipR.Transform,
            KneeRight = kneeR.Transform,
            Muzzle = muzzle,
            Flash = flash,
        };
        // Health goes on before the brain, whose OnCreated throws when it finds no EnemyHealth on
        // its object.
        root.AddComponent(new EnemyHealth { MaxHitPoints = strength.HitPoints, HitPoints = strength.HitPoints });
        // Body is set in the initializer because the brain makes its animator from it in
        // OnCreated, and without one the figure is never posed. That animator is a different one
        // from the throwaway below, whose pose simply stays in the joints.
        root.AddComponent(new EnemyBrain { Strength = strength, Post = position, Body = body });
        // Pose once now, so that the figure does not stand stiff in its first frame.
        new EnemyAnimator(body).Pose(0f, 0f, false, 0f, false);
        return root;
    }

    /// <summary>
    /// Hangs the rifle at the hand, so the arm alone aims it. In a level aim the spine's -4,
    /// shoulder's 84 and elbow's 8 degrees add up to 88, which brings the forearm, and the barrel
    /// along it, almost horizontal.
    /// </summary>
    private static (Transform Muzzle, MuzzleFlash Flash) Rifle(Scene scene, SceneObject forearm)
    {
        var gun = Joint(scene, forearm, "Rifle", new Vector3(0, -0.29f, -0.02f));
        // The gun lies along the forearm: its barrel (-z) along the forearm (-y), its top forward.
        gun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        Detail(scene, gun, "Receiver", ShapeKind.Box, new Vector3(0.05f, 0.08f, 0.42f), new Vector3(0, 0.04f, -0.1f), Gunmetal);
        // A cylinder stands along y, so the pitch of 90 lays it along z. It reaches from -0.30 to
        // -0.54, and the muzzle joint sits 0.02 beyond its end at the same height.
        Detail(scene, gun, "Barrel", ShapeKind.Cylinder, new Vector3(0.025f, 0.24f, 0.025f), new Vector3(0, 0.055f, -0.42f), Gunmetal, pitch: 90f);
        Detail(scene, gun, "Magazine", ShapeKind.Box, new Vector3(0.035f, 0.14f, 0.06f), new Vector3(0, -0.05f, -0.14f), Gunmetal);
        Detail(scene, gun, "Stock", ShapeKind.Box, new Vector3(0.045f, 0.09f, 0.2f), new Vector3(0, 0.02f, 0.2f), new Rgba(0.2f, 0.18f, 0.15f));
        var muzzle = Joint(scene, gun, "Muzzle", new Vector3(0, 0.055f, -0.56f));
        var core = scene.CreateObject("Flash Core", muzzle);
        core.AddComponent(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.12f), Color = new Rgba(1f, 0.9f, 0.6f), IsUnlit = true });
        var plume = scene.CreateObject("Flash Plume", muzzle);
        plume.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        plume.AddComponent(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.07f, 0.07f, 0.24f), Color = new Rgba(1f, 0.65f, 0.2f), IsUnlit = true });
        muzzle.AddComponent(new PointLight { Color = new Rgba(1f, 0.72f, 0.38f), Intensity = 1.3f, Range = 6f });
        var flash = muzzle.AddComponent(new MuzzleFlash { Duration = 0.06f });
        return (muzzle.Transform, flash);
    }

    /// <summary>Tougher enemies wear darker helmets, so the player can read a mission's danger.</summary>
    private static Rgba HelmetColor(EnemyStrength strength)
    {
        var t = strength.Tuning.HitPoints;
        // At least 1, so that equal First and Last do not divide by zero. With First 100 and Last
        // 200, an enemy of 150 hit points gets u = 0.5, halfway between the two colours; hit
        // points outside the range are clamped to an end colour.
        var range = MathF.Max(1f, t.Last - t.First);
        var u = Math.Clamp((strength.HitPoints - t.First) / range, 0f, 1f);
        return Rgba.Lerp(new Rgba(0.38f, 0.42f, 0.3f), new Rgba(0.16f, 0.16f, 0.18f), u);
    }

    private static SceneObject Joint(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var joint = scene.CreateObject(name, parent);
        joint.Layer = KitLayers.Characters;
        joint.Transform.LocalPosition = at;
        return joint;
    }

    /// <summary>
    /// Adds a collider and a DamageZone to a Detail. The collider matches the drawn size, except
    /// that a sphere takes the larger of width and height: the head, 0.25 by 0.27, gets radius
    /// 0.135. Any kind other than a sphere gets a box. Without a head-shot sound the zone only
    /// scales damage.
    /// </summary>
    private static SceneObject Zone(Scene scene, SceneObject joint, string name, ShapeKind kind, Vector3 size, Vector3 at, Rgba color,
        float multiplier, AudioClip? headShotSound = null)
    {
        var part = Detail(scene, joint, name, kind, size, at, color);
        part.Layer = KitLayers.Characters;
        if (kind == ShapeKind.Sphere)
            part.AddComponent(new SphereCollider { Radius = MathF.Max(size.X, size.Y) * 0.5f });
        else
            part.AddComponent(new BoxCollider { Size = size });
        part.AddComponent(new DamageZone { Multiplier = multiplier, HeadShotSound = headShotSound });
        return part;
    }

    /// <summary>
    /// The shape sits on its own child object, so its offset and pitch never touch the joint that
    /// the animator rotates. It has no collider unless Zone adds one.
    /// </summary>
    private static SceneObject Detail(Scene scene, SceneObject joint, string name, ShapeKind kind, Vector3 size, Vector3 at, Rgba color, float pitch = 0f)
    {
        var part = scene.CreateObject(name, joint);
        part.Layer = KitLayers.Characters;
        part.Transform.LocalPosition = at;
        if (pitch != 0f)
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);
        part.AddComponent(new Shape { Kind = kind, Size = size, Color = color });
        return part;
    }
}
