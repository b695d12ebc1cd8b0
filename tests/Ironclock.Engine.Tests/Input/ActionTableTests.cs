/*
 * Tests the rules of ActionTable, the reading of stored names by InputBinding, and InputState,
 * which looks actions up through its own Actions table. The table tests change bindings and then
 * check the outcome, the action that was displaced and the bindings left behind. The input tests
 * set raw keys, buttons, wheel or pad and ask for the action, so they depend on both the defaults
 * and any rebinding made first.
 */
namespace Ironclock.Engine.Tests;

/// <summary>The one table of actions: its defaults, rebinding by trade or refusal, reading stored bindings back, and input read through it.</summary>
public sealed class ActionTableTests
{
    [Fact]
    public void Every_action_has_a_default_no_two_collide_and_only_pause_starts_on_a_reserved_key()
    {
        var actions = Enum.GetValues<PlayerAction>();
        // Defaults must hold one entry per action in the order of the enum's values; the restore
        // test relies on this when it indexes by (int)PlayerAction.
        Assert.Equal(actions.Length, ActionTable.Defaults.Count);
        for (var i = 0; i < actions.Length; i++)
        {
            Assert.Equal(actions[i], ActionTable.Defaults[i].Action);
            Assert.NotEqual(BindingKind.None, ActionTable.Defaults[i].Binding.Kind);
        }
        Assert.Equal(actions.Length, ActionTable.Defaults.Select(d => d.Binding).Distinct().Count());
        // A pad button is optional, so the nulls are dropped first; otherwise two actions without
        // one would look like a collision.
        var pads = ActionTable.Defaults.Where(d => d.PadButton is not null).Select(d => d.PadButton).ToList();
        Assert.Equal(pads.Count, pads.Distinct().Count());
        Assert.Equal([PlayerAction.Pause], ActionTable.Defaults.Where(d => ActionTable.IsReserved(d.Binding)).Select(d => d.Action));
    }

