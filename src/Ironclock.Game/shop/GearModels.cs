/*
 * Builds two gear pictures as small trees of coloured boxes, with one root object per model and
 * every box a direct child of it. Armour and HealthPack create the root, call Part once per box
 * and return the root, which ShopPages hangs in a picture view and switches off as a whole.
 * Positions are box centres relative to the root, with y up and the front towards negative z.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The pictures of the gear the kit has no model for: the body armour and the health pack, out of shapes.</summary>
public static class GearModels
{
    private static readonly Rgba Olive = new(0.33f, 0.36f, 0.22f);
    private static readonly Rgba Plate = new(0.22f, 0.24f, 0.16f);
    private static readonly Rgba Strap = new(0.16f, 0.17f, 0.13f);
    private static readonly Rgba Buckle = new(0.5f, 0.5f, 0.48f);
    private static readonly Rgba Case = new(0.9f, 0.9f, 0.88f);
    private static readonly Rgba Cross = new(0.8f, 0.12f, 0.1f);

    /// <summary>A plated vest: the model's root, under <paramref name="parent"/>.</summary>
    public static SceneObject Armour(Scene scene, SceneObject parent)
    {
        var root = scene.CreateObject("Armour Model", parent);
        Part(scene, root, new(0.46f, 0.56f, 0.2f), new(0, 0, 0), Olive);
        // The torso's front face lies at z = -0.1 and this plate spans -0.09 to -0.13, so it is
        // sunk slightly into the torso and leaves no gap.
        Part(scene, root, new(0.36f, 0.3f, 0.04f), new(0, 0.08f, -0.11f), Plate);
        Part(scene, root, new(0.36f, 0.14f, 0.05f), new(0, -0.18f, -0.115f), Plate);
        // Pouch centres fall at x = -0.12, 0 and 0.12; at 0.1 wide they stay 0.02 apart.
        for (var i = 0; i < 3; i++)
            Part(scene, root, new(0.1f, 0.1f, 0.05f), new(-0.12f + i * 0.12f, -0.18f, -0.14f), Strap);
        Part(scene, root, new(0.1f, 0.14f, 0.2f), new(-0.15f, 0.33f, 0), Olive);
        Part(scene, root, new(0.1f, 0.14f, 0.2f), new(0.15f, 0.33f, 0), Olive);
        Part(scene, root, new(0.5f, 0.05f, 0.22f), new(0, -0.22f, 0), Strap);
        Part(scene, root, new(0.06f, 0.04f, 0.02f), new(0, -0.22f, -0.12f), Buckle);
        return root;
    }

    /// <summary>A first-aid case with a red cross on its lid.</summary>
    public static SceneObject HealthPack(Scene scene, SceneObject parent)
    {
        var root = scene.CreateObject("Health Pack Model", parent);
        Part(scene, root, new(0.5f, 0.34f, 0.16f), new(0, 0, 0), Case);
        // Both bars of the cross span z = -0.08 to -0.09: they rest on the case's front face and
        // stay ahead of the band added last, which reaches only -0.085.
        Part(scene, root, new(0.3f, 0.08f, 0.01f), new(0, 0, -0.085f), Cross);
        Part(scene, root, new(0.08f, 0.24f, 0.01f), new(0, 0, -0.085f), Cross);
        Part(scene, root, new(0.18f, 0.03f, 0.04f), new(0, 0.2f, 0), Strap);
        Part(scene, root, new(0.03f, 0.05f, 0.04f), new(-0.075f, 0.185f, 0), Strap);
        Part(scene, root, new(0.03f, 0.05f, 0.04f), new(0.075f, 0.185f, 0), Strap);
        Part(scene, root, new(0.52f, 0.02f, 0.17f), new(0, 0.06f, 0), Cross.Scale(0.7f));
        return root;
    }

    private static void Part(Scene scene, SceneObject root, Vector3 size, Vector3 at, Rgba color)
    {
        var part = scene.CreateObject("Part", root);
        part.Transform.LocalPosition = at;
        part.AddComponent(new Shape { Kind = ShapeKind.Box, Size = size, Color = color });
    }
}
