using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>One of the wheel's currencies: its kind, its name in the file and on screen, its key, and its two sprites.</summary>
public sealed record WheelCurrency(FortuneWheelManager.RewardEnum Kind, string Id, string Key, string Name,
    GeneratedSprite Icon, GeneratedSprite Confetti);
