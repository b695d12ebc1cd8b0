using System.Globalization;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// What the two save inspection screens share: the rows that show and edit the record, the
/// monster kill that earns experience, and reading the slot the user typed.
/// </summary>
internal static class ProgressInspection
{
    /// <summary>Experience of one kill: 5 to 199, the upper bound excluded.</summary>
    public const int LeastKillExperience = 5;

    public const int KillExperienceBound = 200;

    /// <summary>The name row, the level, the experience, a blank line and the statistics, read afresh each time.</summary>
    public static void DrawRecord(ImmediateGui gui)
    {
        gui.BeginHorizontal();
        gui.Label("Player Name: ");
        Variables.playerName = gui.TextField(Variables.playerName);
        gui.EndHorizontal();
        gui.Label("Player Level: " + Variables.playerLevel.ToString(CultureInfo.InvariantCulture));
        gui.Label("Player Experience: " + Variables.playerExpereience.ToString(CultureInfo.InvariantCulture)
            + " / " + Variables.playerExpereinceTillNextLevel.ToString(CultureInfo.InvariantCulture));
        gui.Label("");
        gui.Label("Stats");
        gui.Label("-------");
        gui.Label("Move Speed: " + Statistic(Variables.moveSpeed));
        gui.Label("Attack Speed: " + Statistic(Variables.attackSpeed));
    }

    /// <summary>
    /// A statistic in the general format of single precision, at most seven significant digits:
    /// the sums of level-ups (1 + 0.1 + 0.1 + 0.1 is 1.3000001 in a float) read as 1.3, not as the
    /// shortest text that gives the same float back.
    /// </summary>
    public static string Statistic(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A kill's experience from the shared random generator.</summary>
    public static int DrawKillExperience() => GamePlatform.World.Random.Range(LeastKillExperience, KillExperienceBound);

    /// <summary>Adds <paramref name="experience"/> and levels up at most once; true when it did (the caller then saves).</summary>
    public static bool GainExperience(int experience)
    {
        Variables.playerExpereience += experience;
        if (Variables.playerExpereience < Variables.playerExpereinceTillNextLevel)
            return false;
        Variables.playerLevel++;
        Variables.playerExpereience -= Variables.playerExpereinceTillNextLevel;
        Variables.attackSpeed += 0.3f;
        Variables.moveSpeed += 0.1f;
        Variables.playerExpereinceTillNextLevel *= 2;
        return true;
    }

    /// <summary>Reads a typed slot number; a text that is not a whole number is logged and gives false.</summary>
    public static bool TryParseSlot(string text, out int slot)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out slot))
            return true;
        GamePlatform.Log.Warning("Save slot \"" + text + "\" is not a whole number; nothing was saved or loaded.");
        return false;
    }
}
