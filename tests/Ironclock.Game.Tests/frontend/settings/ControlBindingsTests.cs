/*
 * Exercises ControlBindings against a world's live action table and its preference store together.
 * Tests either change a binding through Rebind or ResetToDefaults and inspect both sides, or write
 * raw strings into the store and then call Load. Raw values have to be stored before Load, since
 * that call moves them into the action table and logs what it rejects. The world constructor also
 * accepts an existing store, which lets a test imitate a second start.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>The bindings in the preference store: read at start, written on every change, a bad one falling back.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ControlBindingsTests
{
    private static World NewWorld() => new(log: GameLog.ForTests(), seed: 1);

    [Fact]
    public void A_rebinding_is_stored_under_the_actions_key_and_read_back_by_the_next_start()
    {
        var world = NewWorld();
        ControlBindings.Load(world);

        // R is the default of Reload and Space that of Jump, so taking R for Jump makes the two
        // actions trade keys, and both entries are stored.
        Assert.Equal(RebindOutcome.Swapped, ControlBindings.Rebind(world, PlayerAction.Jump, InputBinding.Of(Key.R), out var other));
        Assert.Equal(PlayerAction.Reload, other);
        Assert.Equal("R", world.Prefs.GetString("BindingJump"));
        Assert.Equal("Space", world.Prefs.GetString("BindingReload"));

        // The second world shares only the preferences with the first, so the swapped keys can
        // reach its action table only through Load.
        var next = new World(world.Prefs, GameLog.ForTests(), 1);
        ControlBindings.Load(next);
        Assert.Equal(InputBinding.Of(Key.R), next.Input.Actions.Of(PlayerAction.Jump));
        Assert.Equal(InputBinding.Of(Key.Space), next.Input.Actions.Of(PlayerAction.Reload));
        Assert.Empty(next.Log.Lines);
    }

    [Fact]
    public void A_refused_key_stores_nothing()
    {
        var world = NewWorld();

        Assert.Equal(RebindOutcome.Refused, ControlBindings.Rebind(world, PlayerAction.Jump, InputBinding.Of(Key.F12), out _));

        Assert.False(world.Prefs.HasKey("BindingJump"));
    }

    [Theory]
    [InlineData("Banana")]
    [InlineData("")]
    [InlineData("42")]
    public void A_stored_binding_that_names_no_key_falls_back_to_the_default_with_one_log_line(string stored)
    {
        var world = NewWorld();
        world.Prefs.SetString("BindingJump", stored);
        // A valid entry beside the bad one shows that a rejected value does not stop other
        // bindings from loading.
        world.Prefs.SetString("BindingFire", "MouseMiddle");

        ControlBindings.Load(world);

        Assert.Equal(InputBinding.Of(Key.Space), world.Input.Actions.Of(PlayerAction.Jump));
        Assert.Equal(InputBinding.Of(PointerButton.Middle), world.Input.Actions.Of(PlayerAction.Fire));
        var line = Assert.Single(world.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal($"The stored binding \"{stored}\" of Jump (BindingJump) names no known key; the default Space is used.", line.Text);
    }

    [Fact]
    public void Two_stored_bindings_on_one_key_leave_the_first_and_put_the_second_back_on_its_default()
    {
        var world = NewWorld();
        // W is already the key of MoveForward, so Crouch loses the clash and returns to C, with
        // one log line.
        world.Prefs.SetString("BindingCrouch", "W");

        ControlBindings.Load(world);

        Assert.Equal(InputBinding.Of(Key.W), world.Input.Actions.Of(PlayerAction.MoveForward));
        Assert.Equal(InputBinding.Of(Key.C), world.Input.Actions.Of(PlayerAction.Crouch));
        Assert.Single(world.Log.Lines);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_action_back_and_stores_them_all()
    {
        var world = NewWorld();
        ControlBindings.Rebind(world, PlayerAction.Jump, InputBinding.Of(Key.J), out _);

        ControlBindings.ResetToDefaults(world);

        // The store must hold the name of each default, including those of actions that were never
        // rebound.
        foreach (var d in ActionTable.Defaults)
        {
            Assert.Equal(d.Binding, world.Input.Actions.Of(d.Action));
            Assert.Equal(d.Binding.Name, world.Prefs.GetString(PreferenceKeys.BindingOf(d.Action)));
        }
    }
}
