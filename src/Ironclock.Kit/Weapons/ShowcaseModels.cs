using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>The guns and the grenade as pictures for a menu: the first-person models without hands or muzzle flash.</summary>
public static class ShowcaseModels
{
    /// <summary>Builds the gun model named <paramref name="model"/> (pistol, rifle, shotgun, smg, sniper, lmg) under <paramref name="parent"/>; returns its root.</summary>
    public static SceneObject Gun(Scene scene, SceneObject parent, string model)
    {
        var root = scene.CreateObject(model + " model", parent);
        GunModels.Build(scene, root, model, isHeld: false);
        return root;
    }

    public static SceneObject Grenade(Scene scene, SceneObject parent) => Gun(scene, parent, "grenade");
}
