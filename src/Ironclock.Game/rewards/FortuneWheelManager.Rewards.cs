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

    // The order the currencies are loaded and stored in, and the order their displays are set in.
    private static readonly RewardEnum[] StoreOrder =
        [RewardEnum.Gold, RewardEnum.Energy, RewardEnum.Life, RewardEnum.Money, RewardEnum.Gem1, RewardEnum.Gem2, RewardEnum.Gem3, RewardEnum.Gem4];

    private static readonly RewardEnum[] ShownOrder =
        [RewardEnum.Gold, RewardEnum.Life, RewardEnum.Energy, RewardEnum.Money, RewardEnum.Gem1, RewardEnum.Gem2, RewardEnum.Gem3, RewardEnum.Gem4];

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
        foreach (var kind in StoreOrder)
        {
            var currency = CurrencyOf(kind);
            var isGold = kind == RewardEnum.Gold;
            currency.Total = LoadOrCreate(currency.Key, isGold ? StartingGold : 0, saveAtOnce: isGold);
        }
        Prefs.Save();
        UpdateRewardAmount();
    }

    private int LoadOrCreate(string key, int valueWhenMissing, bool saveAtOnce)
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
        var piece = PieceAt(rewardIndex);
        if (confetiEffect is not null)
        {
            confetiEffect.Texture = piece?.confetiIcon;
            confetiEffect.Play();
        }
        popupPanel?.SetActive(false);
        hasUnclaimedReward = false;
        if (!CreditAndStore(piece))
            Log.Info(NoRewardLine);
        UpdateRewardAmount();
    }

    /// <summary>
    /// Adds the piece to its currency and stores that currency at once, so that quitting within the
    /// count-up cannot lose it; false when the piece pays in no currency.
    /// </summary>
    private bool CreditAndStore(PieceFeatures? piece)
    {
        if (piece is null || piece.rewardCategory is < RewardEnum.Gold or > RewardEnum.Money)
            return false;
        var currency = CurrencyOf(piece.rewardCategory);
        currency.Total = Money.Add(currency.Total, piece.rewardAmount);
        SavePlayerProgress(currency.Key, currency.Total);
        return true;
    }

    /// <summary>Counts every display from its previous amount to its current one over half a second, then stores all eight.</summary>
    public void UpdateRewardAmount() => StartRoutine(Co_UpdateRewardAmount());

    private IEnumerator<object?> Co_UpdateRewardAmount()
    {
        var elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            ShowCounting(Math.Clamp(2f * elapsed, 0f, 1f));
            elapsed += Clock.FrameSeconds;
            yield return null;
        }
        EndCountUp();
    }

    private void ShowCounting(float f)
    {
        foreach (var kind in ShownOrder)
        {
            var currency = CurrencyOf(kind);
            if (currency.Display is not null)
                currency.Display.Text = CountingText(currency.Previous, currency.Total, f);
        }
    }

    private void EndCountUp()
    {
        foreach (var kind in ShownOrder)
        {
            var currency = CurrencyOf(kind);
            currency.Previous = currency.Total;
            if (currency.Display is not null)
                currency.Display.Text = currency.Total.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var kind in StoreOrder)
        {
            var currency = CurrencyOf(kind);
            SavePlayerProgress(currency.Key, currency.Total);
        }
    }

    /// <summary>A count-up step: single precision, brought down to a whole number, in general format
    /// (seven significant digits, so ten million and more shows in exponent form).</summary>
    internal static string CountingText(int previous, int current, float f)
    {
        var value = MathF.Floor(previous + ((float)current - previous) * f);
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>Makes <paramref name="display"/> the text that shows the currency of <paramref name="kind"/>.</summary>
    internal void SetDisplay(RewardEnum kind, UiText display)
    {
        var currency = CurrencyOf(kind);
        currency.Display = display;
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
        if (PieceAt(rewardIndex) is { } piece && CreditAndStore(piece))
            Log.Info($"The unclaimed wheel reward was credited on leaving: {piece.rewardAmount} to {CurrencyOf(piece.rewardCategory).Key}.");
    }

    private PieceFeatures? PieceAt(int index) => (uint)index < (uint)PiecesOfWheel.Length ? PiecesOfWheel[index] : null;

    /// <summary>The fields of one currency, found by the kind of piece that pays in it.</summary>
    private Currency CurrencyOf(RewardEnum kind) => kind switch
    {
        RewardEnum.Gold => new(ref totalGold, ref previousGold, ref totalGoldText, goldString),
        RewardEnum.Life => new(ref totalLife, ref previousLife, ref totalLifeText, lifeString),
        RewardEnum.Energy => new(ref totalEnergy, ref previousEnergy, ref totalEnergyText, energyString),
        RewardEnum.Gem1 => new(ref totalGem1, ref previousGem1, ref totalGem1Text, gem1String),
        RewardEnum.Gem2 => new(ref totalGem2, ref previousGem2, ref totalGem2Text, gem2String),
        RewardEnum.Gem3 => new(ref totalGem3, ref previousGem3, ref totalGem3Text, gem3String),
        RewardEnum.Gem4 => new(ref totalGem4, ref previousGem4, ref totalGem4Text, gem4String),
        RewardEnum.Money => new(ref totalMoney, ref previousMoney, ref totalMoneyText, moneyString),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "This kind of piece pays in no currency."),
    };

    /// <summary>One currency's amount, previous amount, display and key, written through to the controller's own fields.</summary>
    private readonly ref struct Currency
    {
        public readonly ref int Total;
        public readonly ref int Previous;
        public readonly ref UiText? Display;
        public readonly string Key;

        public Currency(ref int total, ref int previous, ref UiText? display, string key)
        {
            Total = ref total;
            Previous = ref previous;
            Display = ref display;
            Key = key;
        }
    }
}
