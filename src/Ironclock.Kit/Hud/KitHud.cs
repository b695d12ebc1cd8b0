using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The kit's HUD: crosshair, hit marker, damage direction, hit points (bottom left), weapon name
/// and ammunition (bottom centre) and a reload bar. It keeps clear of the game's own HUD (kills top
/// left, clock top centre, buttons top right, health-pack and grenade buttons bottom right). Texts
/// are rebuilt only when their numbers change.
/// </summary>
public sealed class KitHud : Component
{
    private Crosshair crosshair = null!;
    private ScopeOverlay scope = null!;
    private HitMarker hitMarker = null!;
    private DamageIndicator damage = null!;
    private UiText health = null!, weaponName = null!, ammo = null!, hint = null!;
    private UiImage healthFill = null!, reloadBack = null!, reloadFill = null!;
    private int shownHealth = int.MinValue, shownMagazine = int.MinValue, shownAmmo = int.MinValue;
    private Weapon? shownWeapon;
    private string shownHint = "";

    internal PlayerRig? Rig { get; set; }

    public bool IsScopeShowing => scope.IsShowing;

    /// <summary>True while a hit marker shows.</summary>
    public bool IsHitMarkerShowing => hitMarker.IsShowing;

    public Rgba HitMarkerColor => hitMarker.Color;

    /// <summary>Number of damage-direction wedges showing.</summary>
    public int DamageIndicatorsShowing => damage.Showing;

    public string AmmoText => ammo.Text;

    public string HealthText => health.Text;

    public string WeaponNameText => weaponName.Text;

    /// <summary>Builds the HUD under <paramref name="parent"/> (the player object).</summary>
    public static KitHud Build(Scene scene, SceneObject parent)
    {
        var root = scene.CreateObject("Kit Hud", parent);
        root.AddComponent(new UiImage { FillsParent = true, Color = Rgba.Clear });
        var hud = new KitHud();
        hud.scope = new ScopeOverlay(scene, root);
        hud.crosshair = new Crosshair(scene, root);
        hud.hitMarker = new HitMarker(scene, root);
        hud.damage = new DamageIndicator(scene, root);

        var bottomLeft = new Vector2(0f, 1f);
        HudParts.Image(scene, root, "Health Panel", bottomLeft, bottomLeft, new Vector2(20, -18), new Vector2(250, 62), new Rgba(0, 0, 0, 0.35f), 6f);
        hud.health = HudParts.Text(scene, root, "Health", bottomLeft, bottomLeft, new Vector2(34, -40), new Vector2(120, 36), 32f, TextAlign.Left, bold: true);
        var label = HudParts.Text(scene, root, "Health Label", bottomLeft, bottomLeft, new Vector2(112, -46), new Vector2(140, 22), 15f, TextAlign.Left);
        label.Text = "HEALTH";
        label.Color = new Rgba(1f, 1f, 1f, 0.7f);
        HudParts.Image(scene, root, "Health Bar", bottomLeft, bottomLeft, new Vector2(34, -28), new Vector2(222, 9), new Rgba(0.1f, 0.1f, 0.1f, 0.8f), 3f);
        hud.healthFill = HudParts.Image(scene, root, "Health Fill", bottomLeft, bottomLeft, new Vector2(34, -28), new Vector2(222, 9), new Rgba(0.3f, 0.85f, 0.35f), 3f);

        var bottom = new Vector2(0.5f, 1f);
        HudParts.Image(scene, root, "Ammo Panel", bottom, bottom, new Vector2(0, -12), new Vector2(260, 80), new Rgba(0, 0, 0, 0.35f), 6f);
        hud.weaponName = HudParts.Text(scene, root, "Weapon Name", bottom, bottom, new Vector2(0, -64), new Vector2(260, 24), 18f, TextAlign.Center);
        hud.weaponName.Color = new Rgba(1f, 0.9f, 0.65f);
        hud.ammo = HudParts.Text(scene, root, "Ammo", bottom, bottom, new Vector2(0, -26), new Vector2(260, 40), 34f, TextAlign.Center, bold: true);
        hud.reloadBack = HudParts.Image(scene, root, "Reload Bar", bottom, bottom, new Vector2(0, -18), new Vector2(180, 5), new Rgba(0.1f, 0.1f, 0.1f, 0.8f));
        hud.reloadFill = HudParts.Image(scene, root, "Reload Fill", bottom, bottom, new Vector2(0, -18), new Vector2(180, 5), new Rgba(1f, 0.85f, 0.4f));
        hud.hint = HudParts.Text(scene, root, "Hint", HudParts.Centre, HudParts.Centre, new Vector2(0, 70), new Vector2(400, 28), 20f, TextAlign.Center, bold: true);
        hud.hint.Color = new Rgba(1f, 0.85f, 0.4f);
        return root.AddComponent(hud);
    }

