using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>How the game reaches the kit's player: through the camera control on the main camera.</summary>
internal static class KitLookup
{
    public static CameraControl? CameraControlOf(Scene scene) =>
        scene.FindWithTag(ViewCamera.MainTag)?.GetComponent<CameraControl>();

    public static FirstPersonPlayer? PlayerOf(Scene scene) =>
        CameraControlOf(scene)?.PlayerObject?.GetComponent<FirstPersonPlayer>();
}
