using System.Globalization;
using Ironclock.Engine;

namespace Ironclock.Game;

public sealed partial class FortuneWheelManager
{
    /// <summary>Seconds a display takes to count to its new amount.</summary>
    public const float CountUpSeconds = 0.5f;

    /// <summary>Seconds between a landing and its popup.</summary>
    public const float PopupDelaySeconds = 0.1f;

    /// <summary>Wheel gold a first visit starts with.</summary>
    public const int StartingGold = 100;

    public SceneObject? popupPanel;
    public UiImage? rewardImagePopup;
    public UiText? rewardTextPopup;
    public UiText? totalGoldText, totalEnergyText, totalLifeText, totalGem1Text, totalGem2Text, totalGem3Text, totalGem4Text, totalMoneyText;
    public int totalGold, totalEnergy, totalLife, totalGem1, totalGem2, totalGem3, totalGem4, totalMoney;
    public int previousGold, previousEnergy, previousLife, previousGem1, previousGem2, previousGem3, previousGem4, previousMoney;
    public UiParticles? confetiEffect;
    private readonly string goldString = WheelKeys.Gold;
    private readonly string energyString = WheelKeys.Energy;
    private readonly string lifeString = WheelKeys.Life;
    private readonly string moneyString = WheelKeys.Money;
    private readonly string gem1String = WheelKeys.Gem1;
    private readonly string gem2String = WheelKeys.Gem2;
    private readonly string gem3String = WheelKeys.Gem3;
    private readonly string gem4String = WheelKeys.Gem4;

    // From a landing until its claim: the player has paid for this piece and must get it.
    private bool hasUnclaimedReward;

    /// <summary>True from a landing until its piece is claimed (or credited on leaving).</summary>
    public bool HasUnclaimedReward => hasUnclaimedReward;

    /// <summary>Loads the eight currencies, writing the missing ones, and counts the displays to them.</summary>
    public void GetPlayerProgress()
    {
        totalGold = LoadOrCreate(goldString, StartingGold, saveAtOnce: true);
        totalEnergy = LoadOrCreate(energyString, 0);
        totalLife = LoadOrCreate(lifeString, 0);
        totalMoney = LoadOrCreate(moneyString, 0);
        totalGem1 = LoadOrCreate(gem1String, 0);
        totalGem2 = LoadOrCreate(gem2String, 0);
        totalGem3 = LoadOrCreate(gem3String, 0);
        totalGem4 = LoadOrCreate(gem4String, 0);
        Prefs.Save();
        UpdateRewardAmount();
    }

