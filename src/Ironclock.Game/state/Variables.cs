namespace Ironclock.Game;

/// <summary>
/// The player's progress record: process-wide values read and assigned directly by name. The
/// declaration order is the order the save store walks them in; keep it.
/// </summary>
public static class Variables
{
    public static float volumeMusic = 1f;
    public static float volumeSFX = 1f;
    public static int playerExpereience;
    public static int playerMoney;
    public static int playerMoneyGained;
    public static int playerExpereinceTillNextLevel = 100;
    public static int playerLevel = 1;
    public static int totalHealthPacks = 3;
    public static int totalGernades = 3;
    public static string playerName = "";
    public static float moveSpeed = 1f;
    public static float attackSpeed = 3f;
    public static float SensitivityValue;
    public static float SmoothnessValue;
    public static float newData;

    /// <summary>Puts every value back to what a fresh process holds (tests start from here).</summary>
    public static void ResetToInitialValues()
    {
        volumeMusic = 1f;
        volumeSFX = 1f;
        playerExpereience = 0;
        playerMoney = 0;
        playerMoneyGained = 0;
        playerExpereinceTillNextLevel = 100;
        playerLevel = 1;
        totalHealthPacks = 3;
        totalGernades = 3;
        playerName = "";
        moveSpeed = 1f;
        attackSpeed = 3f;
        SensitivityValue = 0f;
        SmoothnessValue = 0f;
        newData = 0f;
    }
}
