/*
 * Checks that a draw list which reuses its slots from frame to frame leaks nothing from an earlier
 * command into a later one. The tests fill a list, clear it, write different commands into the
 * same slots and then look at the commands, at the short sprite forms in Quads, or at whether old
 * textures can be collected. They work on lists of their own; the game in the field is never
 * stepped and exists just for the length of a test, since xunit builds a new instance per test and
 * disposes it afterwards.
 */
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
        // Three slots hold textures at this point. The next command takes slot 0, which leaves
        // slots 1 and 2 beyond the end of the shorter list.
        list.Clear();
        list.Add(new DrawCommand { Kind = DrawKind.Clear, Color = Color.Black });
        Assert.Equal(DrawKind.Clear, Assert.Single(list.Commands.ToArray()).Kind);
        // The slots past the shorter list are emptied at the next clear, the one it overwrote at once.
        list.Clear();
        // Collecting has to wait until the second clear, since before it the slots past the
        // shorter list may still refer to their textures.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.All(gone, w => Assert.False(w.TryGetTarget(out _)));
        // Reading the list after the collection also keeps the list itself reachable until then,
        // so the textures cannot have gone merely because their list did.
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
        // The held command goes into slot 0 and the clear makes that slot the next one written, so
        // AddSprite works on top of the old contents.
        list.Add(held);
        list.Clear();
        list.AddSprite(DrawKind.Sprite, Color.Blue, texture, new Rect(0, 0, 4, 4), new Vector2(1, 1), new Vector2(-2, 2), new Vector2(1, 1), 3, owner);
        // Reflection brings in any public field added to DrawCommand later. A leftover shows only
        // where the held command differs from the expected one, so a new field needs a distinct
        // value in held as well.
        foreach (var field in typeof(DrawCommand).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(Equals(field.GetValue(expected), field.GetValue(list[0])), $"{field.Name}: {field.GetValue(list[0])}");
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void APlainSpritesShortFormIsItsCommandAndNoOtherCommandLeavesOneInItsSlot()
    {
        var texture = new Texture2D(4, 4);
        var owner = new GameObject("sprite");
        var tint = new Color(0.5f, 0.25f, 1f, 0.75f);
        var list = new DrawList();
        list.AddSprite(DrawKind.Sprite, tint, texture, new Rect(0, 0, 4, 4), new Vector2(1, 2), new Vector2(-3, 4), new Vector2(5, 6), 7, owner);
        // Quads runs parallel to the commands, so index 0 is the short form of command 0. It holds
        // the colour as four bytes and the rest of the geometry unchanged, including the negative
        // width of a mirrored sprite.
        var quad = list.Quads[0];
        // This is a reference and not a copy, so it is read before the list is cleared and
        // refilled below.
        ref readonly var command = ref list[0];
        Assert.Same(texture, quad.Texture);
        Assert.Equal((command.Source, command.Position, command.Size, command.Origin, command.Rotation), (quad.Source, quad.Position, quad.Size, quad.Origin, quad.Rotation));
        Assert.Equal((tint.R8, tint.G8, tint.B8, tint.A8), (quad.R, quad.G, quad.B, quad.A));

        // Each slot below held a plain sprite the frame before: what is written there now has no short
        // form, so the window reads its command and not the sprite left behind.
        list.Clear();
        // Four plain sprites give slots 0 to 3 a short form with a texture, so a stale one would
        // be seen in the loop at the end.
        for (int i = 0; i < 4; i++) list.AddSprite(DrawKind.Sprite, tint, texture, default, default, Vector2.One, default, 0, owner);
        list.Clear();
        // Four ways to have no short form follow: a material, a mask interaction, the Mask kind,
        // and a command passed to Add, even one that describes a plain sprite.
        list.AddSprite(DrawKind.Sprite, tint, texture, default, default, Vector2.One, default, 0, owner, material: new Material());
        list.AddSprite(DrawKind.Sprite, tint, texture, default, default, Vector2.One, default, 0, owner, SpriteMaskInteraction.VisibleInsideMask);
        list.AddSprite(DrawKind.Mask, tint, texture, default, default, Vector2.One, default, 0, owner, alphaCutoff: 0.5f);
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Texture = texture, Size = Vector2.One });
        // There is still one entry per command, which keeps the indices of both in step; a null
        // texture is what marks a command without a short form.
        Assert.Equal(4, list.Quads.Length);
        foreach (var other in list.Quads) Assert.Null(other.Texture);
    }

    /// <summary>
    /// Kept out of line so that the local texture reference ends with this method's frame. Inlined
    /// into the test, it could stay alive there and keep a texture from being collected.
    /// </summary>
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
