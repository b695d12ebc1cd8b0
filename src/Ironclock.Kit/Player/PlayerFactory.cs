using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Builds the first-person player: the object the game registers as its template "FPS Main_Player".
/// <code>
/// FPS Main_Player        FirstPersonPlayer, PlayerMotor, CapsuleCollider (layer Player), KitHud below it
///   Main Camera          tag "MainCamera": ViewCamera, CameraControl, LookControl
///     Weapons            CameraControl.WeaponObject: WeaponSway
///       Weapon Switcher  WeaponSwitcher; its children are the weapon objects, each with a Weapon and a ViewModel
/// </code>
/// The game registers it with
/// <c>world.Templates.Add(new ObjectTemplate(PlayerFactory.TemplateName, s => PlayerFactory.Build(s, loadout)))</c>;
/// the copy is made at the spawn position, and its yaw sets where the player first looks.
/// </summary>
public static class PlayerFactory
{
    public const string TemplateName = "FPS Main_Player";

    /// <summary>What the player carries when the game does not say: gun 2 (the starter rifle) and the grenade.</summary>
    public static readonly IReadOnlyList<int> DefaultWeapons = [2, 10];

    /// <summary>Builds a player in <paramref name="scene"/> at the origin and returns its root object.</summary>
    public static SceneObject Build(Scene scene, PlayerLoadout loadout)
    {
        var root = scene.CreateObject(TemplateName);
        root.Tag = "Player";
        root.Layer = KitLayers.Player;
        var player = root.AddComponent(new FirstPersonPlayer
        {
            IsInvulnerable = loadout.IsInvulnerable,
            DamageTakenScale = Math.Clamp(loadout.DamageTakenScale, 0f, 1f),
        });
        var motor = root.AddComponent(new PlayerMotor());
        root.AddComponent(new CapsuleCollider { Radius = motor.Radius, Height = motor.Height, Center = new Vector3(0, motor.Height * 0.5f, 0), ReportsTriggers = true });

        var cameraObject = scene.CreateObject("Main Camera", root);
        cameraObject.Tag = ViewCamera.MainTag;
        cameraObject.Layer = KitLayers.Player;
        cameraObject.Transform.LocalPosition = new Vector3(0, 1.62f, 0);
        var camera = cameraObject.AddComponent(new ViewCamera { FieldOfView = 72f, Near = 0.03f });
        var weaponObject = scene.CreateObject("Weapons", cameraObject);
        weaponObject.Layer = KitLayers.Player;
        // The gun in hand and the arms holding it are drawn together, not one draw a part.
        weaponObject.AddComponent(new Figure { Rim = 0f });
        var cameraControl = cameraObject.AddComponent(new CameraControl { PlayerObject = root, WeaponObject = weaponObject });
        var look = cameraObject.AddComponent(new LookControl { Body = root.Transform, Keys = loadout.LookKeys });
        var sway = weaponObject.AddComponent(new WeaponSway());

        var switcherObject = scene.CreateObject("Weapon Switcher", weaponObject);
        switcherObject.Layer = KitLayers.Player;
        var switcher = switcherObject.AddComponent(new WeaponSwitcher());

        var rig = new PlayerRig
        {
            Root = root,
            Player = player,
            Motor = motor,
            CameraControl = cameraControl,
            Look = look,
            Camera = camera,
            Switcher = switcher,
            Catalog = loadout.Catalog,
        };
        player.Rig = rig;
        motor.Rig = rig;
        cameraControl.Rig = rig;
        sway.Rig = rig;
        switcher.Rig = rig;

        var numbers = loadout.WeaponNumbers ?? KitHooks.Of(scene.World)?.CarriedWeapons() ?? DefaultWeapons;
        AddWeapons(scene, switcherObject, switcher, rig, numbers, loadout);
        var starter = loadout.StartingWeapon is { } chosen ? switcher.IndexOfNumber(chosen) : -1;
        if (starter < 0)
            starter = switcher.IndexOfNumber(2);
        switcher.CurrentIndex = starter >= 0 ? starter : 0;
        for (var i = 0; i < switcher.Weapons.Count; i++)
            switcher.Weapons[i].SetActive(i == switcher.CurrentIndex);

        if (loadout.HasHud)
        {
            var hud = KitHud.Build(scene, root);
            hud.Rig = rig;
            rig.Hud = hud;
        }
        return root;
    }

    private static void AddWeapons(Scene scene, SceneObject holder, WeaponSwitcher switcher, PlayerRig rig, IReadOnlyList<int> numbers, PlayerLoadout loadout)
    {
        var catalog = loadout.Catalog;
        var hasGrenade = false;
        for (var i = 0; i < numbers.Count; i++)
        {
            var n = numbers[i];
            if (switcher.IndexOfNumber(n) >= 0)
                continue;
            if (catalog.Gun(n) is { } gun)
            {
                switcher.Weapons.Add(BuildGun(scene, holder, gun, rig));
            }
            else if (n == catalog.Grenade.Number)
            {
                switcher.Weapons.Add(BuildGrenade(scene, holder, catalog.Grenade, rig, loadout));
                hasGrenade = true;
            }
            else
            {
                scene.World.Log.Warning($"The player was given weapon {n}, which the weapon list does not have.");
            }
        }
        // The game hands its grenade stock to the grenade weapon, and G throws it: it is always carried.
        if (!hasGrenade)
            switcher.Weapons.Add(BuildGrenade(scene, holder, catalog.Grenade, rig, loadout));
    }

    private static SceneObject BuildGun(Scene scene, SceneObject holder, GunStats gun, PlayerRig rig)
    {
        var obj = scene.CreateObject(gun.Name, holder);
        obj.Layer = KitLayers.Player;
        obj.AddComponent(new Weapon
        {
            WeaponNumber = gun.Number,
            Gun = gun,
            ReloadsFromMagazine = true,
            Magazine = gun.Magazine,
            Ammo = gun.Reserve,
            Rig = rig,
        });
        obj.AddComponent(GunModels.Build(scene, obj, gun.Model));
        return obj;
    }

    private static SceneObject BuildGrenade(Scene scene, SceneObject holder, GrenadeStats stats, PlayerRig rig, PlayerLoadout loadout)
    {
        var obj = scene.CreateObject(stats.Name, holder);
        obj.Layer = KitLayers.Player;
        obj.AddComponent(new Weapon
        {
            WeaponNumber = stats.Number,
            Throwable = stats,
            ReloadsFromMagazine = false,
            Ammo = loadout.GrenadeAmmo ?? stats.StartingAmmo,
            Rig = rig,
        });
        obj.AddComponent(GunModels.Build(scene, obj, "grenade"));
        return obj;
    }
}
