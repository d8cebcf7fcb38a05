using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.CameraModules;

/// <summary>
/// A camera module first in the default state of "prop-probe", beside the game's camera "[cam]" at
/// (1, 2, -10) (its base, going with the level), a carrier "carrier" at (3, 4) that is not running, a
/// second camera "lens-cam" of size 5 and the lens disc "lens" with its frame sprite; frames count from the
/// props' start, the launch frame is 1.
/// </summary>
public static class CameraModuleScene
{
    public const string Beside = """
        - name: "[cam]"
          transform: { position: [1, 2, -10] }
          components:
            - { type: Camera, orthographicSize: 5 }
            - { type: CameraBase, keptAcrossLoads: false, minWidth: 0 }
        - name: carrier
          transform: { position: [3, 4] }
          components: [{ type: CameraCarrier }]
        - name: lens-cam
          transform: { position: [0, 0, -10] }
          components: [{ type: Camera, orthographicSize: 5 }]
        - name: lens
          components: [{ type: MeshFilter }, { type: MeshRenderer }]
          children:
            - name: frame
              components: [{ type: SpriteRenderer }]
        """;

    public static PropFixture Probe(string module, string beside = "")
    {
        var level = ProbeScene.Probe(module, Beside + "\n" + beside);
        GameTime.get();
        return level;
    }

    public static Vector3 CameraAt() => CameraBase.get()!.Transform.Position;

    public static Vextrane.Platform.Transform Node(PropFixture level, string name) => level.game.Find(name)!.Transform;

    public static int EndFrame(PropFixture level) => Transform.TransformScene.EndFrame(level);
}
