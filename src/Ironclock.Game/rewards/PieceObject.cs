using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>One piece of the fortune wheel: its background, reward icon and amount, filled from the wheel's piece list.</summary>
public sealed class PieceObject : Component
{
    public UiImage? backgroundImage;
    public UiImage? rewardIcon;
    public UiText? rewardAmount;
    public FortuneWheelManager.RewardEnum rewardCategory;
    public int index;

    /// <summary>Fills this piece from piece <paramref name="pieceNo"/> of the registered wheel.</summary>
    public void SetValues(int pieceNo)
    {
        var wheel = FortuneWheelManager.ins;
        if (wheel is null)
            return;
        index = pieceNo;
        var piece = wheel.PiecesOfWheel[pieceNo];
        if (backgroundImage is not null)
        {
            if (wheel.useCustomBackgrounds)
            {
                backgroundImage.Color = Rgba.White;
                backgroundImage.Sprite = wheel.CustomBackgrounds[pieceNo];
            }
            else
            {
                backgroundImage.Color = piece.backgroundColor;
                backgroundImage.Sprite = piece.backgroundSprite;
            }
        }
        rewardCategory = piece.rewardCategory;
        if (rewardAmount is not null)
            rewardAmount.Text = NumberText.Of(piece.rewardAmount);
        // Every matching entry is taken, so the last one for a kind wins.
        foreach (var entry in wheel.categoryIcons)
        {
            if (entry.category != rewardCategory)
                continue;
            if (rewardIcon is not null)
                rewardIcon.Sprite = entry.rewardIcon;
            piece.rewardIcon = entry.rewardIcon;
        }
    }
}
