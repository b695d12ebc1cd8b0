namespace Ironclock.Engine.Tests;

internal static class WorldExtensions
{
    /// <summary>Every component of kind <typeparamref name="T"/> on active objects of the persistent and active scene.</summary>
    public static List<T> CollectAll<T>(this World world) where T : class
    {
        var found = new List<T>();
        world.CollectComponents(found);
        return found;
    }

    /// <summary>The active scene; fails when nothing is loaded.</summary>
    public static Scene Scene(this World world) => world.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
}