    [Fact]
    public void Binding_a_key_another_action_has_trades_the_two_and_a_free_key_just_binds()
    {
        var table = new ActionTable();
        var version = table.Version;

        // Jump starts on Space and Reload on R. After the trade each has the other's key, and the
        // out value names the action that gave up its key.
        Assert.Equal(RebindOutcome.Swapped, table.Rebind(PlayerAction.Jump, InputBinding.Of(Key.R), out var other));
        Assert.Equal(PlayerAction.Reload, other);
        Assert.Equal(InputBinding.Of(Key.R), table.Of(PlayerAction.Jump));
        Assert.Equal(InputBinding.Of(Key.Space), table.Of(PlayerAction.Reload));

        // Jump leaves R for the free J. R does not go back to Reload, which stays on Space, so R
        // is left with no action.
        Assert.Equal(RebindOutcome.Bound, table.Rebind(PlayerAction.Jump, InputBinding.Of(Key.J), out other));
        Assert.Null(other);
        Assert.Null(table.ActionBoundTo(InputBinding.Of(Key.R)));
        Assert.Equal(RebindOutcome.Unchanged, table.Rebind(PlayerAction.Jump, InputBinding.Of(Key.J), out _));
        // The trade counts as one change and the free key as another; the rebind that changed
        // nothing adds none.
        Assert.Equal(version + 2, table.Version);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F3)]
    [InlineData(Key.F11)]
    [InlineData(Key.F12)]
    public void Keys_the_menus_and_the_window_keep_are_refused_and_nothing_changes(Key key)
    {
        var table = new ActionTable();

        // Escape belongs to Pause, yet it is refused rather than traded, so both actions keep what
        // they had.
        Assert.Equal(RebindOutcome.Refused, table.Rebind(PlayerAction.Fire, InputBinding.Of(key), out var other));
        Assert.Null(other);
        Assert.Equal(InputBinding.Of(PointerButton.Primary), table.Of(PlayerAction.Fire));
        Assert.Equal(InputBinding.Of(Key.Escape), table.Of(PlayerAction.Pause));
    }

    [Fact]
    public void Stored_bindings_are_restored_and_one_that_is_taken_or_reserved_falls_back_to_its_default()
    {
        var table = new ActionTable();
        // Begins as a full set of defaults, one per action, of which four are then replaced.
        var wanted = ActionTable.Defaults.Select(d => d.Binding).ToArray();
        wanted[(int)PlayerAction.Jump] = InputBinding.Of(Key.R);
        wanted[(int)PlayerAction.Reload] = InputBinding.Of(Key.Space);   // a trade, stored as two keys
        wanted[(int)PlayerAction.Crouch] = InputBinding.Of(Key.W);       // taken by move forward
        wanted[(int)PlayerAction.Grenade] = InputBinding.Of(Key.F11);    // reserved
        var turnedDown = new List<PlayerAction>();

        // The result counts the bindings turned down. Jump's R is also Reload's default, so the
        // stored trade survives only if a key is judged against the wanted set and not against the
        // defaults.
        Assert.Equal(2, table.Restore(wanted, turnedDown));

        Assert.Equal([PlayerAction.Crouch, PlayerAction.Grenade], turnedDown);
        Assert.Equal(InputBinding.Of(Key.R), table.Of(PlayerAction.Jump));
        Assert.Equal(InputBinding.Of(Key.Space), table.Of(PlayerAction.Reload));
        Assert.Equal(InputBinding.Of(Key.C), table.Of(PlayerAction.Crouch));
        Assert.Equal(InputBinding.Of(Key.G), table.Of(PlayerAction.Grenade));
    }

    [Fact]
    public void An_action_reads_whatever_it_is_bound_to_and_no_longer_its_old_key()
    {
        var input = new InputState();
        input.Actions.Rebind(PlayerAction.Jump, InputBinding.Of(Key.J), out _);
        input.Actions.Rebind(PlayerAction.Reload, InputBinding.Of(PointerButton.Middle), out _);

        // Space is Jump's default key and must be dead after the rebind.
        input.SetKey(Key.Space, true);
        Assert.False(input.WasPressed(PlayerAction.Jump));
        input.SetKey(Key.J, true);
        Assert.True(input.WasPressed(PlayerAction.Jump));
        Assert.True(input.IsDown(PlayerAction.Jump));

        input.SetButton(PointerButton.Middle, true);
        Assert.True(input.WasPressed(PlayerAction.Reload));

        // A wheel step counts as a press, and its sign picks the action: negative is down, the
        // next weapon.
        input.AddWheel(-1f);
        Assert.True(input.WasPressed(PlayerAction.NextWeapon));
        Assert.False(input.WasPressed(PlayerAction.PreviousWeapon));
    }

    [Fact]
    public void The_gamepad_and_a_driver_of_the_action_itself_press_it_too()
    {
        var input = new InputState();

        // No rebinding is needed here: the pad buttons come from the defaults and work beside the
        // key or mouse binding.
        input.SetPadButton(GamepadButton.FaceDown, true);
        Assert.True(input.WasPressed(PlayerAction.Jump));
        input.SetPadButton(GamepadButton.RightTrigger, true);
        Assert.True(input.IsDown(PlayerAction.Fire));

        // Presses the action without going through its binding, so its default key G still reads
        // as up.
        input.SetAction(PlayerAction.Grenade, true);
        Assert.True(input.WasPressed(PlayerAction.Grenade));
        Assert.False(input.IsDown(Key.G));
    }

    /// <summary>
    /// The rows also show that case and surrounding spaces do not matter, and that Label is display
    /// text which can differ from the stored name: "Alpha1" is shown as "1".
    /// </summary>
    [Theory]
    [InlineData("J", BindingKind.Key, (int)Key.J, "J")]
    [InlineData("space", BindingKind.Key, (int)Key.Space, "Space")]
    [InlineData("Alpha1", BindingKind.Key, (int)Key.Alpha1, "1")]
    [InlineData("MouseRight", BindingKind.Mouse, (int)PointerButton.Secondary, "Right mouse")]
    [InlineData("WheelDown", BindingKind.WheelDown, 0, "Wheel down")]
    [InlineData(" LeftShift ", BindingKind.Key, (int)Key.LeftShift, "Left Shift")]
    public void A_stored_name_reads_back_as_its_binding(string stored, BindingKind kind, int code, string label)
    {
        Assert.True(InputBinding.TryParse(stored, out var binding));
        Assert.Equal(new InputBinding(kind, code), binding);
        Assert.Equal(label, binding.Label);
        // Name, unlike Label, has to parse back to the same binding, since it is the form that is
        // stored.
        Assert.True(InputBinding.TryParse(binding.Name, out var again));
        Assert.Equal(binding, again);
    }

    /// <summary>
    /// The numbers are here because .NET enum parsing accepts digits as a value, so "7" would
    /// otherwise turn into some key. "Mouse" is a prefix with no button after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("Banana")]
    [InlineData("7")]
    [InlineData("-3")]
    [InlineData("Mouse")]
    public void A_stored_name_that_names_no_input_is_refused(string stored) =>
        Assert.False(InputBinding.TryParse(stored, out _));
}
