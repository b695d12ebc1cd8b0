namespace Ironclock.Game;

/// <summary>
/// The progress record: process-wide values that live for the whole run and survive scene
/// changes. Read and assigned directly; <see cref="SavedVariables"/> copies them to the preference
/// store and back, in this declaration order, each under a key equal to its name.
/// </summary>
public static class Variables
{
    public static float volumeMusic = 1.0f;
    public static float volumeSFX = 1.0f;
    public static int playerExpereience = 0;
    public static int playerMoney = 0;
    public static int playerMoneyGained = 0;
    public static int playerExpereinceTillNextLevel = 100;
    public static int playerLevel = 1;
    public static int totalHealthPacks = 3;
    public static int totalGernades = 3;
    public static string playerName = "";
    public static float moveSpeed = 1.0f;
    public static float attackSpeed = 3.0f;
    public static float SensitivityValue = 0.0f;
    public static float SmoothnessValue = 0.0f;
    public static float newData = 0.0f;
}
