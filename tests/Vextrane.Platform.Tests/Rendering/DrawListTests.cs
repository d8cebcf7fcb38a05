using System;
using System.Runtime.CompilerServices;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AShorterListReadsOnlyItsOwnCommandsAndLetsGoOfTheOlderOnes()
    {
        var list = new DrawList();
        var gone = FillWithTextures(list, 3);
        list.Clear();
        list.Add(new DrawCommand { Kind = DrawKind.Clear, Color = Color.Black });
        Assert.Equal(DrawKind.Clear, Assert.Single(list.Commands.ToArray()).Kind);
        // The slots past the shorter list are emptied at the next clear, the one it overwrote at once.
        list.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.All(gone, w => Assert.False(w.TryGetTarget(out _)));
        Assert.Equal(0, list.Count);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture2D>[] FillWithTextures(DrawList list, int count)
    {
        var weak = new WeakReference<Texture2D>[count];
        for (int i = 0; i < count; i++)
        {
            var texture = new Texture2D(1, 1);
            weak[i] = new WeakReference<Texture2D>(texture);
            list.Add(new DrawCommand { Kind = DrawKind.Sprite, Texture = texture });
        }
        return weak;
    }
}
