using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// How the game reaches the kit's player: through the camera control on the main camera. The
/// camera found last is kept while it stays in play, so that a lookup every frame does not walk
/// the whole scene; once it is gone or hidden the next lookup searches again.
/// </summary>
internal sealed class KitLookup
{
    private CameraControl? found;

    public CameraControl? CameraControlOf(Scene scene)
    {
        if (found is { IsDestroyed: false, Object.IsActiveInHierarchy: true } && found.Object.Tag == ViewCamera.MainTag &&
            found.Object.Scene == scene)
            return found;
        found = scene.FindWithTag(ViewCamera.MainTag)?.GetComponent<CameraControl>();
        return found;
    }

    public FirstPersonPlayer? PlayerOf(Scene scene) => CameraControlOf(scene)?.PlayerObject?.GetComponent<FirstPersonPlayer>();
}
