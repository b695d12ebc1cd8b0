using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// The shapes of the live scenes sorted for drawing in one walk: static ones for the merged arena,
/// figures (every part, shown or not, so that a figure keeps its mesh while a flash blinks), the
/// loose moving shapes drawn one by one, and the point lights. The persistent scene comes first, as
/// in the frame.
/// </summary>
internal sealed class SceneShapes
{
    private readonly List<FigureParts> figures = [];

    /// <summary>Enabled static shapes.</summary>
    public List<Shape> Statics { get; } = [];

    /// <summary>Enabled moving shapes outside any figure.</summary>
    public List<Shape> Loose { get; } = [];

    /// <summary>Every enabled moving shape, figures' parts included.</summary>
    public List<Shape> Moving { get; } = [];

    /// <summary>Point lights that shine.</summary>
    public List<PointLight> Lights { get; } = [];

    /// <summary>The figures found; only the first <see cref="FigureCount"/> are this frame's.</summary>
    public IReadOnlyList<FigureParts> Figures => figures;

    public int FigureCount { get; private set; }

    /// <summary>Sorts the shapes of <paramref name="world"/>; without <paramref name="withFigures"/> every moving shape is loose.</summary>
    public void Collect(World world, bool withFigures)
    {
        Statics.Clear();
        Loose.Clear();
        Moving.Clear();
        Lights.Clear();
        FigureCount = 0;
        Walk(world.Scenes.Persistent, withFigures);
        if (world.Scenes.Active is { } active)
            Walk(active, withFigures);
    }

    private void Walk(Scene scene, bool withFigures)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Walk(roots[i], null, withFigures);
    }

    private void Walk(SceneObject obj, FigureParts? figure, bool withFigures)
    {
        if (!obj.IsActiveSelf)
            return;
        var components = obj.Components;
        if (withFigures)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Figure owner)
                {
                    figure = NextFigure(owner);
                    break;
                }
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is PointLight { IsEnabled: true } light)
                Lights.Add(light);
            if (components[i] is not Shape s)
                continue;
            if (s.IsStatic)
            {
                if (s.IsEnabled)
                    Statics.Add(s);
                continue;
            }
            if (figure is not null && figure.Parts.Count < LitShader.MaxFigureParts)
                figure.Parts.Add(s);
            else if (s.IsEnabled)
                Loose.Add(s);
            if (s.IsEnabled)
                Moving.Add(s);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].Object, figure, withFigures);
    }

    private FigureParts NextFigure(Figure owner)
    {
        if (FigureCount == figures.Count)
            figures.Add(new FigureParts());
        var figure = figures[FigureCount++];
        figure.Owner = owner;
        figure.Parts.Clear();
        return figure;
    }
}
