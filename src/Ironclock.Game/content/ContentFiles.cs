namespace Ironclock.Game;

/// <summary>Where the designer data lives: the content folder next to the program.</summary>
public static class ContentFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);
}
