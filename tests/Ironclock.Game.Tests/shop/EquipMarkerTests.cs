/*
 * Checks how loadout markers for guns and gear turn stored ownership flags into an unlocked
 * button, a lock image and an equipped label. Start builds a harness, fills its preference store,
 * then loads a one-off scene that holds the markers under test. Assertions follow directly, with
 * no frame run, so they see what the markers did while the scene loaded. The shared test
 * collection keeps these tests from running in parallel with others that use the same game state.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class EquipMarkerTests
{
    /// <summary>
    /// The store callback runs before the scene loads, because a marker reads its flag while
    /// loading; a flag written later would be missed.
    /// </summary>
    private static (GameStateHarness State, List<EquipMarker> Markers) Start(Action<IPreferenceStore> store, params EquipMarker[] markers)
    {
        var state = new GameStateHarness();
        store(state.Prefs);
        state.World.Scenes.Register("Loadout", scene =>
        {
            foreach (var marker in markers)
            {
                var obj = scene.CreateObject(marker.GetType().Name);
                marker.GunButton = scene.CreateObject("Button", obj).AddComponent(new UiButton());
                marker.LockImage = scene.CreateObject("Lock", obj);
                marker.EquipedText = scene.CreateObject("Equiped", obj);
                // Hidden up front, so an active label afterwards proves that the marker showed it.
                marker.EquipedText.SetActive(false);
                obj.AddComponent(marker);
            }
        });
        state.World.Scenes.LoadNow("Loadout");
        return (state, [.. markers]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_marker_unlocks_only_for_a_flag_of_exactly_1(int flag, bool owned)
    {
        var (_, markers) = Start(p => p.SetInt("IsGunSold3", flag), new GunEquip3());

        Assert.Equal(owned, markers[0].GunButton!.IsInteractable);
        Assert.Equal(!owned, markers[0].LockImage!.IsActiveSelf);
        Assert.Equal(flag, markers[0].IsGunEquiped);
    }

    [Fact]
    public void The_starter_gun_marker_shows_owned_and_equipped_once_its_flag_is_stored()
    {
        var (_, markers) = Start(p => p.SetInt("IsGunSold2", 1), new GunEquip2());

        Assert.True(markers[0].GunButton!.IsInteractable);
        Assert.False(markers[0].LockImage!.IsActiveSelf);
        Assert.True(markers[0].EquipedText!.IsActiveSelf);
    }

    [Fact]
    public void The_starter_gun_marker_stays_as_the_scene_opened_it_before_the_flag_exists()
    {
        var (_, markers) = Start(_ => { }, new GunEquip2());

        Assert.True(markers[0].GunButton!.IsInteractable);
        // Without a flag this marker leaves the lock on and the button pressable, whereas
        // GearEquip1 without its flag has its button blocked.
        Assert.True(markers[0].LockImage!.IsActiveSelf);
        Assert.False(markers[0].EquipedText!.IsActiveSelf);
    }

    [Fact]
    public void Two_markers_shown_one_after_the_other_both_keep_their_labels()
    {
        var (_, markers) = Start(p => p.SetInt("IsGunSold1", 1), new GunEquip1(), new GearEquip1());

        markers[0].ShowEquipedText();
        markers[1].ShowEquipedText();

        Assert.All(markers, m => Assert.True(m.EquipedText!.IsActiveSelf));
    }

    [Fact]
    public void The_grenade_marker_reads_the_grenade_flag()
    {
        var (_, markers) = Start(p => p.SetInt("IsGearSold2", 1), new GearEquip2(), new GearEquip1());

        Assert.True(markers[0].GunButton!.IsInteractable);
        Assert.False(markers[1].GunButton!.IsInteractable);
    }
}
