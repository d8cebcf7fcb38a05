using System;
using System.Numerics;
using System.Reflection;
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

    [Fact]
    public void ASpriteWrittenInPlaceKeepsNothingOfTheCommandItsSlotHeld()
    {
        // Every field of the earlier command set to something, so a field the writer forgets shows.
        var font = (Font)RuntimeHelpers.GetUninitializedObject(typeof(Font));
        var held = new DrawCommand
        {
            Kind = DrawKind.Text, Color = Color.Red, Texture = new Texture2D(2, 2), Source = new Rect(1, 2, 3, 4),
            Position = new Vector2(5, 6), Size = new Vector2(7, 8), Origin = new Vector2(9, 10), Rotation = 11,
            Text = "held", FontSize = 12, WrapWidth = 13, Font = font, RichText = true,
            A = new Vector2(14, 15), B = new Vector2(16, 17), C = new Vector2(18, 19), Thickness = 20,
            Owner = new GameObject("held"), Mesh = new Mesh(), Transform = new Matrix3x2(1, 2, 3, 4, 5, 6),
            Material = new Material(), MaskInteraction = SpriteMaskInteraction.VisibleInsideMask,
        };
        var texture = new Texture2D(4, 4);
        var owner = new GameObject("sprite");
        var expected = new DrawCommand
        {
            Kind = DrawKind.Sprite, Color = Color.Blue, Texture = texture, Source = new Rect(0, 0, 4, 4),
            Position = new Vector2(1, 1), Size = new Vector2(-2, 2), Origin = new Vector2(1, 1), Rotation = 3, Owner = owner,
        };
        var list = new DrawList();
        list.Add(held);
        list.Clear();
        list.AddSprite(DrawKind.Sprite, Color.Blue, texture, new Rect(0, 0, 4, 4), new Vector2(1, 1), new Vector2(-2, 2), new Vector2(1, 1), 3, owner);
        foreach (var field in typeof(DrawCommand).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(Equals(field.GetValue(expected), field.GetValue(list[0])), $"{field.Name}: {field.GetValue(list[0])}");
        Assert.Equal(1, list.Count);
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
