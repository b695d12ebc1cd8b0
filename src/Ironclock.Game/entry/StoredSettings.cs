using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The settings that act before any scene does: the bindings, the window's settings and the volumes.</summary>
public static class StoredSettings
{
    /// <summary>Reads the stored settings into <paramref name="world"/> as a run starts.</summary>
    public static void Apply(World world)
    {
        ControlBindings.Load(world);
        DisplaySettings.ApplyStored(world);
        SoundSettings.ApplyStored(world);
    }
}
