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
    private CaptionLayer captions = null!;
    private UiText health = null!, healthLabel = null!, weaponName = null!, ammo = null!, hint = null!;
    private UiImage healthFill = null!, reloadBack = null!, reloadFill = null!, lowHealthOutline = null!, hintBacking = null!;
    private float lowHealthPulse;
    private int shownHealth = int.MinValue, shownMagazine = int.MinValue, shownAmmo = int.MinValue;
    private Weapon? shownWeapon;
    private string shownHint = "";

    internal PlayerRig? Rig { get; set; }

    public bool IsScopeShowing => scope.IsShowing;

    /// <summary>True while a hit marker shows.</summary>
    public bool IsHitMarkerShowing => hitMarker.IsShowing;

    public Rgba HitMarkerColor => hitMarker.Color;

    /// <summary>The form of the hit marker showing last.</summary>
    public HitMarkerShape HitMarkerShape => hitMarker.Shape;

    /// <summary>Squares per arm of the hit marker's X (2 for a hit, 3 for a kill).</summary>
    public int HitMarkerArmSquares => hitMarker.ArmSquares;

    public bool HitMarkerHasRing => hitMarker.HasRing;

    public bool HitMarkerHasStar => hitMarker.HasStar;

    /// <summary>The damage cue's wedges that show, each with its dark outline.</summary>
    public IEnumerable<(UiImage Wedge, UiImage Outline)> DamageWedges => damage.Visible();

    /// <summary>True while the low-health outline pulses around the hit points.</summary>
    public bool IsLowHealthOutlineShowing => lowHealthOutline.DisplayAlpha > 0f;

    /// <summary>The caption lines showing, newest first.</summary>
    public IEnumerable<UiText> CaptionLines => captions.ShownLines();

    /// <summary>The captions' direction arrows showing.</summary>
    public IEnumerable<UiImage> CaptionArrows => captions.ShownArrows();

    /// <summary>The crosshair's tick pieces showing.</summary>
    public int CrosshairTicksShowing => crosshair.TicksShowing;

    /// <summary>Number of damage-direction wedges showing.</summary>
    public int DamageIndicatorsShowing => damage.Showing;

    public string AmmoText => ammo.Text;

    public string HealthText => health.Text;

    /// <summary>"HEALTH", or "HEALING" while the player heals over time.</summary>
    public string HealthLabelText => healthLabel.Text;

    private const string HealthLabel = "HEALTH", HealingLabel = "HEALING";

    /// <summary>The share of the hit points at or below which health counts as low: the number turns and the outline pulses.</summary>
    private const float LowHealthShare = 0.3f;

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
        hud.captions = new CaptionLayer(scene, root);

        var bottomLeft = new Vector2(0f, 1f);
        // The panels are dark enough that their labels keep 4.5:1 against them over bright sand.
        hud.lowHealthOutline = HudParts.Image(scene, root, "Low Health Outline", bottomLeft, bottomLeft, new Vector2(16, -14), new Vector2(258, 70), CueColours.Standard.HealthLow, 9f);
        hud.lowHealthOutline.DisplayAlpha = 0f;
        HudParts.Image(scene, root, "Health Panel", bottomLeft, bottomLeft, new Vector2(20, -18), new Vector2(250, 62), PanelColour, 6f);
        hud.health = HudParts.Text(scene, root, "Health", bottomLeft, bottomLeft, new Vector2(34, -40), new Vector2(120, 36), 32f, TextAlign.Left, bold: true);
        hud.healthLabel = HudParts.Text(scene, root, "Health Label", bottomLeft, bottomLeft, new Vector2(112, -46), new Vector2(140, 22), 15f, TextAlign.Left);
        hud.healthLabel.Text = HealthLabel;
        hud.healthLabel.Color = LabelColour;
        HudParts.Image(scene, root, "Health Bar", bottomLeft, bottomLeft, new Vector2(34, -28), new Vector2(222, 9), new Rgba(0.1f, 0.1f, 0.1f, 0.8f), 3f);
        hud.healthFill = HudParts.Image(scene, root, "Health Fill", bottomLeft, bottomLeft, new Vector2(34, -28), new Vector2(222, 9), CueColours.Standard.HealthGood, 3f);

        var bottom = new Vector2(0.5f, 1f);
        HudParts.Image(scene, root, "Ammo Panel", bottom, bottom, new Vector2(0, -12), new Vector2(260, 80), PanelColour, 6f);
        hud.weaponName = HudParts.Text(scene, root, "Weapon Name", bottom, bottom, new Vector2(0, -64), new Vector2(260, 24), 18f, TextAlign.Center);
        hud.weaponName.Color = new Rgba(1f, 0.9f, 0.65f);
        hud.ammo = HudParts.Text(scene, root, "Ammo", bottom, bottom, new Vector2(0, -26), new Vector2(260, 40), 34f, TextAlign.Center, bold: true);
        hud.reloadBack = HudParts.Image(scene, root, "Reload Bar", bottom, bottom, new Vector2(0, -18), new Vector2(180, 5), new Rgba(0.1f, 0.1f, 0.1f, 0.8f));
        hud.reloadFill = HudParts.Image(scene, root, "Reload Fill", bottom, bottom, new Vector2(0, -18), new Vector2(180, 5), new Rgba(1f, 0.85f, 0.4f));
        hud.hintBacking = HudParts.Image(scene, root, "Hint Backing", HudParts.Centre, HudParts.Centre, new Vector2(0, 70), new Vector2(200, 32), PanelColour, 6f);
        hud.hintBacking.DisplayAlpha = 0f;
        hud.hint = HudParts.Text(scene, root, "Hint", HudParts.Centre, HudParts.Centre, new Vector2(0, 70), new Vector2(400, 28), 20f, TextAlign.Center, bold: true);
        hud.hint.Color = new Rgba(1f, 0.85f, 0.4f);
        return root.AddComponent(hud);
    }

    /// <summary>The see-through black of the HUD's panels.</summary>
    public static readonly Rgba PanelColour = new(0.02f, 0.025f, 0.035f, 0.86f);

    /// <summary>The colour of the panels' small labels.</summary>
    public static readonly Rgba LabelColour = new(0.86f, 0.88f, 0.9f);

    public void ShowHitMarker(bool kill, bool headShot) => hitMarker.Show(kill, headShot, KitAccessibility.Of(World).Comfort.Colours);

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
            gap += MathF.Tan(spread) / MathF.Tan(halfFov) * World.Ui.Screen.Height * 0.5f;
        }
        var scoped = !dead && weapon?.GetComponent<ViewModel>() is { HidesWhenAimed: true } && rig.CameraControl.AimAmount > WeaponSway.ScopeShowsAt;
        scope.Show(scoped);
        var aimedAway = rig.CameraControl.AimAmount > 0.6f && !scoped;
        var comfort = KitAccessibility.Of(World).Comfort;
        var colours = comfort.Colours;
        crosshair.Update(Math.Min(gap, 120f), dead || scoped ? 0f : aimedAway ? 0.25f : 1f, comfort);
        hitMarker.Update(dt);
        var view = cam.Transform;
        damage.Update(dt, rig.Root.Transform.Position, view.Forward, view.Right, colours);
        captions.Update(World, dt, comfort.Captions && !dead);

        var hp = (int)MathF.Ceiling(MathF.Max(0f, rig.Player.HitPoints));
        var share = hp / FirstPersonPlayer.MaxHitPoints;
        if (hp != shownHealth || healthFill.Color != HealthColour(share, colours))
        {
            shownHealth = hp;
            health.Text = hp.ToString(System.Globalization.CultureInfo.InvariantCulture);
            healthFill.FillAmount = share;
            healthFill.Color = HealthColour(share, colours);
            health.Color = share > LowHealthShare ? Rgba.White : colours.HealthLow;
        }
        healthLabel.Text = !dead && rig.Player.HealingSecondsLeft > 0f ? HealingLabel : HealthLabel;
        // Low health pulses an outline round the number, so it shows without telling red from green.
        var low = !dead && share <= LowHealthShare;
        lowHealthPulse = low ? lowHealthPulse + dt : 0f;
        lowHealthOutline.Color = colours.HealthLow;
        lowHealthOutline.DisplayAlpha = low ? 0.45f + 0.55f * (0.5f + 0.5f * MathF.Cos(lowHealthPulse * 2f * MathF.PI * 1.4f)) : 0f;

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
            hintBacking.DisplayAlpha = text.Length > 0 ? 1f : 0f;
        }
        hint.Color = colours.Warning;
    }

    private static Rgba HealthColour(float share, CueColours colours) =>
        share > 0.6f ? colours.HealthGood : share > LowHealthShare ? colours.Warning : colours.HealthLow;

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
        // The counters change with every shot: written into the texts' own buffers, not new strings.
        Span<char> line = stackalloc char[64];
        if (weapon != shownWeapon)
        {
            var name = weapon.Name.AsSpan();
            var upper = name.Length <= line.Length ? line[..name.Length] : new char[name.Length];
            name.ToUpperInvariant(upper);
            weaponName.Write(upper);
        }
        shownWeapon = weapon;
        shownMagazine = magazine;
        shownAmmo = weapon.Ammo;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var written = weapon.Gun is null
            ? line.TryWrite(inv, $"x {weapon.Ammo}", out var length)
            : line.TryWrite(inv, $"{weapon.Magazine} / {weapon.Ammo}", out length);
        if (written)
            ammo.Write(line[..length]);
        ammo.Color = weapon.Gun is { } g && weapon.Magazine <= g.Magazine / 5 ? new Rgba(1f, 0.5f, 0.45f) : Rgba.White;
    }
}
