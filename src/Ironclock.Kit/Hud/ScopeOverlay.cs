using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The view through a scope: a round window on the zoomed view with a fine reticle and thick posts
/// across it, and everything round it dark. It is one sprite over the whole HUD, drawn to the
/// window's own pixels so that the window stays round whatever the window's shape. The overlay is
/// its own object, switched off whole while not scoped.
/// </summary>
internal sealed class ScopeOverlay
{
    /// <summary>The sprite the renderer draws the scope's picture with.</summary>
    public const string Sprite = "scope";

    private readonly SceneObject root;

    public ScopeOverlay(Scene scene, SceneObject parent)
    {
        root = scene.CreateObject("Scope", parent);
        root.AddComponent(new UiImage { FillsParent = true, Sprite = Sprite, Color = new Rgba(0.015f, 0.015f, 0.018f) });
        root.SetActive(false);
    }

    public bool IsShowing => root.IsActiveSelf;

    public void Show(bool show)
    {
        if (show != root.IsActiveSelf)
            root.SetActive(show);
    }
}
