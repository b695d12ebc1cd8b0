using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Builds the first-person models of the guns and the grenade out of shapes, with the gloved hands
/// that hold them. Each gun points along -Z from its object with the bore at its height 0; its sights
/// sit on a line some way above the bore, and its aimed pose puts that line through the eye, the
/// rear sight a hand's width in front of it, so that the sights frame the middle of the view and the
/// body of the gun stays low.
/// </summary>
internal static class GunModels
{
    private static readonly Rgba Metal = new(0.3f, 0.31f, 0.33f);
    private static readonly Rgba DarkMetal = new(0.2f, 0.205f, 0.215f);
    private static readonly Rgba Polymer = new(0.34f, 0.34f, 0.35f);
    private static readonly Rgba Steel = new(0.42f, 0.43f, 0.45f);
    private static readonly Rgba Wood = new(0.45f, 0.27f, 0.13f);
    private static readonly Rgba Olive = new(0.33f, 0.35f, 0.22f);
    private static readonly Rgba Tan = new(0.58f, 0.5f, 0.36f);
    private static readonly Rgba Glass = new(0.25f, 0.45f, 0.6f);
    private static readonly Rgba Tint = new(0.55f, 0.75f, 0.85f, 0.16f);
    private static readonly Rgba Dot = new(1f, 0.93f, 0.75f);
    private static readonly Rgba Fibre = new(1f, 0.35f, 0.12f);
    private static readonly Rgba RedDot = new(1f, 0.12f, 0.08f);

    /// <summary>The name of the part whose centre (or tip, for a post) the aimed pose puts on the middle of the view.</summary>
    public const string AimPointName = "Front Sight";

    /// <summary>The object holding a gun's sights, the parts that may stand in the middle of the aimed view.</summary>
    public const string SightsName = "Sights";

    // The grip hand's forearm runs back, down and out to the right; the other's back, down and to the left.
    private static readonly Vector3 GripForearm = new(0.3f, -0.62f, 1f);
    private static readonly Vector3 SupportForearm = new(-0.8f, -0.6f, 0.8f);

    /// <summary>Adds the model named <paramref name="model"/> under <paramref name="weapon"/> and returns its pose.
    /// A model that is not <paramref name="isHeld"/> (a shop picture) has no hands and no muzzle flash.</summary>
    public static ViewModel Build(Scene scene, SceneObject weapon, string model, bool isHeld = true)
    {
        switch (model)
        {
            case "pistol":
                Pistol(scene, weapon, isHeld);
                return Sighted(new(0.12f, -0.125f, -0.36f), sightHeight: 0.046f, rearSight: 0.022f, eyeRelief: 0.5f);
            case "shotgun":
                Shotgun(scene, weapon, isHeld);
                return Sighted(new(0.14f, -0.13f, -0.33f), sightHeight: 0.085f, rearSight: -0.02f, eyeRelief: 0.14f);
            case "smg":
                Smg(scene, weapon, isHeld);
                return Sighted(new(0.14f, -0.13f, -0.33f), sightHeight: 0.086f, rearSight: -0.012f, eyeRelief: 0.19f);
            case "sniper":
                Sniper(scene, weapon, isHeld);
                return Sighted(new(0.15f, -0.14f, -0.31f), sightHeight: 0.09f, rearSight: 0.085f, eyeRelief: 0.07f, hidesWhenAimed: true);
            case "lmg":
                Lmg(scene, weapon, isHeld);
                return Sighted(new(0.15f, -0.15f, -0.33f), sightHeight: 0.115f, rearSight: 0.01f, eyeRelief: 0.15f);
            case "grenade":
                GrenadeInHand(scene, weapon, isHeld);
                return new ViewModel { Hip = new(0.15f, -0.16f, -0.33f), Aim = new(0.15f, -0.16f, -0.33f) };
            default:
                Rifle(scene, weapon, isHeld);
                return Sighted(new(0.14f, -0.135f, -0.33f), sightHeight: 0.085f, rearSight: 0.05f, eyeRelief: 0.14f);
        }
    }

