using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>The player the program can put at the controls instead of a person (--autoplay).</summary>
public static class Autoplay
{
    /// <summary>A fresh autoplay bot; it finds its way round the game through the kit's hooks.</summary>
    public static IInputSource CreateBot() => new AutoplayBot();
}
