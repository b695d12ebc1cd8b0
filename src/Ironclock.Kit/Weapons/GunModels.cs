using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Builds the first-person models of the guns and the grenade out of shapes, with the hands that hold them.</summary>
internal static class GunModels
{
    private static readonly Rgba Metal = new(0.27f, 0.28f, 0.3f);
    private static readonly Rgba Polymer = new(0.34f, 0.34f, 0.35f);
    private static readonly Rgba Steel = new(0.42f, 0.43f, 0.45f);
    private static readonly Rgba Wood = new(0.42f, 0.26f, 0.14f);
    private static readonly Rgba Olive = new(0.3f, 0.33f, 0.2f);
    private static readonly Rgba Tan = new(0.58f, 0.5f, 0.36f);
    private static readonly Rgba Skin = new(0.82f, 0.63f, 0.5f);
    private static readonly Rgba Sleeve = new(0.23f, 0.27f, 0.19f);
    private static readonly Rgba Glass = new(0.25f, 0.45f, 0.6f);

    /// <summary>Adds the model named <paramref name="model"/> under <paramref name="weapon"/> and returns its pose.
    /// A model that is not <paramref name="isHeld"/> (a shop picture) has no hands and no muzzle flash.</summary>
    public static ViewModel Build(Scene scene, SceneObject weapon, string model, bool isHeld = true)
    {
        switch (model)
        {
            case "pistol":
                Pistol(scene, weapon, isHeld);
                return new ViewModel { Hip = new(0.13f, -0.15f, -0.32f), Aim = new(0f, -0.043f, -0.27f) };
            case "shotgun":
                Shotgun(scene, weapon, isHeld);
                return new ViewModel { Hip = new(0.15f, -0.16f, -0.3f), Aim = new(0f, -0.045f, -0.14f) };
            case "smg":
                Smg(scene, weapon, isHeld);
                return new ViewModel { Hip = new(0.15f, -0.16f, -0.3f), Aim = new(0f, -0.058f, -0.17f) };
            case "sniper":
                Sniper(scene, weapon, isHeld);
                return new ViewModel { Hip = new(0.16f, -0.17f, -0.28f), Aim = new(0f, -0.087f, -0.16f), HidesWhenAimed = true };
            case "lmg":
                Lmg(scene, weapon, isHeld);
                return new ViewModel { Hip = new(0.17f, -0.19f, -0.3f), Aim = new(0f, -0.1f, -0.2f) };
            case "grenade":
                GrenadeInHand(scene, weapon, isHeld);
                return new ViewModel { Hip = new(0.15f, -0.16f, -0.33f), Aim = new(0.15f, -0.16f, -0.33f) };
            default:
                Rifle(scene, weapon, isHeld);
                return new ViewModel { Hip = new(0.16f, -0.17f, -0.3f), Aim = new(0f, -0.074f, -0.2f) };
        }
    }

