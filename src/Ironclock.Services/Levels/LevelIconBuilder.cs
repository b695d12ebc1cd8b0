using System.Globalization;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>Builds the registry's mission icons, one at a time or as a grid.</summary>
public static class LevelIconBuilder
{
    public const float DefaultSize = 96f;

    /// <summary>One icon for <paramref name="levelName"/> under <paramref name="parent"/>, its top-left at <paramref name="offset"/>.</summary>
    public static LevelIcon Build(SceneObject parent, string levelName, Vector2 offset, float size = DefaultSize)
    {
        var scene = parent.Scene ?? throw new InvalidOperationException("The parent is not in a scene.");
        var number = LevelCatalog.MissionNumber(levelName);
        var obj = scene.CreateObject("Icon " + levelName, parent);
        var button = new UiButton { Color = LevelIcon.OpenColor };
        button.Place(Vector2.Zero, offset, new Vector2(size, size));
        obj.AddComponent(button);

        var numberText = Child(obj, "Number", new UiText
        {
            Text = number > 0 ? number.ToString(CultureInfo.InvariantCulture) : levelName,
            FontSize = size * 0.36f,
            IsBold = true,
        }, new Vector2(0, size * 0.08f), new Vector2(size, size * 0.5f));

        var stars = new UiImage[3];
        var star = size * 0.23f;
        var gap = size * 0.04f;
        var left = (size - (3 * star + 2 * gap)) / 2;
        for (var i = 0; i < 3; i++)
        {
            stars[i] = Child(obj, "Star " + (i + 1).ToString(CultureInfo.InvariantCulture),
                new UiImage { Sprite = LevelIcon.EmptyStarSprite },
                new Vector2(left + i * (star + gap), size * 0.64f), new Vector2(star, star));
        }

        var mark = Child(obj, "Completed", new UiImage { Sprite = LevelIcon.CheckSprite, Color = new Rgba(0.45f, 0.9f, 0.55f) },
            new Vector2(size * 0.72f, size * 0.05f), new Vector2(size * 0.23f, size * 0.23f));

        // The lock takes the stars' place, under the number, so both stay readable.
        var lockSize = size * 0.34f;
        var lockImage = Child(obj, "Lock", new UiImage { Sprite = LevelIcon.LockSprite, Color = new Rgba(0.62f, 0.65f, 0.71f) },
            new Vector2((size - lockSize) / 2, size * 0.58f), new Vector2(lockSize, lockSize));

        return obj.AddComponent(new LevelIcon
        {
            LevelName = levelName,
            Button = button,
            NumberText = numberText,
            Stars = stars,
            CompletedMark = mark,
            LockImage = lockImage,
        });
    }

    /// <summary>
    /// Icons for <paramref name="levels"/> in rows of <paramref name="columns"/>, left to right and top to
    /// bottom, the first at <paramref name="origin"/>, one every <paramref name="cell"/>.
    /// </summary>
    public static List<LevelIcon> BuildGrid(SceneObject parent, IReadOnlyList<string> levels, int columns, Vector2 origin,
        Vector2 cell, float size = DefaultSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var icons = new List<LevelIcon>(levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            var at = origin + new Vector2(i % columns * cell.X, i / columns * cell.Y);
            icons.Add(Build(parent, levels[i], at, size));
        }
        return icons;
    }

    private static T Child<T>(SceneObject parent, string name, T element, Vector2 offset, Vector2 size) where T : UiElement
    {
        element.Place(Vector2.Zero, offset, size);
        parent.Scene!.CreateObject(name, parent).AddComponent(element);
        return element;
    }
}
