using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The player's bindings in the preference store, one text key per action (<see cref="PreferenceKeys.BindingOf"/>),
/// holding the binding's name. They are read once at start into the world's action table; every
/// change on the controls page is written at once. A stored binding that names no known key, or
/// one that another action already has, falls back to the action's default with one log line.
/// </summary>
public static class ControlBindings
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();

    /// <summary>Reads the stored bindings into <paramref name="world"/>'s action table.</summary>
    public static void Load(World world)
    {
        var prefs = world.Prefs;
        var wanted = new InputBinding[Actions.Length];
        foreach (var action in Actions)
        {
            var key = PreferenceKeys.BindingOf(action);
            var fallback = ActionTable.DefaultOf(action);
            wanted[(int)action] = fallback;
            if (!prefs.HasKey(key))
                continue;
            var stored = prefs.GetString(key);
            if (InputBinding.TryParse(stored, out var binding))
                wanted[(int)action] = binding;
            else
                world.Log.Warning($"The stored binding \"{stored}\" of {ActionNames.Of(action)} ({key}) names no known key; the default {fallback.Label} is used.");
        }
        var turnedDown = new List<PlayerAction>();
        world.Input.Actions.Restore(wanted, turnedDown);
        foreach (var action in turnedDown)
        {
            var now = world.Input.Actions.Of(action);
            world.Log.Warning($"The stored binding {wanted[(int)action].Name} of {ActionNames.Of(action)} cannot be used (another action has it, or it is kept for the menus); it is {(now.Kind == BindingKind.None ? "left unbound" : now.Label)}.");
        }
    }

    /// <summary>Binds an action and stores what changed; a trade stores both actions.</summary>
    public static RebindOutcome Rebind(World world, PlayerAction action, InputBinding binding, out PlayerAction? other)
    {
        var outcome = world.Input.Actions.Rebind(action, binding, out other);
        if (outcome is RebindOutcome.Bound or RebindOutcome.Swapped)
        {
            Store(world, action);
            if (other is { } traded)
                Store(world, traded);
        }
        return outcome;
    }

    /// <summary>Puts every action back on its default and stores them all.</summary>
    public static void ResetToDefaults(World world)
    {
        world.Input.Actions.ResetToDefaults();
        foreach (var action in Actions)
            Store(world, action);
    }

    private static void Store(World world, PlayerAction action) =>
        world.Prefs.SetString(PreferenceKeys.BindingOf(action), world.Input.Actions.Of(action).Name);
}
