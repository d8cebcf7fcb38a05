using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Lib.Input.CorvaneTouch;

/// <summary>
/// A game with a camera (72 pixels per unit, screen centre at world 0,0) and "[input]" carrying the
/// bridge, plus a recorder of its three events as "frame kind id".
/// </summary>
public sealed class TouchFixture
{
    public const float PixelsPerUnit = 72f;
    public static readonly Vector2 Centre = new(640, 360);

    public TestGame Game { get; }
    public InputTouchBridge Bridge { get; }
    public List<string> Events { get; } = new();

    private int _firstFrame;

    /// <summary>Frames run since <see cref="Record"/>: 1 in the first frame stepped after it.</summary>
    public int Frame => Time.FrameCount - _firstFrame;

    private TouchFixture(TestGame game, string scene)
    {
        Game = game;
        game.LoadScene("touch", scene);
        Bridge = InputTouchBridge.get()!;
        Touches = new TouchScript(game);
    }

    public TouchScript Touches { get; }

    /// <summary>Extra root objects are YAML list items written from column 0 ("  - name: ...").</summary>
    public static TouchFixture Create(RuntimePlatform platform = RuntimePlatform.Desktop, int maxTouch = 2, string extraObjects = "")
        => new(TestGame.Create(platform), Scene(extraObjects, maxTouch));

    /// <summary>Project layers with "input" as layer 8.</summary>
    public const string LayersWithInput = "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, \"\", \"\", input]";

    /// <summary>
    /// As <see cref="Create"/> with the layer "input" (8) in the project and in the bridge's mask, the game
    /// clock made, and a set-up pass run: the engine objects are live and listed, and the next frame is
    /// their first update.
    /// </summary>
    public static TouchFixture CreateLive(string extraObjects, RuntimePlatform platform = RuntimePlatform.Desktop, int maxTouch = 2, bool development = false)
    {
        var settings = ("ProjectSettings.yaml", LayersWithInput);
        var game = development ? TestGame.CreateDevelopment(platform, settings) : TestGame.Create(platform, settings);
        GameTime.get();
        var fx = new TouchFixture(game, Scene(extraObjects, maxTouch, "[Default, input]"));
        game.Step();
        Vextrane.Game.Tests.Scripts.Engine.Fixture.SetupPass(game);
        return fx;
    }

    public static string Scene(string extraObjects, int maxTouch = 2, string mask = "[Default]") => $$"""
        objects:
          - name: Main Camera
            tag: MainCamera
            transform: { position: [0, 0, -10] }
            components:
              - type: Camera
                orthographicSize: 5
          - name: "[input]"
            components:
              - type: InputTouchBridge
                camera: "/Main Camera"
                maxTouch: {{maxTouch}}
                layer: {{mask}}
        {{extraObjects}}
        """;

    /// <summary>Records every event of the bridge from now on.</summary>
    public TouchFixture Record()
    {
        _firstFrame = Time.FrameCount;
        Bridge.onTouch += f => Events.Add(Frame + " touch " + f.fingerId);
        Bridge.onOverring += f => Events.Add(Frame + " held " + f.fingerId);
        Bridge.onRelease += f => Events.Add(Frame + " release " + f.fingerId);
        return this;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Screen pixel of a world point.</summary>
    public static Vector2 Pixel(float worldX, float worldY) => Centre + new Vector2(worldX, worldY) * PixelsPerUnit;
}