    private int LoadOrCreate(string key, int valueWhenMissing, bool saveAtOnce = false)
    {
        if (Prefs.HasKey(key))
            return Prefs.GetInt(key);
        Prefs.SetInt(key, valueWhenMissing);
        if (saveAtOnce)
            Prefs.Save();
        return valueWhenMissing;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="st"/> and saves the store at once.</summary>
    public void SavePlayerProgress(string st, int value)
    {
        Prefs.SetInt(st, value);
        Prefs.Save();
    }

    /// <summary>Opens the popup of piece <paramref name="rewardIndex"/> a moment after the landing.</summary>
    public void RewardPopup(int rewardIndex) => StartRoutine(Co_RewardPopup(rewardIndex));

    private IEnumerator<object?> Co_RewardPopup(int index)
    {
        yield return Wait.Seconds(PopupDelaySeconds);
        var piece = PiecesOfWheel[index];
        if (rewardImagePopup is not null)
            rewardImagePopup.Sprite = piece.rewardIcon;
        if (rewardTextPopup is not null)
            rewardTextPopup.Text = NumberText.Of(piece.rewardAmount);
        popupPanel?.SetActive(true);
    }

    /// <summary>The popup's claim button: confetti in the piece's texture, the popup closed, the piece credited.</summary>
    public void ClaimReward()
    {
        var piece = (uint)rewardIndex < (uint)PiecesOfWheel.Length ? PiecesOfWheel[rewardIndex] : null;
        if (confetiEffect is not null)
        {
            confetiEffect.Texture = piece?.confetiIcon;
            confetiEffect.Play();
        }
        popupPanel?.SetActive(false);
        hasUnclaimedReward = false;
        if (piece is not null && Credit(piece) is { } key)
            SavePlayerProgress(key, Amount(key)); // at once: quitting within the count-up must not lose it
        else
            Log.Info(NoRewardLine);
        UpdateRewardAmount();
    }

    /// <summary>Adds the piece to its currency; the key it changed, or null when it pays nothing.</summary>
    private string? Credit(PieceFeatures piece)
    {
        var amount = piece.rewardAmount;
        switch (piece.rewardCategory)
        {
            case RewardEnum.Gold: totalGold = Money.Add(totalGold, amount); return goldString;
            case RewardEnum.Life: totalLife = Money.Add(totalLife, amount); return lifeString;
            case RewardEnum.Energy: totalEnergy = Money.Add(totalEnergy, amount); return energyString;
            case RewardEnum.Gem1: totalGem1 = Money.Add(totalGem1, amount); return gem1String;
            case RewardEnum.Gem2: totalGem2 = Money.Add(totalGem2, amount); return gem2String;
            case RewardEnum.Gem3: totalGem3 = Money.Add(totalGem3, amount); return gem3String;
            case RewardEnum.Gem4: totalGem4 = Money.Add(totalGem4, amount); return gem4String;
            case RewardEnum.Money: totalMoney = Money.Add(totalMoney, amount); return moneyString;
            default: return null;
        }
    }

    private int Amount(string key) =>
        key == goldString ? totalGold :
        key == lifeString ? totalLife :
        key == energyString ? totalEnergy :
        key == gem1String ? totalGem1 :
        key == gem2String ? totalGem2 :
        key == gem3String ? totalGem3 :
        key == gem4String ? totalGem4 :
        totalMoney;

    /// <summary>Counts every display from its previous amount to its current one over half a second, then stores all eight.</summary>
    public void UpdateRewardAmount() => StartRoutine(Co_UpdateRewardAmount());

    private IEnumerator<object?> Co_UpdateRewardAmount()
    {
        var elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            var f = Math.Clamp(2f * elapsed, 0f, 1f);
            Show(totalGoldText, previousGold, totalGold, f);
            Show(totalLifeText, previousLife, totalLife, f);
            Show(totalEnergyText, previousEnergy, totalEnergy, f);
            Show(totalMoneyText, previousMoney, totalMoney, f);
            Show(totalGem1Text, previousGem1, totalGem1, f);
            Show(totalGem2Text, previousGem2, totalGem2, f);
            Show(totalGem3Text, previousGem3, totalGem3, f);
            Show(totalGem4Text, previousGem4, totalGem4, f);
            elapsed += Clock.FrameSeconds;
            yield return null;
        }
        previousGold = totalGold;
        previousEnergy = totalEnergy;
        previousLife = totalLife;
        previousGem1 = totalGem1;
        previousGem2 = totalGem2;
        previousGem3 = totalGem3;
        previousGem4 = totalGem4;
        previousMoney = totalMoney;
        Set(totalGoldText, totalGold);
        Set(totalLifeText, totalLife);
        Set(totalEnergyText, totalEnergy);
        Set(totalMoneyText, totalMoney);
        Set(totalGem1Text, totalGem1);
        Set(totalGem2Text, totalGem2);
        Set(totalGem3Text, totalGem3);
        Set(totalGem4Text, totalGem4);
        SavePlayerProgress(goldString, totalGold);
        SavePlayerProgress(energyString, totalEnergy);
        SavePlayerProgress(lifeString, totalLife);
        SavePlayerProgress(moneyString, totalMoney);
        SavePlayerProgress(gem1String, totalGem1);
        SavePlayerProgress(gem2String, totalGem2);
        SavePlayerProgress(gem3String, totalGem3);
        SavePlayerProgress(gem4String, totalGem4);
    }

    /// <summary>A count-up step: single precision, brought down to a whole number, in general format
    /// (seven significant digits, so ten million and more shows in exponent form).</summary>
    internal static string CountingText(int previous, int current, float f)
    {
        var value = MathF.Floor(previous + ((float)current - previous) * f);
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    private static void Show(UiText? text, int previous, int current, float f)
    {
        if (text is not null)
            text.Text = CountingText(previous, current, f);
    }

    private static void Set(UiText? text, int value)
    {
        if (text is not null)
            text.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    // Leaving the screen (or quitting) with a landed piece still in its popup pays it as its claim
    // would, without the confetti: the spin was paid for.
    protected override void OnEnabled() => World.Quitting += CreditUnclaimed;

    protected override void OnDisabled()
    {
        World.Quitting -= CreditUnclaimed;
        CreditUnclaimed();
    }

    private void CreditUnclaimed()
    {
        if (!hasUnclaimedReward)
            return;
        hasUnclaimedReward = false;
        if ((uint)rewardIndex < (uint)PiecesOfWheel.Length && Credit(PiecesOfWheel[rewardIndex]) is { } key)
        {
            Log.Info($"The unclaimed wheel reward was credited on leaving: {PiecesOfWheel[rewardIndex].rewardAmount} to {key}.");
            SavePlayerProgress(key, Amount(key));
        }
    }
}
