using System;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AMeshRendererIsARendererThatCamerasNeverDraw()
    {
        _game.LoadScene("view", """
            objects:
              - name: Main Camera
                tag: MainCamera
                components:
                  - type: Camera
              - name: rock
                components:
                  - type: MeshRenderer
            """);
        _game.Step();

        var rock = _game.Find("rock")!;
        Assert.Same(rock.GetComponent<MeshRenderer>(), rock.GetComponent<Renderer>());
        Assert.False(rock.GetComponent<MeshRenderer>()!.IsVisible);
        var mesh = rock.GetComponent<MeshRenderer>();
        Assert.DoesNotContain(_game.DrawList.Commands.ToArray(), c => ReferenceEquals(c.Owner, mesh));
        Assert.Empty(_game.Errors);
    }
}
