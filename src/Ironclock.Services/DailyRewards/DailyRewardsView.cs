/*
 * Builds the daily-reward screen and keeps it in step with an IDailyRewards by asking it again
 * each frame, not by listening to its event. Build lays out the day cards, claim button and
 * countdown, makes the hidden reward panel, and attaches the view once these are in place. From
 * then on OnFrame passes each day's state to its DayCard and rewrites the countdown when the shown
 * second changes. A press of the claim button only calls Claim; the next frame's queries bring the
 * new state to the screen.
 */
using System.Globalization;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The package's daily-reward screen, built into a parent: a row of day cards (each with its prize
/// and whether it is claimed, open or still to come), the claim button, the countdown to the next
/// claim, and the reward panel that the claim hook fills in (hidden until then).
/// </summary>
public sealed class DailyRewardsView : Component
{
    public static readonly Rgba CardColour = new(0.11f, 0.15f, 0.2f);
    public static readonly Rgba OpenColour = new(0.94f, 0.65f, 0.23f);
    public static readonly Rgba ClaimedColour = new(0.3f, 0.72f, 0.45f);
    public static readonly Rgba MutedColour = new(0.58f, 0.64f, 0.71f);

    private const float CardHeight = 230f;

    private readonly List<DayCard> cards = [];
    private IDailyRewards rewards = null!;
    private DailyRewardsTexts texts = new();
    /// <summary>
    /// Whole seconds last written to the countdown. An open claim gives 0, so starting at -1 makes
    /// the first frame write the text even then.
    /// </summary>
    private long shownSeconds = -1;

    public UiButton ClaimButton { get; private set; } = null!;

    public UiText Countdown { get; private set; } = null!;

    /// <summary>The reward panel: shown by the claim hook, closed by its button.</summary>
    public SceneObject RewardPanel { get; private set; } = null!;

    public UiText RewardText { get; private set; } = null!;

    public UiImage RewardImage { get; private set; } = null!;

    /// <summary>Builds the screen for <paramref name="rewards"/> under <paramref name="parent"/>, filling its width.</summary>
    public static DailyRewardsView Build(SceneObject parent, IDailyRewards rewards, DailyRewardsTexts? texts = null)
    {
        var scene = parent.Scene ?? throw new InvalidOperationException("The parent is not in a scene.");
        var view = new DailyRewardsView { rewards = rewards, texts = texts ?? new DailyRewardsTexts() };
        var root = scene.CreateObject("Daily Rewards", parent);
        var area = new UiImage { Color = Rgba.Clear, FillsParent = true };
        root.AddComponent(area);

        var count = rewards.Prizes.Count;
        // Read after the area is attached, because the area takes its width from the parent. Later
        // resizing does not move the cards, as this is read once.
        var width = area.ScreenRect.Width;
        const float gap = 14f;
        // Cards share the width left after the gaps but stop at 150, and the row is centred. With
        // seven prizes in 1400, (1400 - 84) / 7 = 188 is cut to 150 and left becomes (1400 - 1134)
        // / 2 = 133.
        var cardWidth = MathF.Min(150f, (width - gap * (count - 1)) / count);
        var left = (width - (cardWidth * count + gap * (count - 1))) / 2;
        for (var day = 1; day <= count; day++)
            view.cards.Add(DayCard.Build(root, view.texts, day, rewards.PrizeOf(day), new Vector2(left + (day - 1) * (cardWidth + gap), 0), cardWidth, CardHeight));

        view.ClaimButton = Add(root, "ClaimButton", new UiButton { Label = view.texts.Claim, Color = OpenColour, LabelColor = new Rgba(0.1f, 0.07f, 0.02f), FontSize = 28 },
            new Vector2(0.5f, 0), new Vector2(0, CardHeight + 40), new Vector2(280, 64));
        view.ClaimButton.AddListener(() => rewards.Claim());
        view.Countdown = Add(root, "Countdown", new UiText { FontSize = 22, Color = MutedColour },
            new Vector2(0.5f, 0), new Vector2(0, CardHeight + 118), new Vector2(640, 34));

        view.BuildRewardPanel(scene);
        // Attached last, since OnFrame uses the button, the countdown and the cards without null
        // checks.
        root.AddComponent(view);
        return view;
    }

    private void BuildRewardPanel(Scene scene)
    {
        var panel = scene.CreateObject("RewardPanel");
        panel.AddComponent(new UiImage { Color = new Rgba(0.02f, 0.03f, 0.05f, 0.85f), FillsParent = true, BlocksPointer = true });
        const float width = 480f, corner = 14f;
        var card = Add(panel, "RewardCard", new UiImage { Color = new Rgba(0.14f, 0.19f, 0.25f), CornerRadius = corner },
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 360));
        // Along the straight part of the top edge only: across the rounded corners it would stand square.
        Add(card.Object, "Band", new UiImage { Color = OpenColour, CornerRadius = 4 }, Vector2.Zero, new Vector2(corner, 0),
            new Vector2(width - 2 * corner, 8));
        RewardImage = Add(card.Object, "RewardImage", new UiImage(), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(140, 140));
        RewardText = Add(card.Object, "RewardText", new UiText { FontSize = 32, IsBold = true, Wraps = true }, new Vector2(0.5f, 0),
            new Vector2(0, 194), new Vector2(440, 80));
        var ok = Add(card.Object, "OkButton", new UiButton { Label = texts.Ok, Color = OpenColour, LabelColor = new Rgba(0.1f, 0.07f, 0.02f) },
            new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(200, 56));
        ok.AddListener(() => panel.SetActive(false));
        RewardPanel = panel;
        panel.SetActive(false);
    }

    protected override void OnFrame()
    {
        ClaimButton.IsInteractable = rewards.CanClaim;
        // After day 3 of seven is claimed, days 1 to 3 read Claimed and the rest Coming, until the
        // next date turns day 4 to Claimable.
        for (var i = 0; i < cards.Count; i++)
            cards[i].Show(rewards.StateOf(i + 1));
        var wait = rewards.TimeUntilNextClaim;
        // Rounded up so that the ready text waits for the claim to open: 0.2 seconds left still
        // shows 00:00:01.
        var seconds = (long)Math.Ceiling(wait.TotalSeconds);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        // Hours do not wrap at 24, as a clock set back can leave a longer wait: 3662 seconds reads
        // 01:01:02 and 90000 reads 25:00:00.
        Countdown.Text = seconds <= 0
            ? texts.Ready
            : string.Format(CultureInfo.InvariantCulture, texts.NextIn,
                string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60));
    }

    /// <summary>
    /// Sets the element's place before attaching it to a new child object. The parent must already
    /// be in a scene; DayCard builds its parts through this too.
    /// </summary>
    internal static T Add<T>(SceneObject parent, string name, T element, Vector2 anchor, Vector2 offset, Vector2 size) where T : UiElement
    {
        element.Place(anchor, offset, size);
        parent.Scene!.CreateObject(name, parent).AddComponent(element);
        return element;
    }
}