    /// <summary>The pose of a gun whose sight line runs <paramref name="sightHeight"/> above its bore, the rear
    /// sight at <paramref name="rearSight"/> along z: aimed, that line passes through the eye with the rear
    /// sight <paramref name="eyeRelief"/> in front of it.</summary>
    private static ViewModel Sighted(Vector3 hip, float sightHeight, float rearSight, float eyeRelief, bool hidesWhenAimed = false) =>
        new() { Hip = hip, Aim = new Vector3(0f, -sightHeight, -eyeRelief - rearSight), HidesWhenAimed = hidesWhenAimed };

    private static void Rifle(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Upper Receiver", ShapeKind.Box, new(0.05f, 0.058f, 0.28f), new(0, 0.002f, -0.03f), Metal);
        Part(s, w, "Lower Receiver", ShapeKind.Box, new(0.044f, 0.04f, 0.16f), new(0, -0.046f, -0.04f), DarkMetal);
        Part(s, w, "Top Rail", ShapeKind.Box, new(0.022f, 0.012f, 0.26f), new(0, 0.037f, -0.04f), DarkMetal);
        Part(s, w, "Handguard", ShapeKind.Cylinder, new(0.054f, 0.25f, 0.054f), new(0, -0.002f, -0.29f), Polymer, pitch: 90);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.02f, 0.17f, 0.02f), new(0, 0f, -0.49f), DarkMetal, pitch: 90);
        Part(s, w, "Flash Hider", ShapeKind.Cylinder, new(0.027f, 0.05f, 0.027f), new(0, 0f, -0.585f), DarkMetal, pitch: 90);
        Part(s, w, "Magazine", ShapeKind.Box, new(0.03f, 0.15f, 0.066f), new(0, -0.125f, -0.085f), DarkMetal, pitch: 12);
        Part(s, w, "Grip", ShapeKind.Box, new(0.032f, 0.1f, 0.042f), new(0, -0.09f, 0.055f), Polymer, pitch: -18);
        Part(s, w, "Trigger Guard", ShapeKind.Box, new(0.012f, 0.008f, 0.06f), new(0, -0.072f, 0.005f), DarkMetal);
        Part(s, w, "Buffer Tube", ShapeKind.Cylinder, new(0.03f, 0.12f, 0.03f), new(0, -0.005f, 0.16f), DarkMetal, pitch: 90);
        Part(s, w, "Stock", ShapeKind.Box, new(0.042f, 0.075f, 0.15f), new(0, -0.025f, 0.26f), Polymer);

        var sights = Sights(s, w);
        // A peep sight on a tower at the back of the rail, a post between two guard wings at the front.
        Part(s, sights, "Rear Sight Tower", ShapeKind.Box, new(0.008f, 0.032f, 0.016f), new(0, 0.058f, 0.05f), DarkMetal);
        Ring(s, sights, "Rear Sight", new(0, 0.085f, 0.05f), hole: 0.01f, rim: 0.003f, depth: 0.006f, DarkMetal);
        Part(s, sights, "Front Sight Base", ShapeKind.Box, new(0.016f, 0.056f, 0.02f), new(0, 0.026f, -0.43f), DarkMetal);
        Part(s, sights, "Front Sight Wing", ShapeKind.Box, new(0.003f, 0.032f, 0.012f), new(-0.011f, 0.068f, -0.43f), DarkMetal);
        Part(s, sights, "Front Sight Wing", ShapeKind.Box, new(0.003f, 0.032f, 0.012f), new(0.011f, 0.068f, -0.43f), DarkMetal);
        Post(s, sights, tip: new(0, 0.085f, -0.43f), height: 0.034f, width: 0.0035f, DarkMetal);
        if (held)
        {
            Muzzle(s, w, new(0, 0f, -0.62f), 1f);
            GripHand(s, w, grip: new(0, -0.088f, 0.055f), rake: -18f, width: 0.032f, depth: 0.042f);
            GlovedHands.Hand(s, w, "Left Hand", HandSide.Left, new(0, -0.002f, -0.3f), Quaternion.Identity, 0.054f, 0.054f, SupportForearm);
        }
    }

    private static void Pistol(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Slide", ShapeKind.Box, new(0.03f, 0.034f, 0.19f), new(0, 0.02f, -0.06f), Metal);
        Part(s, w, "Frame", ShapeKind.Box, new(0.028f, 0.022f, 0.16f), new(0, -0.006f, -0.055f), Polymer);
        Part(s, w, "Grip", ShapeKind.Box, new(0.03f, 0.105f, 0.046f), new(0, -0.062f, 0.01f), Polymer, pitch: -14);
        Part(s, w, "Trigger Guard", ShapeKind.Box, new(0.01f, 0.008f, 0.05f), new(0, -0.03f, -0.04f), Polymer);
        Part(s, w, "Muzzle Face", ShapeKind.Cylinder, new(0.012f, 0.004f, 0.012f), new(0, 0.022f, -0.155f), DarkMetal, pitch: 90);

        var sights = Sights(s, w);
        // Three dots: one on the post, one on each ear of the rear notch; lined up, the shot goes home.
        Part(s, sights, "Rear Sight", ShapeKind.Box, new(0.006f, 0.009f, 0.01f), new(-0.008f, 0.0415f, 0.022f), DarkMetal);
        Part(s, sights, "Rear Sight", ShapeKind.Box, new(0.006f, 0.009f, 0.01f), new(0.008f, 0.0415f, 0.022f), DarkMetal);
        Glow(s, sights, "Rear Sight Dot", new(0.0022f), new(-0.008f, 0.0425f, 0.0168f), Dot);
        Glow(s, sights, "Rear Sight Dot", new(0.0022f), new(0.008f, 0.0425f, 0.0168f), Dot);
        Post(s, sights, tip: new(0, 0.046f, -0.14f), height: 0.01f, width: 0.0035f, DarkMetal);
        Glow(s, sights, "Front Sight Dot", new(0.0022f), new(0, 0.0435f, -0.1445f), Dot);
        if (held)
        {
            Muzzle(s, w, new(0, 0.02f, -0.17f), 0.7f);
            GripHand(s, w, grip: new(0, -0.062f, 0.01f), rake: -14f, width: 0.03f, depth: 0.046f);
            // The other hand closes over the fingers of the first, its thumb forward along the frame.
            var up = Vector3.Transform(Axis.Up, Rotation(-14f, 0, 0));
            GlovedHands.Hand(s, w, "Left Hand", HandSide.Left, new(-0.006f, -0.066f, -0.004f), GlovedHands.Frame(up, new(0f, 0f, 1f)),
                0.062f, 0.075f, new(-0.5f, -0.8f, 0.7f), ThumbLie.Beside);
        }
    }

    private static void Shotgun(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.048f, 0.066f, 0.2f), new(0, -0.005f, -0.01f), Metal);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.028f, 0.5f, 0.028f), new(0, 0.008f, -0.36f), DarkMetal, pitch: 90);
        Part(s, w, "Rib", ShapeKind.Box, new(0.008f, 0.006f, 0.48f), new(0, 0.025f, -0.35f), DarkMetal);
        Part(s, w, "Magazine Tube", ShapeKind.Cylinder, new(0.024f, 0.42f, 0.024f), new(0, -0.022f, -0.31f), DarkMetal, pitch: 90);
        Part(s, w, "Pump", ShapeKind.Box, new(0.05f, 0.046f, 0.15f), new(0, -0.024f, -0.3f), Wood);
        Part(s, w, "Trigger Guard", ShapeKind.Box, new(0.012f, 0.01f, 0.06f), new(0, -0.045f, 0.03f), DarkMetal);
        Part(s, w, "Grip", ShapeKind.Box, new(0.034f, 0.09f, 0.05f), new(0, -0.07f, 0.1f), Wood, pitch: -30);
        Part(s, w, "Stock", ShapeKind.Box, new(0.044f, 0.08f, 0.22f), new(0, -0.06f, 0.24f), Wood, pitch: -6);

        var sights = Sights(s, w);
        // A ghost ring on a rail over the receiver, and a glowing bead on a ramp at the muzzle.
        Part(s, sights, "Sight Rail", ShapeKind.Box, new(0.02f, 0.03f, 0.05f), new(0, 0.042f, -0.02f), DarkMetal);
        Ring(s, sights, "Rear Sight", new(0, 0.085f, -0.02f), hole: 0.013f, rim: 0.005f, depth: 0.008f, DarkMetal);
        Part(s, sights, "Front Sight Ramp", ShapeKind.Box, new(0.008f, 0.052f, 0.02f), new(0, 0.054f, -0.585f), DarkMetal);
        Glow(s, sights, AimPointName, new(0.0055f), new(0, 0.085f, -0.586f), Fibre);
        if (held)
        {
            Muzzle(s, w, new(0, 0.008f, -0.62f), 1.5f);
            GripHand(s, w, grip: new(0, -0.072f, 0.1f), rake: -30f, width: 0.034f, depth: 0.05f);
            GlovedHands.Hand(s, w, "Left Hand", HandSide.Left, new(0, -0.024f, -0.3f), Quaternion.Identity, 0.05f, 0.046f, SupportForearm);
        }
    }

    private static void Smg(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.044f, 0.06f, 0.2f), new(0, 0f, -0.07f), Polymer);
        Part(s, w, "Top Rail", ShapeKind.Box, new(0.022f, 0.01f, 0.15f), new(0, 0.035f, -0.075f), DarkMetal);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.02f, 0.08f, 0.02f), new(0, 0f, -0.2f), DarkMetal, pitch: 90);
        Part(s, w, "Suppressor", ShapeKind.Cylinder, new(0.034f, 0.14f, 0.034f), new(0, 0f, -0.3f), DarkMetal, pitch: 90);
        Part(s, w, "Foregrip", ShapeKind.Cylinder, new(0.028f, 0.085f, 0.028f), new(0, -0.07f, -0.14f), Polymer);
        Part(s, w, "Magazine", ShapeKind.Box, new(0.028f, 0.16f, 0.04f), new(0, -0.11f, -0.06f), DarkMetal, pitch: 5);
        Part(s, w, "Grip", ShapeKind.Box, new(0.03f, 0.09f, 0.04f), new(0, -0.07f, 0.01f), Polymer, pitch: -16);
        Part(s, w, "Stock", ShapeKind.Box, new(0.016f, 0.03f, 0.17f), new(0, -0.022f, 0.1f), DarkMetal);
        Part(s, w, "Butt Plate", ShapeKind.Box, new(0.032f, 0.075f, 0.014f), new(0, -0.035f, 0.19f), DarkMetal);

        var sights = Sights(s, w);
        // A reflex sight: a hooded window with a lit dot that floats on the sight line.
        Part(s, sights, "Sight Riser", ShapeKind.Box, new(0.022f, 0.024f, 0.05f), new(0, 0.05f, -0.02f), DarkMetal);
        Part(s, sights, "Rear Sight", ShapeKind.Box, new(0.003f, 0.046f, 0.036f), new(-0.016f, 0.085f, -0.02f), DarkMetal);
        Part(s, sights, "Rear Sight", ShapeKind.Box, new(0.003f, 0.046f, 0.036f), new(0.016f, 0.085f, -0.02f), DarkMetal);
        Part(s, sights, "Rear Sight", ShapeKind.Box, new(0.035f, 0.003f, 0.036f), new(0, 0.1095f, -0.02f), DarkMetal);
        Part(s, sights, "Sight Glass", ShapeKind.Box, new(0.029f, 0.046f, 0.002f), new(0, 0.085f, -0.012f), Tint);
        Glow(s, sights, AimPointName, new(0.0018f), new(0, 0.086f, -0.0135f), RedDot);
        if (held)
        {
            Muzzle(s, w, new(0, 0f, -0.38f), 0.8f);
            GripHand(s, w, grip: new(0, -0.07f, 0.01f), rake: -16f, width: 0.03f, depth: 0.04f);
            // The other hand holds the short grip under the barrel.
            GlovedHands.Hand(s, w, "Left Hand", HandSide.Left, new(0, -0.072f, -0.14f), GlovedHands.Frame(Axis.Up, new(0f, 0f, 1f)),
                0.028f, 0.028f, new(-0.8f, -0.2f, 0.55f), ThumbLie.Beside);
        }
    }

    private static void Sniper(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.05f, 0.06f, 0.28f), new(0, 0f, -0.03f), DarkMetal);
        Part(s, w, "Stock", ShapeKind.Box, new(0.052f, 0.1f, 0.7f), new(0, -0.03f, -0.05f), Olive);
        Part(s, w, "Cheek Rest", ShapeKind.Box, new(0.044f, 0.03f, 0.16f), new(0, 0.03f, 0.22f), Olive);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.024f, 0.5f, 0.024f), new(0, 0.004f, -0.55f), DarkMetal, pitch: 90);
        Part(s, w, "Muzzle Brake", ShapeKind.Box, new(0.034f, 0.03f, 0.06f), new(0, 0.004f, -0.82f), DarkMetal);
        Part(s, w, "Bolt Handle", ShapeKind.Capsule, new(0.012f, 0.06f, 0.012f), new(0.04f, 0.01f, 0.05f), Steel, roll: -70);
        Part(s, w, "Magazine", ShapeKind.Box, new(0.032f, 0.06f, 0.07f), new(0, -0.085f, -0.04f), DarkMetal);
        Part(s, w, "Grip", ShapeKind.Box, new(0.034f, 0.1f, 0.045f), new(0, -0.1f, 0.1f), Olive, pitch: -18);

        var sights = Sights(s, w);
        Part(s, sights, "Scope Mount", ShapeKind.Box, new(0.02f, 0.05f, 0.03f), new(0, 0.05f, -0.1f), DarkMetal);
        Part(s, sights, "Scope Mount", ShapeKind.Box, new(0.02f, 0.05f, 0.03f), new(0, 0.05f, 0.02f), DarkMetal);
        Part(s, sights, "Scope", ShapeKind.Cylinder, new(0.034f, 0.24f, 0.034f), new(0, 0.09f, -0.04f), Metal, pitch: 90);
        Part(s, sights, "Objective Bell", ShapeKind.Cylinder, new(0.052f, 0.07f, 0.052f), new(0, 0.09f, -0.19f), Metal, pitch: 90);
        Part(s, sights, "Eyepiece", ShapeKind.Cylinder, new(0.044f, 0.05f, 0.044f), new(0, 0.09f, 0.06f), Metal, pitch: 90);
        Part(s, sights, "Turret", ShapeKind.Cylinder, new(0.024f, 0.024f, 0.024f), new(0, 0.115f, -0.04f), DarkMetal);
        Part(s, sights, AimPointName, ShapeKind.Cylinder, new(0.046f, 0.004f, 0.046f), new(0, 0.09f, -0.226f), Glass, pitch: 90);
        if (held)
        {
            Muzzle(s, w, new(0, 0.004f, -0.86f), 1.3f);
            GripHand(s, w, grip: new(0, -0.1f, 0.1f), rake: -18f, width: 0.034f, depth: 0.045f);
            GlovedHands.Hand(s, w, "Left Hand", HandSide.Left, new(0, -0.03f, -0.3f), Quaternion.Identity, 0.052f, 0.1f, SupportForearm);
        }
    }

    private static void Lmg(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.066f, 0.085f, 0.34f), new(0, -0.005f, -0.04f), Metal);
        Part(s, w, "Feed Cover", ShapeKind.Box, new(0.06f, 0.016f, 0.18f), new(0, 0.045f, -0.02f), DarkMetal);
        Part(s, w, "Shroud", ShapeKind.Box, new(0.05f, 0.05f, 0.24f), new(0, 0f, -0.33f), Polymer);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.028f, 0.2f, 0.028f), new(0, 0f, -0.55f), DarkMetal, pitch: 90);
        Part(s, w, "Flash Hider", ShapeKind.Cylinder, new(0.034f, 0.05f, 0.034f), new(0, 0f, -0.67f), DarkMetal, pitch: 90);
        Part(s, w, "Carry Handle", ShapeKind.Box, new(0.012f, 0.014f, 0.12f), new(0.04f, 0.02f, -0.22f), DarkMetal);
        Part(s, w, "Box Magazine", ShapeKind.Box, new(0.09f, 0.1f, 0.11f), new(-0.07f, -0.07f, -0.06f), Olive);
        Part(s, w, "Belt", ShapeKind.Box, new(0.03f, 0.02f, 0.06f), new(-0.03f, 0.0f, -0.06f), Tan);
        Part(s, w, "Grip", ShapeKind.Box, new(0.036f, 0.1f, 0.05f), new(0, -0.1f, 0.07f), Polymer, pitch: -18);
        Part(s, w, "Stock", ShapeKind.Box, new(0.05f, 0.09f, 0.22f), new(0, -0.02f, 0.23f), Polymer);

        var sights = Sights(s, w);
        // A notch on a leaf over the feed cover, a hooded post on the barrel.
        Part(s, sights, "Rear Sight Leaf", ShapeKind.Box, new(0.008f, 0.05f, 0.005f), new(0, 0.078f, 0.01f), DarkMetal, pitch: 8);
        Part(s, sights, "Rear Sight", ShapeKind.Box, new(0.007f, 0.01f, 0.005f), new(-0.0075f, 0.11f, 0.01f), DarkMetal);
        Part(s, sights, "Rear Sight", ShapeKind.Box, new(0.007f, 0.01f, 0.005f), new(0.0075f, 0.11f, 0.01f), DarkMetal);
        Part(s, sights, "Rear Sight", ShapeKind.Box, new(0.022f, 0.004f, 0.005f), new(0, 0.103f, 0.01f), DarkMetal);
        Part(s, sights, "Front Sight Base", ShapeKind.Box, new(0.014f, 0.08f, 0.02f), new(0, 0.04f, -0.47f), DarkMetal);
        Part(s, sights, "Front Sight Wing", ShapeKind.Box, new(0.003f, 0.036f, 0.012f), new(-0.012f, 0.098f, -0.47f), DarkMetal);
        Part(s, sights, "Front Sight Wing", ShapeKind.Box, new(0.003f, 0.036f, 0.012f), new(0.012f, 0.098f, -0.47f), DarkMetal);
        Post(s, sights, tip: new(0, 0.115f, -0.47f), height: 0.04f, width: 0.004f, DarkMetal);
        if (held)
        {
            Muzzle(s, w, new(0, 0f, -0.7f), 1.2f);
            GripHand(s, w, grip: new(0, -0.1f, 0.07f), rake: -18f, width: 0.036f, depth: 0.05f);
            GlovedHands.Hand(s, w, "Left Hand", HandSide.Left, new(0, 0f, -0.35f), Quaternion.Identity, 0.05f, 0.05f, SupportForearm);
        }
    }

    private static void GrenadeInHand(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Body", ShapeKind.Sphere, new(0.075f, 0.085f, 0.075f), new(0, 0.0f, -0.05f), new Rgba(0.22f, 0.27f, 0.16f));
        Part(s, w, "Lever", ShapeKind.Box, new(0.016f, 0.07f, 0.012f), new(0.03f, 0.025f, -0.05f), Steel, roll: -15);
        Part(s, w, "Fuse Cap", ShapeKind.Cylinder, new(0.028f, 0.03f, 0.028f), new(0, 0.05f, -0.05f), Steel);
        Part(s, w, "Ring", ShapeKind.Cylinder, new(0.028f, 0.004f, 0.028f), new(-0.025f, 0.06f, -0.05f), Steel, roll: 60);
        if (!held)
            return;
        // Held from below, the lever pressed down under the fingers, ready to throw.
        GlovedHands.Hand(s, w, "Right Hand", HandSide.Right, new(0.004f, -0.004f, -0.05f), GlovedHands.Frame(new(0f, 0.2f, -1f), new(-0.3f, 1f, 0f)),
            0.075f, 0.07f, GripForearm);
    }

    /// <summary>The firing hand on a pistol grip centred at <paramref name="grip"/>, raked by <paramref name="rake"/> degrees.</summary>
    private static void GripHand(Scene s, SceneObject w, Vector3 grip, float rake, float width, float depth)
    {
        var up = Vector3.Transform(Axis.Up, Rotation(rake, 0, 0));
        // The thumb closes round the back of the grip; the fingers wrap its front.
        GlovedHands.Hand(s, w, "Right Hand", HandSide.Right, grip + up * 0.006f, GlovedHands.Frame(up, new(0f, 0f, 1f)), width, depth, GripForearm,
            ThumbLie.AcrossRod);
    }

    private static SceneObject Sights(Scene s, SceneObject w) => s.CreateObject(SightsName, w);

    /// <summary>A ring of eight bars round the sight line at <paramref name="centre"/>: a peep sight's aperture.</summary>
    private static void Ring(Scene s, SceneObject parent, string name, Vector3 centre, float hole, float rim, float depth, Rgba color)
    {
        var middle = (hole + rim) * 0.5f;
        // Each bar is one side of an octagon drawn round the middle of the rim.
        var side = 2f * (middle + rim * 0.5f) * MathF.Tan(MathF.PI / 8f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            Part(s, parent, name, ShapeKind.Box, new(side, rim, depth), centre + new Vector3(cos, sin, 0) * middle, color, roll: angle - 90f);
        }
    }

    /// <summary>A front sight post whose top edge is at <paramref name="tip"/>.</summary>
    private static void Post(Scene s, SceneObject parent, Vector3 tip, float height, float width, Rgba color) =>
        Part(s, parent, AimPointName, ShapeKind.Box, new(width, height, width * 1.6f), tip - new Vector3(0, height * 0.5f, 0), color);

    private static void Glow(Scene s, SceneObject parent, string name, Vector3 size, Vector3 at, Rgba color) =>
        Part(s, parent, name, ShapeKind.Sphere, size, at, color).GetComponent<Shape>()!.IsUnlit = true;

    private static void Muzzle(Scene s, SceneObject w, Vector3 at, float size)
    {
        var m = s.CreateObject("Muzzle", w);
        m.Transform.LocalPosition = at;
        var core = s.CreateObject("Flash Core", m);
        core.AddComponent(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.07f * size), Color = new Rgba(1f, 0.95f, 0.7f), IsUnlit = true });
        var plume = s.CreateObject("Flash Plume", m);
        plume.Transform.LocalPosition = new Vector3(0, 0, -0.06f * size);
        plume.AddComponent(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.045f, 0.045f, 0.16f) * size, Color = new Rgba(1f, 0.7f, 0.25f), IsUnlit = true });
        var star = s.CreateObject("Flash Star", m);
        star.AddComponent(new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.1f, 0.018f, 0.008f) * size, Color = new Rgba(1f, 0.8f, 0.4f), IsUnlit = true });
        m.AddComponent(new PointLight { Color = new Rgba(1f, 0.72f, 0.38f), Intensity = 1.6f, Range = 7f });
        m.AddComponent(new MuzzleFlash());
    }

    private static Quaternion Rotation(float pitch, float yaw, float roll)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(yaw * toRadians, pitch * toRadians, roll * toRadians);
    }

    internal static SceneObject Part(Scene s, SceneObject parent, string name, ShapeKind kind, Vector3 size, Vector3 at, Rgba color,
        float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        var part = s.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        if (pitch != 0f || yaw != 0f || roll != 0f)
            part.Transform.LocalRotation = Rotation(pitch, yaw, roll);
        part.AddComponent(new Shape { Kind = kind, Size = size, Color = color });
        return part;
    }
}