    private static void Rifle(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.05f, 0.075f, 0.32f), new(0, 0, -0.05f), Metal);
        Part(s, w, "Handguard", ShapeKind.Box, new(0.056f, 0.062f, 0.2f), new(0, 0, -0.29f), Polymer);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.022f, 0.16f, 0.022f), new(0, 0.012f, -0.46f), Metal, pitch: 90);
        Part(s, w, "Magazine", ShapeKind.Box, new(0.034f, 0.16f, 0.07f), new(0, -0.11f, -0.11f), Metal, pitch: -14);
        Part(s, w, "Grip", ShapeKind.Box, new(0.034f, 0.1f, 0.045f), new(0, -0.085f, 0.06f), Polymer, pitch: 16);
        Part(s, w, "Stock", ShapeKind.Box, new(0.045f, 0.085f, 0.22f), new(0, -0.015f, 0.21f), Polymer);
        Part(s, w, "Rail", ShapeKind.Box, new(0.024f, 0.022f, 0.2f), new(0, 0.048f, -0.06f), Metal);
        SightEars(s, w, 0.074f, 0.02f);
        // The front post's tip is the aim point when aimed down the sights.
        Part(s, w, "Front Sight", ShapeKind.Box, new(0.005f, 0.05f, 0.01f), new(0, 0.049f, -0.37f), Metal);
        if (held)
        {
            Muzzle(s, w, new(0, 0.012f, -0.55f), 1f);
            Hands(s, w, new(0, -0.075f, 0.05f), new(-0.005f, -0.045f, -0.28f));
        }
    }

    private static void Pistol(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Slide", ShapeKind.Box, new(0.032f, 0.036f, 0.185f), new(0, 0.02f, -0.06f), Metal);
        Part(s, w, "Frame", ShapeKind.Box, new(0.03f, 0.025f, 0.15f), new(0, -0.008f, -0.05f), Polymer);
        Part(s, w, "Grip", ShapeKind.Box, new(0.03f, 0.105f, 0.048f), new(0, -0.06f, 0.015f), Polymer, pitch: 14);
        Part(s, w, "Sights", ShapeKind.Box, new(0.02f, 0.008f, 0.16f), new(0, 0.041f, -0.06f), Metal);
        if (held)
        {
            Muzzle(s, w, new(0, 0.02f, -0.16f), 0.7f);
            Hands(s, w, new(0, -0.06f, 0.01f), new(-0.02f, -0.065f, 0.0f));
        }
    }

    private static void Shotgun(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.05f, 0.07f, 0.2f), new(0, 0, 0), Metal);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.03f, 0.5f, 0.03f), new(0, 0.02f, -0.35f), Metal, pitch: 90);
        Part(s, w, "Tube", ShapeKind.Cylinder, new(0.024f, 0.42f, 0.024f), new(0, -0.014f, -0.3f), Metal, pitch: 90);
        Part(s, w, "Pump", ShapeKind.Box, new(0.052f, 0.05f, 0.15f), new(0, -0.016f, -0.3f), Wood);
        Part(s, w, "Stock", ShapeKind.Box, new(0.046f, 0.095f, 0.27f), new(0, -0.035f, 0.23f), Wood, pitch: -8);
        Part(s, w, "Bead", ShapeKind.Sphere, new(0.01f, 0.01f, 0.01f), new(0, 0.04f, -0.58f), Steel);
        if (held)
        {
            Muzzle(s, w, new(0, 0.02f, -0.61f), 1.5f);
            Hands(s, w, new(0, -0.07f, 0.1f), new(0, -0.05f, -0.3f));
        }
    }

    private static void Smg(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.046f, 0.066f, 0.22f), new(0, 0, -0.04f), Polymer);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.02f, 0.1f, 0.02f), new(0, 0.01f, -0.2f), Metal, pitch: 90);
        Part(s, w, "Magazine", ShapeKind.Box, new(0.03f, 0.2f, 0.04f), new(0, -0.13f, -0.08f), Metal, pitch: -5);
        Part(s, w, "Grip", ShapeKind.Box, new(0.032f, 0.09f, 0.042f), new(0, -0.075f, 0.04f), Polymer, pitch: 14);
        Part(s, w, "Stock", ShapeKind.Box, new(0.02f, 0.05f, 0.16f), new(0, -0.005f, 0.15f), Metal);
        Part(s, w, "Sight", ShapeKind.Box, new(0.022f, 0.02f, 0.05f), new(0, 0.042f, 0.0f), Metal);
        if (held)
        {
            Muzzle(s, w, new(0, 0.01f, -0.26f), 0.8f);
            Hands(s, w, new(0, -0.065f, 0.03f), new(0, -0.13f, -0.08f));
        }
    }

    private static void Sniper(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.05f, 0.07f, 0.3f), new(0, 0, -0.03f), Olive);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.024f, 0.55f, 0.024f), new(0, 0.012f, -0.45f), Metal, pitch: 90);
        Part(s, w, "Scope", ShapeKind.Cylinder, new(0.046f, 0.28f, 0.046f), new(0, 0.087f, -0.06f), Metal, pitch: 90);
        Part(s, w, "Lens", ShapeKind.Cylinder, new(0.05f, 0.01f, 0.05f), new(0, 0.087f, -0.2f), Glass, pitch: 90);
        Part(s, w, "Mount", ShapeKind.Box, new(0.02f, 0.03f, 0.12f), new(0, 0.05f, -0.06f), Metal);
        Part(s, w, "Magazine", ShapeKind.Box, new(0.034f, 0.08f, 0.07f), new(0, -0.07f, -0.06f), Metal);
        Part(s, w, "Grip", ShapeKind.Box, new(0.034f, 0.1f, 0.045f), new(0, -0.085f, 0.1f), Olive, pitch: 16);
        Part(s, w, "Stock", ShapeKind.Box, new(0.05f, 0.1f, 0.28f), new(0, -0.025f, 0.26f), Olive);
        if (held)
        {
            Muzzle(s, w, new(0, 0.012f, -0.74f), 1.3f);
            Hands(s, w, new(0, -0.075f, 0.09f), new(0, -0.045f, -0.25f));
        }
    }

    private static void Lmg(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Receiver", ShapeKind.Box, new(0.07f, 0.09f, 0.34f), new(0, 0, -0.05f), Metal);
        Part(s, w, "Shroud", ShapeKind.Box, new(0.05f, 0.05f, 0.26f), new(0, 0.01f, -0.34f), Polymer);
        Part(s, w, "Barrel", ShapeKind.Cylinder, new(0.03f, 0.2f, 0.03f), new(0, 0.01f, -0.55f), Metal, pitch: 90);
        Part(s, w, "Box Magazine", ShapeKind.Box, new(0.09f, 0.1f, 0.11f), new(-0.07f, -0.07f, -0.05f), Olive);
        Part(s, w, "Belt", ShapeKind.Box, new(0.03f, 0.02f, 0.06f), new(-0.03f, 0.0f, -0.05f), Tan);
        Part(s, w, "Handle", ShapeKind.Box, new(0.02f, 0.03f, 0.14f), new(0, 0.075f, -0.1f), Metal);
        SightEars(s, w, 0.1f, 0.05f);
        Part(s, w, "Front Sight", ShapeKind.Box, new(0.005f, 0.085f, 0.01f), new(0, 0.058f, -0.44f), Metal);
        Part(s, w, "Grip", ShapeKind.Box, new(0.036f, 0.1f, 0.05f), new(0, -0.095f, 0.07f), Polymer, pitch: 16);
        Part(s, w, "Stock", ShapeKind.Box, new(0.05f, 0.09f, 0.22f), new(0, -0.02f, 0.22f), Polymer);
        if (held)
        {
            Muzzle(s, w, new(0, 0.01f, -0.67f), 1.2f);
            Hands(s, w, new(0, -0.085f, 0.06f), new(0, -0.04f, -0.33f));
        }
    }

    private static void GrenadeInHand(Scene s, SceneObject w, bool held)
    {
        Part(s, w, "Body", ShapeKind.Sphere, new(0.085f, 0.095f, 0.085f), new(0, 0.0f, -0.05f), new Rgba(0.22f, 0.27f, 0.16f));
        Part(s, w, "Lever", ShapeKind.Box, new(0.02f, 0.07f, 0.02f), new(0.035f, 0.03f, -0.05f), Steel, roll: -15);
        Part(s, w, "Fuse Cap", ShapeKind.Cylinder, new(0.03f, 0.03f, 0.03f), new(0, 0.055f, -0.05f), Steel);
        Part(s, w, "Ring", ShapeKind.Box, new(0.03f, 0.004f, 0.03f), new(-0.025f, 0.06f, -0.05f), Steel);
        if (!held)
            return;
        Part(s, w, "Hand", ShapeKind.Box, new(0.075f, 0.07f, 0.09f), new(0.01f, -0.045f, -0.03f), Skin);
        Part(s, w, "Sleeve", ShapeKind.Box, new(0.085f, 0.085f, 0.28f), new(0.03f, -0.09f, 0.12f), Sleeve, pitch: 20);
    }

    /// <summary>A rear sight as two thin ears either side of the sight line, which runs between them at <paramref name="height"/>.</summary>
    private static void SightEars(Scene s, SceneObject w, float height, float z)
    {
        Part(s, w, "Rear Sight L", ShapeKind.Box, new(0.004f, 0.02f, 0.012f), new(-0.013f, height - 0.006f, z), Metal);
        Part(s, w, "Rear Sight R", ShapeKind.Box, new(0.004f, 0.02f, 0.012f), new(0.013f, height - 0.006f, z), Metal);
        Part(s, w, "Rear Sight Base", ShapeKind.Box, new(0.03f, 0.01f, 0.014f), new(0, height - 0.02f, z), Metal);
    }

    private static void Hands(Scene s, SceneObject w, Vector3 grip, Vector3 support)
    {
        Part(s, w, "Right Hand", ShapeKind.Box, new(0.065f, 0.075f, 0.085f), grip, Skin);
        Part(s, w, "Right Sleeve", ShapeKind.Box, new(0.085f, 0.085f, 0.3f), grip + new Vector3(0.03f, -0.07f, 0.16f), Sleeve, pitch: 22);
        Part(s, w, "Left Hand", ShapeKind.Box, new(0.07f, 0.06f, 0.085f), support + new Vector3(-0.01f, -0.01f, 0), Skin);
        Part(s, w, "Left Sleeve", ShapeKind.Box, new(0.085f, 0.085f, 0.3f), support + new Vector3(-0.1f, -0.08f, 0.12f), Sleeve, pitch: 18, yaw: -38);
    }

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

    internal static SceneObject Part(Scene s, SceneObject parent, string name, ShapeKind kind, Vector3 size, Vector3 at, Rgba color,
        float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        const float toRadians = MathF.PI / 180f;
        var part = s.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        if (pitch != 0f || yaw != 0f || roll != 0f)
            part.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * toRadians, pitch * toRadians, roll * toRadians);
        part.AddComponent(new Shape { Kind = kind, Size = size, Color = color });
        return part;
    }
}
