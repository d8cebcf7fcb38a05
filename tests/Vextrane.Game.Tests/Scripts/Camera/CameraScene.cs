using System.Globalization;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;

// Not "...Scripts.Camera": a namespace of that name would hide the platform's Camera in the other tests.
namespace Vextrane.Game.Tests.Scripts.CameraTests;

/// <summary>
/// The game's camera object ("[camera]": camera, base, drag, follow, pinch), the bridge with its own
/// input camera, and one zone tagged "CameraZone", in a window of the given size, set up and live.
/// </summary>
public static class CameraScene
{
    public static TestGame Live(int width, int height, float size, float minWidth, string zone, RuntimePlatform platform = RuntimePlatform.Desktop, string more = "")
    {
        var game = TestGame.Create(platform, ("ProjectSettings.yaml", TouchFixture.LayersWithInput + "\ntags: [Untagged, MainCamera, CameraZone]"));
        game.Window.Width = width;
        game.Window.Height = height;
        GameTime.get();
        game.LoadScene("camera", $$"""
            objects:
              - name: "[camera]"
                tag: MainCamera
                transform: { position: [0, 0, -10] }
                components:
                  - { type: Camera, orthographicSize: {{F(size)}} }
                  - { type: CameraBase, minWidth: {{F(minWidth)}} }
                  - { type: CameraDragZone }
                  - { type: CameraFollow }
                  - { type: CameraPinchZoom }
              - name: "[input]"
                components:
                  - { type: InputTouchBridge, camera: "/[input]/input-camera", maxTouch: 2, layer: [Default, input] }
                children:
                  - name: input-camera
                    transform: { position: [0, 0, -10] }
                    components:
                      - { type: Camera, orthographicSize: 5, depth: -1 }
              - name: "(zones)"
                children:
                  - name: zone
                    tag: CameraZone
                    layer: Ignore Raycast     # out of the bridge's mask: a zone is not something to touch
                    {{zone}}
            {{more}}
            """);
        game.Step();
        Vextrane.Game.Tests.Scripts.Engine.Fixture.SetupPass(game);
        var errors = string.Join("; ", game.Errors);
        if (errors.Length > 0) throw new System.InvalidOperationException("camera scene: " + errors);
        return game;
    }

    /// <summary>A zone from (x0, y0) to (x1, y1), as the zone object's scene text.</summary>
    public static string Zone(float x0, float y0, float x1, float y1)
        => "transform: { position: [" + F((x0 + x1) / 2) + ", " + F((y0 + y1) / 2) + ", 0] }\n        components: [{ type: BoxCollider2D, size: ["
           + F(x1 - x0) + ", " + F(y1 - y0) + "] }]";

    public static CameraBase Base() => CameraBase.get()!;

    public static Vextrane.Platform.Camera Cam() => Base().cam!;

    public static Vextrane.Platform.Camera InputCam() => InputTouchBridge.get()!.getInputCamera()!;

    public static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
