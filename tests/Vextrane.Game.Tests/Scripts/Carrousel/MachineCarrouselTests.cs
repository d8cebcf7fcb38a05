/*
 * Checks that three visual rooms are enough to show a carousel of any tested length, by scrolling
 * and reading back what each one displays. The middle visual room shows data room refIndex, its
 * neighbours the ones before and after, and -1 stands for an empty one. Positions follow from the
 * scroll: the middle room is at 15 x refIndex - refPosition, the others 15 units to either side.
 * Most tests scroll through ScrollBy, which calls the machine directly; one uses a real finger.
 */
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Carrousel;

public class MachineCarrouselTests
{
    [Fact]
    public void AtTheStartTheFirstRoomIsInViewWithTheSecondOnItsRightAndNothingOnItsLeft()
    {
        using var c = new CarrouselFixture(2, 2, 2, 2);
        Assert.Equal(new[] { -1, 0, 1 }, c.Showing());
        Assert.Equal(new[] { -15f, 0f, 15f }, c.Xs());
        Assert.Equal(1f, c.machine.rooms[1].carry!.Position.Y);          // y as the rooms' parent put it
        // The second decor tells the entries apart: its data give y = 0.1 and order 1, where the
        // first has 0 and 0.
        var decor = c.machine.rooms[1].statics[1];
        Assert.Equal(new System.Numerics.Vector3(1f, 0.1f, 0f), decor.Transform.LocalPosition);
        var visual = decor.getSymbolSprite()!.getRenderByName("visual")!;
        Assert.Equal("decor", visual.Sprite!.Name);
        Assert.Equal(1, visual.SortingOrder);
        Assert.True(c.machine.rooms[1].items[0].getSymbolSprite()!.isVisible());
        // A data room holds one item, so the second item object is spare: hidden and moved to the
        // parking place, ready for reuse.
        Assert.False(c.machine.rooms[1].items[1].getSymbolSprite()!.isVisible());
        Assert.Equal(CarrouselVisualRoom.PARKING, c.machine.rooms[1].items[1].Transform.Position);
        c.ScrollBy(-3f);                                                   // toward the first room: it stays
        Assert.Equal(0f, c.machine.refPosition);
        Assert.Equal(new[] { -15f, 0f, 15f }, c.Xs());
        Assert.Empty(c.Errors());
    }

    [Theory]
    [InlineData(6f, 0, new[] { -21f, -6f, 9f }, new[] { -1, 0, 1 })]
    [InlineData(16f, 1, new[] { -16f, -1f, 14f }, new[] { 0, 1, 2 })]
    [InlineData(31f, 2, new[] { -16f, -1f, 14f }, new[] { 1, 2, 3 })]
    [InlineData(100f, 3, new[] { -15f, 0f, 15f }, new[] { 2, 3, -1 })]   // clamped at the last room, 45
    public void ScrolledAlongRoomByRoomEachRoomShowsItsDataAndSitsARoomWidthFromTheNext(float to, int index, float[] xs, int[] showing)
    {
        using var c = new CarrouselFixture(2, 2, 2, 2);
        float at = 0f;
        while (at < to)
        {
            // Steps of at most 2.5 units cross no more than one room border a frame; jumps over
            // several are tested separately. The last step is cut so that the sum is exactly the
            // distance wanted.
            float step = System.Math.Min(2.5f, to - at);
            c.ScrollBy(step);
            at += step;
        }
        // Four rooms end at 15 x 3 = 45, so the rest of the 100 units has no effect.
        Assert.Equal(System.Math.Min(to, 45f), c.machine.refPosition, 3);
        Assert.Equal(index, c.machine.refIndex);
        Assert.Equal(xs, c.Xs().Select(x => (float)System.Math.Round(x, 3)).ToArray());
        Assert.Equal(showing, c.Showing());
        Assert.Empty(c.Errors());
    }