    public void ShowHitMarker(bool kill, bool headShot) => hitMarker.Show(kill, headShot);

    public void ShowDamageFrom(Vector3 source) => damage.Add(source);

    protected override void OnFrame()
    {
        var rig = Rig;
        if (rig is null)
            return;
        var dt = Clock.UnscaledFrameSeconds;
        var dead = rig.Player.IsDead;
        var weapon = rig.Switcher.Current;
        var cam = rig.Camera;

        var gap = 4f;
        if (weapon?.Gun is not null)
        {
            var spread = weapon.SpreadDegrees * MathF.PI / 180f;
            var halfFov = cam.FieldOfView * 0.5f * MathF.PI / 180f;
            gap += MathF.Tan(spread) / MathF.Tan(halfFov) * UiElement.ReferenceHeight * 0.5f;
        }
        var scoped = !dead && weapon?.GetComponent<ViewModel>() is { HidesWhenAimed: true } && rig.CameraControl.AimAmount > WeaponSway.ScopeShowsAt;
        scope.Show(scoped);
        var aimedAway = rig.CameraControl.AimAmount > 0.6f && !scoped;
        crosshair.Update(Math.Min(gap, 120f), dead || scoped ? 0f : aimedAway ? 0.25f : 1f);
        hitMarker.Update(dt);
        var view = cam.Transform;
        damage.Update(dt, rig.Root.Transform.Position, view.Forward, view.Right);

        var hp = (int)MathF.Ceiling(MathF.Max(0f, rig.Player.HitPoints));
        if (hp != shownHealth)
        {
            shownHealth = hp;
            health.Text = hp.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var share = hp / FirstPersonPlayer.MaxHitPoints;
            healthFill.FillAmount = share;
            healthFill.Color = share > 0.6f ? new Rgba(0.3f, 0.85f, 0.35f) : share > 0.3f ? new Rgba(0.95f, 0.75f, 0.2f) : new Rgba(0.95f, 0.2f, 0.15f);
            health.Color = share > 0.3f ? Rgba.White : new Rgba(1f, 0.35f, 0.3f);
        }

        UpdateAmmo(weapon);
        var reload = weapon?.ReloadProgress ?? 0f;
        reloadBack.DisplayAlpha = reload > 0f ? 1f : 0f;
        reloadFill.DisplayAlpha = reload > 0f ? 1f : 0f;
        reloadFill.FillAmount = reload;

        var text = dead ? "" :
            weapon is null ? "" :
            weapon.IsReloading ? "RELOADING" :
            weapon.Gun is { } && weapon.Magazine == 0 && weapon.Ammo == 0 ? "NO AMMO" :
            weapon.Gun is { } g && weapon.Magazine <= g.Magazine / 5 ? "R  RELOAD" :
            weapon.Gun is null && weapon.Ammo <= 0 ? "NO GRENADES" : "";
        if (!ReferenceEquals(text, shownHint))
        {
            shownHint = text;
            hint.Text = text;
        }
    }

    private void UpdateAmmo(Weapon? weapon)
    {
        if (weapon is null)
        {
            if (shownWeapon is not null)
            {
                ammo.Text = weaponName.Text = "";
                shownWeapon = null;
            }
            return;
        }
        var magazine = weapon.Gun is null ? -1 : weapon.Magazine;
        if (weapon == shownWeapon && magazine == shownMagazine && weapon.Ammo == shownAmmo)
            return;
        if (weapon != shownWeapon)
            weaponName.Text = weapon.Name.ToUpperInvariant();
        shownWeapon = weapon;
        shownMagazine = magazine;
        shownAmmo = weapon.Ammo;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        ammo.Text = weapon.Gun is null
            ? "x " + weapon.Ammo.ToString(inv)
            : weapon.Magazine.ToString(inv) + " / " + weapon.Ammo.ToString(inv);
        ammo.Color = weapon.Gun is { } g && weapon.Magazine <= g.Magazine / 5 ? new Rgba(1f, 0.45f, 0.35f) : Rgba.White;
    }
}
