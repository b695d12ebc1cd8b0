using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>The player the program can put at the controls instead of a person (--autoplay).</summary>
public static class Autoplay
{
    /// <summary>
    /// A fresh autoplay bot; it finds its way round the game through the kit's hooks. The human-like
    /// one reacts, turns, aims and knows as a person does; the other plays at full strength.
    /// </summary>
    public static IInputSource CreateBot(bool humanLike = false) =>
        new AutoplayBot(humanLike ? AutoplayBotSettings.HumanLike : AutoplayBotSettings.Default);
}