    [Theory]
    [InlineData(31f, new[] { 1, 2, 3 })]          // two rooms in one frame
    [InlineData(45f, new[] { 2, 3, -1 })]         // three rooms, to the last
    public void AScrollOverSeveralRoomsInOneFrameRefillsEveryRoomAndBackAgain(float units, int[] showing)
    {
        using var c = new CarrouselFixture(2, 2, 2, 2);
        // 31 units pass the borders at 15 and 30 in one call, so the middle room goes from data
        // room 0 to 2 without ever showing 1.
        c.ScrollBy(units);
        Assert.Equal(showing, c.Showing());
        c.ScrollBy(-units);
        Assert.Equal(new[] { -1, 0, 1 }, c.Showing());
        Assert.Equal(new[] { -15f, 0f, 15f }, c.Xs());
        Assert.Empty(c.Errors());
    }

    [Fact]
    public void OneRoomLeavesTheSecondVisualRoomEmptyAndCannotScroll()
    {
        using var c = new CarrouselFixture(2);
        Assert.Equal(new[] { -1, 0, -1 }, c.Showing());
        Assert.False(c.machine.rooms[2].items[0].getSymbolSprite()!.isVisible());
        // The only room is also the last, so the scroll range is 15 x 0 = 0.
        c.ScrollBy(20f);
        Assert.Equal(0f, c.machine.refPosition);
        Assert.Empty(c.Errors());
    }

    [Fact]
    public void ARoomOfSixteenDecorsShowsFifteenAndSaysSoOnce()
    {
        using var c = new CarrouselFixture(16, 1);
        // A visual room has fifteen decor objects, so the sixteenth entry is dropped and the
        // others still show.
        Assert.Equal(15, c.machine.rooms[1].statics.Count(p => p.getSymbolSprite()!.isVisible()));
        // Comparing the whole list proves that the message came once and alone; the text before it
        // is cut off.
        Assert.Equal(new[] { "not enought elements in list (count = 15)" }, c.Errors().Select(e => e[(e.IndexOf("not enought", System.StringComparison.Ordinal))..]).ToArray());
    }

    [Fact]
    public void AFingerDraggedLeftScrollsTowardTheLastRoomAndCreatesNothing()
    {
        using var c = new CarrouselFixture(2, 2, 2);
        // Inactive props are counted too, so an object created and then hidden would still be
        // noticed.
        int props = Platform.Object.FindObjectsOfType<PropBase>(true).Length;
        c.finger.Down(6f, 0f).Hold();
        // Twenty moves of 0.6 drag the finger 12 units left. Three rooms allow up to 30, so the
        // end of the strip does not limit the result.
        for (int i = 1; i <= 20; i++) c.finger.Move(6f - 0.6f * i, 0f);
        c.finger.Up();
        c.game.Step(2);
        Assert.True(c.machine.refPosition > 10f, "scrolled to " + c.machine.refPosition);
        float at = c.machine.refPosition;
        Assert.Equal(0f - at + 15f * c.machine.refIndex, c.Xs()[1], 3);
        c.finger.Down(-6f, 0f).Hold();
        for (int i = 1; i <= 20; i++) c.finger.Move(-6f + 0.6f * i, 0f);
        c.finger.Up();
        c.game.Step(2);
        Assert.True(c.machine.refPosition < at, "a drag to the right goes back");
        Assert.Equal(props, Platform.Object.FindObjectsOfType<PropBase>(true).Length);
        Assert.Empty(c.Errors());
    }

    [Fact]
    public void AnAssetWithoutRoomsShowsNothingAndDoesNotScroll()
    {
        using var c = new CarrouselFixture();
        // The visual rooms are still laid out 15 apart, only empty. Counting a last room at 15 x
        // (0 - 1) would give -15, so the position must be held at 0.
        Assert.Equal(new[] { -1, -1, -1 }, c.Showing());
        c.ScrollBy(20f);
        Assert.Equal(0f, c.machine.refPosition);
        Assert.Equal(new[] { -15f, 0f, 15f }, c.Xs());
        Assert.Empty(c.Errors());
    }
}
