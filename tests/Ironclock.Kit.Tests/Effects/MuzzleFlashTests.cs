/*
 * Checks that a muzzle flash shows its glow and light in the very frame it is fired, then goes
 * out, and that the player's guns light theirs. The first test builds a bare muzzle and fires it
 * from a Trigger component, placed before or after it to vary the step order. The second fires
 * real guns from the player's rig.
 */
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

public class MuzzleFlashTests
{
    // Fires the flash from its own frame step, before or after the flash's step in the same frame.
    private sealed class Trigger : Component
    {
        public MuzzleFlash? Flash;
        public bool Fire;

        protected override void OnFrame()
        {
            if (Fire)
                Flash!.Flash();
            // Cleared after one use; otherwise the flash would be restarted each frame and never
            // go out.
            Fire = false;
        }
    }

    /// <summary>
    /// Both step orders are paired with a normal and a slow frame. If a frame outlasts the flash, a
    /// flash stepped after the trigger could spend all its time before being drawn.
    /// </summary>
    [Theory]
    [InlineData(true, 1f / 60f)]
    [InlineData(false, 1f / 60f)]
    [InlineData(true, 0.1f)]
    [InlineData(false, 0.1f)]
    public void A_shot_is_seen_and_lights_its_surroundings_for_at_least_the_frame_it_was_fired_in(bool triggerFirst, float frame)
    {
        Trigger? trigger = null;
        MuzzleFlash? flash = null;
        PointLight? light = null;
        Shape? glow = null;
        void AddTrigger(Scene scene) => trigger = scene.CreateObject("trigger").AddComponent(new Trigger());
        var yard = KitYard.Load(scene =>
        {
            if (triggerFirst)
                AddTrigger(scene);
            var muzzle = scene.CreateObject("muzzle");
            // The flash is handed neither the glow nor the light: it has to find them on its own
            // object and its child.
            glow = scene.CreateObject("glow", muzzle).AddComponent(new Shape { IsUnlit = true });
            light = muzzle.AddComponent(new PointLight { Range = 7f });
            flash = muzzle.AddComponent(new MuzzleFlash());
            if (!triggerFirst)
                AddTrigger(scene);
        });
        // Set only after loading, because a trigger created first has no flash to point to yet.
        trigger!.Flash = flash;
        yard.Frames(2, frame);
        Assert.False(glow!.IsEnabled || light!.IsEnabled);

        // However slow the frames, whichever steps first: the frame that fires draws the flash and its light.
        trigger.Fire = true;
        yard.Frames(1, frame);
        Assert.True(glow.IsEnabled && light.IsEnabled);

        // And it goes out once its time is up.
        yard.Frames((int)MathF.Ceiling(flash!.Duration / frame) + 1, frame);
        Assert.False(glow.IsEnabled || light.IsEnabled);
    }

    [Fact]
    public void Every_gun_in_the_players_hands_flashes_when_it_fires()
    {
        var (yard, rig) = PlayerYard.Load(System.Numerics.Vector3.Zero, setUp: hooks => hooks.Carried = [1, 2, 3, 4, 5, 6]);

        foreach (var weapon in rig.Switcher.Weapons.Select(w => w.GetComponent<Weapon>()!).Where(w => w.Gun is not null && w.WeaponNumber != 10))
        {
            // Guns not in hand may be inactive, and a plain search would miss their flash.
            var flash = weapon.Object.GetComponentInChildren<MuzzleFlash>(includeInactive: true);
            Assert.NotNull(flash);
            var light = flash!.Object.GetComponent<PointLight>()!;
            Assert.True(weapon.TryFire(), $"gun {weapon.WeaponNumber} did not fire");
            // No frame has run since TryFire, so the light must come on within that call.
            Assert.True(light.IsEnabled, $"gun {weapon.WeaponNumber} fired without its flash");
            yard.Frames(30);
        }
    }
}
