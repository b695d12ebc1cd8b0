using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The player's ordered weapon list and which one is in hand. The weapon actions 1 to 6 pick the
/// weapon with that number (or, failing that, that place in the list), next and previous step
/// through the list, last goes back to the weapon before, and the grenade action throws a grenade
/// at once and returns to the gun. Only the weapon in hand is shown.
/// </summary>
public sealed class WeaponSwitcher : Component
{
    /// <summary>Time to bring a weapon up after switching; it cannot fire meanwhile.</summary>
    public const float RaiseSeconds = 0.35f;

    /// <summary>How many weapons have an action of their own (one per gun of the shop).</summary>
    public const int WeaponKeys = 6;

    /// <summary>The weapon objects, in switching order; each carries a <see cref="Weapon"/>.</summary>
    public List<SceneObject> Weapons = [];

    public int CurrentIndex;

    private int lastIndex = -1;
    private int returnIndex = -1;
    private float raise, quickThrow;

    internal PlayerRig? Rig { get; set; }

    /// <summary>The weapon in hand, or null for an empty list.</summary>
    public Weapon? Current => WeaponAt(CurrentIndex);

    /// <summary>True while a newly chosen weapon is still coming up.</summary>
    public bool IsSwitching => raise > 0f;

    /// <summary>How far the weapon in hand is from ready, 1 just switched to 0 ready.</summary>
    public float RaiseAmount => raise / RaiseSeconds;

    /// <summary>True while a G throw is under way.</summary>
    public bool IsQuickThrowing => quickThrow > 0f;

    public Weapon? WeaponAt(int index) =>
        index >= 0 && index < Weapons.Count ? Weapons[index].GetComponent<Weapon>() : null;

    /// <summary>The place in the list of the weapon with this number, or -1.</summary>
    public int IndexOfNumber(int weaponNumber)
    {
        for (var i = 0; i < Weapons.Count; i++)
        {
            if (WeaponAt(i)?.WeaponNumber == weaponNumber)
                return i;
        }
        return -1;
    }

    protected override void OnStarted() => ShowOnly(Math.Clamp(CurrentIndex, 0, Math.Max(0, Weapons.Count - 1)));

    /// <summary>Puts the weapon at <paramref name="index"/> in hand; the one before becomes the "last" weapon.</summary>
    public bool Select(int index)
    {
        if (index < 0 || index >= Weapons.Count || index == CurrentIndex)
            return false;
        Current?.CancelReload();
        lastIndex = CurrentIndex;
        ShowOnly(index);
        raise = RaiseSeconds;
        return true;
    }

    public bool SelectNumber(int weaponNumber) => Select(IndexOfNumber(weaponNumber));

    public bool SelectLast() => Select(lastIndex);

    /// <summary>Steps through the list, wrapping around.</summary>
    public bool Step(int direction)
    {
        if (Weapons.Count < 2)
            return false;
        var next = ((CurrentIndex + direction) % Weapons.Count + Weapons.Count) % Weapons.Count;
        return Select(next);
    }

    /// <summary>Switches to the grenade, throws it, and goes back to the weapon in hand afterwards.</summary>
    public bool QuickThrow()
    {
        if (IsQuickThrowing)
            return false;
        var index = -1;
        for (var i = 0; i < Weapons.Count; i++)
        {
            if (WeaponAt(i) is { ReloadsFromMagazine: false })
            {
                index = i;
                break;
            }
        }
        if (index < 0 || WeaponAt(index) is not { } grenade)
            return false;
        var back = CurrentIndex;
        if (index != CurrentIndex)
        {
            Current?.CancelReload();
            ShowOnly(index);
        }
        raise = 0f;
        if (!grenade.TryFire())
        {
            if (back != index)
                ShowOnly(back);
            return false;
        }
        returnIndex = back == index ? -1 : back;
        quickThrow = 0.55f;
        return true;
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        raise = MathF.Max(0f, raise - dt);
        if (quickThrow > 0f)
        {
            quickThrow -= dt;
            if (quickThrow <= 0f && returnIndex >= 0)
            {
                ShowOnly(returnIndex);
                raise = RaiseSeconds * 0.7f;
                returnIndex = -1;
            }
            return;
        }
        if (Rig is { AcceptsInput: false })
            return;
        var input = Input;
        if (input.WasPressed(PlayerAction.Grenade))
        {
            QuickThrow();
            return;
        }
        for (var n = 1; n <= WeaponKeys; n++)
        {
            if (!input.WasPressed(PlayerAction.Weapon1 + (n - 1)))
                continue;
            if (!SelectNumber(n) && IndexOfNumber(n) < 0 && n - 1 < Weapons.Count)
                Select(n - 1);
            return;
        }
        if (input.WasPressed(PlayerAction.LastWeapon))
        {
            SelectLast();
            return;
        }
        if (input.WasPressed(PlayerAction.PreviousWeapon))
            Step(-1);
        else if (input.WasPressed(PlayerAction.NextWeapon))
            Step(1);
    }

    private void ShowOnly(int index)
    {
        CurrentIndex = index;
        for (var i = 0; i < Weapons.Count; i++)
        {
            var show = i == index;
            if (Weapons[i].IsActiveSelf != show)
                Weapons[i].SetActive(show);
        }
    }
}
