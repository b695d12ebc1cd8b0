/*
 * Builds one day's card and restyles it as that day's state changes. Build makes the parts that
 * stay fixed, such as the number, picture and prize, and keeps hold of those that vary. The state
 * line has no text until the first Show, so a card is complete only after DailyRewardsView has
 * passed it a state, which it does each frame.
 */
using System.Globalization;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>One day of the daily-reward screen: its number, prize picture, amount and state.</summary>
internal sealed class DayCard
{
    private UiImage card = null!;
    private UiImage border = null!;
    private UiText state = null!;
    private UiImage check = null!;
    private DailyRewardsTexts texts = null!;
    /// <summary>
    /// Null until the first Show. Claimed is the enum's zero value, so a plain field would make a
    /// first Show(Claimed) look like no change and be skipped.
    /// </summary>
    private DailyDayState? shown;

    public static DayCard Build(SceneObject parent, DailyRewardsTexts texts, int day, DailyPrize prize, Vector2 at, float width, float height)
    {
        var c = new DayCard { texts = texts };
        var name = "Day " + day.ToString(CultureInfo.InvariantCulture);
        c.border = DailyRewardsView.Add(parent, name, new UiImage { Color = DailyRewardsView.CardColour, CornerRadius = 12 }, Vector2.Zero, at, new Vector2(width, height));
        // The face is 6 smaller each way and centred, which leaves a rim 3 wide of the border
        // image in view.
        c.card = DailyRewardsView.Add(c.border.Object, "Face", new UiImage { Color = DailyRewardsView.CardColour, CornerRadius = 10 }, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(width - 6, height - 6));
        var face = c.card.Object;
        DailyRewardsView.Add(face, "DayLabel", new UiText { Text = string.Format(CultureInfo.InvariantCulture, texts.Day, day), FontSize = 20, IsBold = true },
            new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(width - 16, 28));
        DailyRewardsView.Add(face, "Picture", new UiImage { Sprite = prize.Picture }, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(76, 76));
        // An amount below 1 drops the number: 50 of "Gems" reads "50 Gems", while 0 reads just
        // "Gems".
        var amount = prize.Amount >= 1 ? prize.Amount.ToString(CultureInfo.InvariantCulture) + " " + prize.Unit : prize.Unit;
        DailyRewardsView.Add(face, "Prize", new UiText { Text = amount, FontSize = 18, Wraps = true }, new Vector2(0.5f, 0), new Vector2(0, 134),
            new Vector2(width - 16, 48));
        c.state = DailyRewardsView.Add(face, "State", new UiText { FontSize = 16, Color = DailyRewardsView.MutedColour }, new Vector2(0.5f, 1), new Vector2(0, -10),
            new Vector2(width - 16, 24));
        c.check = DailyRewardsView.Add(face, "ClaimedMark", new UiImage { Sprite = "check", Color = DailyRewardsView.ClaimedColour }, new Vector2(1, 0),
            new Vector2(-8, 8), new Vector2(26, 26));
        return c;
    }

    public void Show(DailyDayState now)
    {
        if (shown == now)
            return;
        shown = now;
        // A claimed or open day wears its colour on the border and the state line; a coming one stays plain.
        Rgba? colour = now switch
        {
            DailyDayState.Claimable => DailyRewardsView.OpenColour,
            DailyDayState.Claimed => DailyRewardsView.ClaimedColour,
            _ => null,
        };
        // With no state colour the rim takes the face's own colour, so it does not stand out as a
        // border.
        border.Color = colour ?? DailyRewardsView.CardColour;
        state.Color = colour ?? DailyRewardsView.MutedColour;
        card.DisplayAlpha = now == DailyDayState.Coming ? 0.75f : 1f;
        // The mark can go away again: when a missed day restarts the list, claimed days return to
        // Coming.
        check.Object.SetActive(now == DailyDayState.Claimed);
        state.Text = now switch
        {
            DailyDayState.Claimable => texts.Today,
            DailyDayState.Claimed => texts.Claimed,
            _ => texts.Coming,
        };
    }
}
