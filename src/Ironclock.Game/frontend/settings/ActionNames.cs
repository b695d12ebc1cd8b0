/*
 * Turns a player action into the words shown for it, from a table built once when the type
 * initializes and only read after that. Build fills the slots and Of looks one up by the action's
 * number; the settings pages and the binding log lines take their wording from here.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>How the controls page, the messages and the log name each action.</summary>
public static class ActionNames
{
    private static readonly string[] Names = Build();

    public static string Of(PlayerAction action) => Names[(int)action];

    private static string[] Build()
    {
        // A slot is the action's numeric value, so the values must run from 0 without gaps. An
        // action without a Set line below keeps a null name.
        var names = new string[Enum.GetValues<PlayerAction>().Length];
        void Set(PlayerAction action, string name) => names[(int)action] = name;
        Set(PlayerAction.MoveForward, "Move forward");
        Set(PlayerAction.MoveBack, "Move back");
        Set(PlayerAction.MoveLeft, "Move left");
        Set(PlayerAction.MoveRight, "Move right");
        Set(PlayerAction.Jump, "Jump");
        Set(PlayerAction.Crouch, "Crouch");
        Set(PlayerAction.Run, "Run");
        Set(PlayerAction.Fire, "Fire");
        Set(PlayerAction.Aim, "Aim down the sights");
        Set(PlayerAction.Reload, "Reload");
        // Needs the six weapon actions to be consecutive: n = 5 names Weapon1 + 5 "Weapon 6".
        for (var n = 0; n < 6; n++)
            Set(PlayerAction.Weapon1 + n, $"Weapon {n + 1}");
        Set(PlayerAction.NextWeapon, "Next weapon");
        Set(PlayerAction.PreviousWeapon, "Previous weapon");
        Set(PlayerAction.LastWeapon, "Last weapon");
        Set(PlayerAction.Grenade, "Throw grenade");
        Set(PlayerAction.HealthPack, "Use health pack");
        Set(PlayerAction.Inventory, "Inventory");
        Set(PlayerAction.Pause, "Pause");
        return names;
    }
}
