using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Shows a marker (an underline under a tab) while the panel the tab opens is on screen.</summary>
public sealed class PanelTabMarker : Component
{
    public SceneObject? Panel;

    public SceneObject? Marker;

    protected override void OnFrame() => Marker?.SetActive(Panel is { IsActiveSelf: true });
}
