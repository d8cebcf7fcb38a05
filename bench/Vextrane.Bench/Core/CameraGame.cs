using System.Numerics;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>The start of the game-module benches: a test game with the game's clock and a camera ten units high around the origin.</summary>
internal static class CameraGame
{
    public static TestGame Create()
    {
        var game = TestGame.Create();
        GameTime.get();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return game;
    }
}
