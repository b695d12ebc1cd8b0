using System.Globalization;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The fortune wheel's controller: builds the eight pieces, spins the wheel for wheel gold to a piece
/// drawn before the spin begins, turns the landing angle into the won piece and hands it to the
/// reward popup (this file); keeps the wheel's eight currencies, counts their displays to new values
/// and credits a claimed piece (the other part of this class).
/// </summary>
public sealed partial class FortuneWheelManager : Component
{
    /// <summary>What a piece pays.</summary>
    public enum RewardEnum
    {
        None = 0,
        Gold = 1,
        Life = 2,
        Energy = 3,
        Gem1 = 4,
        Gem2 = 5,
        Gem3 = 6,
        Gem4 = 7,
        Money = 8,
    }

    /// <summary>One piece of the wheel as the designers describe it.</summary>
    public sealed class PieceFeatures
    {
        public RewardEnum rewardCategory;
        public Rgba backgroundColor = Rgba.White;
        public string? backgroundSprite;
        public string? rewardIcon;
        public int rewardAmount;
        public string? confetiIcon;
    }

    /// <summary>The icon every piece of one kind shows.</summary>
    public sealed class CategoryIcons
    {
        public RewardEnum category;
        public string? rewardIcon;
    }

    public const string NoRewardLine = "There is no reward for this angle, please check angles";

    /// <summary>Seconds a spin turns.</summary>
    public const float SpinSeconds = 5f;

    /// <summary>Degrees between two pieces.</summary>
    public const float PieceDegrees = 45f;

    // The piece under the pointer while the wheel rests at 0 degrees.
    private const int PieceAtPointerAtRest = 6;

    private static readonly float[] SectorTable = [-45f, -90f, -135f, -180f, -225f, -270f, -315f, -360f];

    private static FortuneWheelManager? _ins;

    public bool isStarted;
    private float[] sectorsAngles = [];
    private float startAngle;
    private float finalAngle;
    private float currentLerpRotationTime;
    public UiButton? TurnButton;
    public SceneObject? WheelParent;
    public ObjectTemplate? pieceTemplate;
    public UiImage? rewardImageHeader;
    public UiText? rewardTextHeader;
    public UiText? coinsDeltaText;
    public int turnCost;
    private int rewardIndex;
    private int randomChange;
    private bool firtsSpin = true;
    public bool useCustomBackgrounds;
    public string?[] CustomBackgrounds = [];
    public PieceFeatures[] PiecesOfWheel = [];
    public CategoryIcons[] categoryIcons = [];

    /// <summary>The wheel controller registered when its screen was made (it may belong to a screen since left).</summary>
    public static FortuneWheelManager? ins => _ins;

    /// <summary>The piece the last landing chose.</summary>
    public int RewardIndex => rewardIndex;

    /// <summary>The wheel's angle at rest: the landing angle of the last spin, 0 before any.</summary>
    public float RestAngle => startAngle;

    protected override void OnCreated()
    {
        if (_ins is null || _ins.IsDestroyed)
            _ins = this;
        previousGold = totalGold;
        if (totalGoldText is not null)
            totalGoldText.Text = NumberText.Of(totalGold);
        if (coinsDeltaText is not null)
            coinsDeltaText.Text = NumberText.Of(turnCost);
        GetPlayerProgress();
        CreateWheel();
    }

    /// <summary>Copies the piece template once per piece around the wheel's centre, 45 degrees apart.</summary>
    public void CreateWheel()
    {
        if (pieceTemplate is null || WheelParent is null)
            return;
        for (var i = 0; i < PiecesOfWheel.Length; i++)
        {
            var piece = Scene.Spawn(pieceTemplate, Vector3.Zero, Quaternion.Identity);
            piece.Transform.SetParent(WheelParent.Transform, keepWorld: true);
            piece.Name = "Piece " + (i + 1).ToString(CultureInfo.InvariantCulture);
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.Rotation = AboutZ(PieceDegrees * i) * piece.Transform.Rotation;
            piece.GetComponent<PieceObject>()?.SetValues(i);
        }
    }

    /// <summary>The spin button: pays the cost and starts a spin to a piece drawn now.</summary>
    public void TurnWheel()
    {
        // A landed piece waits for its claim; a new spin would take its place and lose it.
        if (totalGold < turnCost || hasUnclaimedReward)
            return;
        randomChange = Random.Range(0, 3);
        currentLerpRotationTime = 0f;
        sectorsAngles = (float[])SectorTable.Clone();
        var fullTurns = Random.Range(5, 8);
        var sector = Random.Range(0, sectorsAngles.Length);
        finalAngle = -(sectorsAngles[sector] + 360 * fullTurns);
        isStarted = true;
        previousGold = totalGold;
        totalGold = Money.Add(totalGold, -turnCost);
        coinsDeltaText?.Object.SetActive(true);
        if (firtsSpin)
        {
            ShowPieceInHeader(PieceAtPointerAtRest);
            rewardImageHeader?.Object.SetActive(true);
            rewardTextHeader?.Object.SetActive(true);
        }
        firtsSpin = false;
        UpdateRewardAmount();
    }

    protected override void OnFrame()
    {
        if (TurnButton is not null)
            TurnButton.IsInteractable = !isStarted && !hasUnclaimedReward && totalGold >= turnCost;
        if (!isStarted)
            return;
        currentLerpRotationTime += Clock.FrameSeconds;
        if (currentLerpRotationTime > SpinSeconds)
        {
            currentLerpRotationTime = SpinSeconds;
            isStarted = false;
            startAngle = finalAngle % 360f;
            GiveAwardByAngle();
        }
        var t = currentLerpRotationTime / SpinSeconds;
        var e = randomChange is 1 or 2 ? t * t * t * (t * (6f * t - 15f) + 10f) : 1f - (1f - t) * (1f - t);
        var angle = startAngle + (finalAngle - startAngle) * Math.Clamp(e, 0f, 1f);
        if (WheelParent is not null)
            WheelParent.Transform.Rotation = AboutZ(angle);
    }

    /// <summary>Turns the landing angle into the won piece and opens its popup; an angle off the table pays nothing.</summary>
    public void GiveAwardByAngle()
    {
        int? index = (int)startAngle switch
        {
            0 => 6,
            -45 => 7,
            -90 => 0,
            -135 => 1,
            -180 => 2,
            -225 => 3,
            -270 => 4,
            -315 => 5,
            -360 => 6,
            _ => null,
        };
        if (index is not { } won)
        {
            Log.Info(NoRewardLine);
            return;
        }
        rewardIndex = won;
        hasUnclaimedReward = true;
        RewardPopup(rewardIndex);
    }

    /// <summary>Lets the wheel come to rest at <paramref name="angle"/> as a spin's end does (tests reach every row of the landing table).</summary>
    internal void LandAt(float angle)
    {
        startAngle = angle;
        GiveAwardByAngle();
    }

    /// <summary>Shows piece <paramref name="index"/>'s icon and amount in the header by the pointer.</summary>
    internal void ShowPieceInHeader(int index)
    {
        if (PieceAt(index) is not { } piece)
            return;
        if (rewardImageHeader is not null)
            rewardImageHeader.Sprite = piece.rewardIcon;
        if (rewardTextHeader is not null)
            rewardTextHeader.Text = NumberText.Of(piece.rewardAmount);
    }

    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
}
