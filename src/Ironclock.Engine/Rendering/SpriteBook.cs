namespace Ironclock.Engine;

/// <summary>The generated sprites of a run, by name; the game adds them from its designer data.</summary>
public sealed class SpriteBook
{
    private readonly Dictionary<string, GeneratedSprite> sprites = new(StringComparer.Ordinal);

    /// <summary>Adds (or replaces) a sprite under its name.</summary>
    public void Add(GeneratedSprite sprite) => sprites[sprite.Name] = sprite;

    public bool TryGet(string name, out GeneratedSprite sprite) => sprites.TryGetValue(name, out sprite!);

    public int Count => sprites.Count;
}
