/*
 * Covers what a player uses up in a mission, health packs and grenades, and the trigger that opens
 * a climb. The tests set the static Variables counters or the player's hit points on a MissionRig,
 * run frames so the mission's scripts react, and then read the HUD, the weapon and the saved
 * preferences. Grenades have two counts, the saved stock in Variables.totalGernades and the
 * ammunition of the weapon, and several tests depend on how the first is handed to the second.
 * Because the counters are static, the class shares a collection with the other tests that touch
 * them.
 */
namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class ConsumablesTests
{
    /// <summary>
    /// The button needs at least one pack and hit points below 100, so 99.5 is enough to enable it.
    /// A negative count disables it like zero and is still shown as it stands.
    /// </summary>
    [Theory]
    [InlineData(3, 100f, false)]
    [InlineData(3, 99.5f, true)]
    [InlineData(1, 10f, true)]
    [InlineData(0, 10f, false)]
    [InlineData(-1, 10f, false)]
    public void The_health_button_is_pressable_with_a_pack_and_the_player_hurt(int packs, float hitPoints, bool pressable)
    {
        var rig = new MissionRig();
        Variables.totalHealthPacks = packs;
        rig.Player.HitPoints = hitPoints;

        rig.Frames(1);

        Assert.Equal(pressable, rig.Scene.FindComponent<HealthButton_Script>()!.HealthButton!.IsInteractable);
        Assert.Equal(packs.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Object("HealthCount").GetComponent<Ironclock.Engine.UiText>()!.Text);
    }

    [Fact]
    public void Pressing_the_health_button_heals_uses_a_pack_and_saves()
    {
        var rig = new MissionRig();
        rig.Player.HitPoints = 40f;
        rig.Frames(1);

        Assert.True(rig.Scene.FindComponent<HealthButton_Script>()!.HealthButton!.Click());

        Assert.Equal(100f, rig.Player.HitPoints);
        Assert.Equal(2, Variables.totalHealthPacks);
        Assert.Equal(2, rig.Prefs.GetInt("totalHealthPacks"));
        // Two packs are left, but the player is at full health, so the next frame turns the button
        // off.
        rig.Frames(1);
        Assert.False(rig.Scene.FindComponent<HealthButton_Script>()!.HealthButton!.IsInteractable);
    }

    // A pack fills the hit points either way; the assist's healing comes after it, against the next hits.
    [Theory]
    [InlineData(false, 70f)]
    [InlineData(true, 80f)]
    public void With_the_health_pack_assist_a_pack_goes_on_healing_after_it(bool assisted, float twoSecondsAfterTheHit)
    {
        var rig = new MissionRig();
        rig.Prefs.SetInt(PreferenceKeys.AssistPackHealing, assisted ? 1 : 0);
        // Storing the preference is not enough; the assist takes effect through this call, which
        // has to come before the pack is used.
        AccessibilitySettings.ApplyStored(rig.World);
        rig.Player.HitPoints = 40f;
        rig.Frames(1);

        Assert.True(rig.Scene.FindComponent<HealthButton_Script>()!.HealthButton!.Click());
        Assert.Equal(100f, rig.Player.HitPoints);
        // Stands in for a hit after the pack. Two seconds later the assist has given back 10
        // points, from 70 to 80, and without it nothing changes.
        rig.Player.HitPoints = 70f;
        rig.Run(2f);

        Assert.Equal(twoSecondsAfterTheHit, rig.Player.HitPoints, 1);
    }

    [Fact]
    public void The_grenade_stock_reaches_the_grenade_weapon_after_one_second()
    {
        var rig = new MissionRig();

        // Sixty frames are not quite enough for the one-second wait; the handover comes in frame
        // 61.
        rig.Frames(60);
        Assert.Equal(0, rig.Grenade.Ammo);
        rig.Frames(1);

        Assert.Equal(3, rig.Grenade.Ammo);
        Assert.Equal(3, Variables.totalGernades);
        Assert.Same(rig.Grenade, rig.Scene.FindComponent<Gernade_Script>()!.WeaponComponent);
        // Two more seconds must not hand the stock over a second time, which would raise the
        // ammunition above 3.
        rig.Frames(120);
        Assert.Equal(3, rig.Grenade.Ammo);
    }

    [Fact]
    public void Leaving_within_the_first_second_hands_nothing_over()
    {
        var rig = new MissionRig();
        // Kept in a local because the weapon's scene is replaced below and the test still has to
        // read its ammunition.
        var grenade = rig.Grenade;
        rig.Run(0.5f);

        rig.World.Scenes.LoadNow("LevelMenu");
        rig.Run(2f);

        Assert.Equal(0, grenade.Ammo);
        Assert.Equal(3, Variables.totalGernades);
    }

    [Fact]
    public void With_ammunition_of_its_own_the_grenade_throws_past_an_empty_stock()
    {
        // The weapon begins with two rounds of its own, so the empty stock adds nothing and both
        // throws remain possible.
        var rig = new MissionRig(grenadeOwnAmmo: 2);
        Variables.totalGernades = 0;
        rig.Run(1.1f);
        Assert.Equal(2, rig.Grenade.Ammo);

        for (var i = 0; i < 2; i++)
        {
            rig.Hooks.ThrowableFired();
            // The hook lowers only the stock, so the test takes the round from the weapon itself.
            rig.Grenade.Ammo--;
        }
        rig.Frames(1);

        // Two throws from a stock of 0 give -2. The count is not held at zero, either on the HUD
        // or in the preferences.
        Assert.Equal(-2, Variables.totalGernades);
        Assert.Equal("-2", rig.Object("GrenadeCount").GetComponent<Ironclock.Engine.UiText>()!.Text);
        Assert.Equal(-2, rig.Prefs.GetInt("totalGernades"));
    }

    [Fact]
    public void Anything_entering_the_edge_trigger_enables_the_climb_trigger_for_good()
    {
        Ironclock.Engine.BoxCollider? climb = null;
        Ironclock.Engine.SceneObject? mover = null;
        var rig = new MissionRig(addToScene: scene =>
        {
            var edge = scene.CreateObject("Edge");
            var climbObject = scene.CreateObject("Climb");
            climb = climbObject.AddComponent(new Ironclock.Engine.BoxCollider { IsTrigger = true, IsEnabled = false });
            // A box of size 2 around the origin, so the crate at x = 10 starts outside it and
            // enters when moved to zero.
            edge.AddComponent(new Ironclock.Engine.BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(2) });
            edge.AddComponent(new EdgeClimbTriggerActivate { triggerToActivate = climb });
            mover = scene.CreateObject("Crate");
            mover.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
            mover.AddComponent(new Ironclock.Engine.BoxCollider { ReportsTriggers = true });
        });
        rig.Frames(2);
        Assert.False(climb!.IsEnabled);

        mover!.Transform.Position = System.Numerics.Vector3.Zero;
        rig.Frames(1);
        Assert.True(climb.IsEnabled);
        // The crate leaves again, and the climb trigger has to stay enabled.
        mover.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        rig.Frames(2);

        Assert.True(climb.IsEnabled);
    }
}
