using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The view through a scope: everything dark but a round window, with a fine reticle across it.
/// The round edge is made of thin dark bands, each as long as the circle leaves uncovered, so no
/// mask is needed. The overlay is its own object, switched off whole while not scoped.
/// </summary>
internal sealed class ScopeOverlay
{
    private const float Radius = 290f;
    private const float Band = 10f;
    private readonly SceneObject root;

    public ScopeOverlay(Scene scene, SceneObject parent)
    {
        root = scene.CreateObject("Scope", parent);
        root.AddComponent(new UiImage { FillsParent = true, Color = Rgba.Clear });
        var dark = new Rgba(0.02f, 0.02f, 0.02f);
        var width = UiElement.ReferenceWidth;
        var height = UiElement.ReferenceHeight;
        var topLeft = Vector2.Zero;
        for (var y = 0f; y < height; y += Band)
        {
            var dy = MathF.Abs(y + Band * 0.5f - height * 0.5f);
            var half = dy >= Radius ? 0f : MathF.Sqrt(Radius * Radius - dy * dy);
            var left = width * 0.5f - half;
            HudParts.Image(scene, root, "Scope Edge", topLeft, topLeft, new Vector2(0, y), new Vector2(left + 1, Band), dark);
            HudParts.Image(scene, root, "Scope Edge", topLeft, topLeft, new Vector2(width * 0.5f + half - 1, y), new Vector2(left + 1, Band), dark);
        }
        var c = HudParts.Centre;
        var line = new Rgba(0.05f, 0.05f, 0.05f, 0.9f);
        HudParts.Image(scene, root, "Reticle", c, c, Vector2.Zero, new Vector2(Radius * 2, 1.5f), line);
        HudParts.Image(scene, root, "Reticle", c, c, Vector2.Zero, new Vector2(1.5f, Radius * 2), line);
        HudParts.Image(scene, root, "Reticle Post", c, c, new Vector2(-Radius * 0.62f, 0), new Vector2(Radius * 0.76f, 5f), line);
        HudParts.Image(scene, root, "Reticle Post", c, c, new Vector2(Radius * 0.62f, 0), new Vector2(Radius * 0.76f, 5f), line);
        HudParts.Image(scene, root, "Reticle Post", c, c, new Vector2(0, Radius * 0.62f), new Vector2(5f, Radius * 0.76f), line);
        root.SetActive(false);
    }

    public bool IsShowing => root.IsActiveSelf;

    public void Show(bool show)
    {
        if (show != root.IsActiveSelf)
            root.SetActive(show);
    }
}
