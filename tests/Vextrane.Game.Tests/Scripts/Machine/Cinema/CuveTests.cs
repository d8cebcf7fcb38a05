/*
 * Checks that a Cuve tank shows the progress of its EngineRange as tiles filled band by band. Tank
 * builds a tank and a range on the TilerFixture; a test then calls SetUp, sets the progress, steps
 * a frame and reads the pictures through TilerFixture.Shown, where "-" is a hidden tile. The last
 * test loads a small level instead, to check how the range is found by name.
 */
using System;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Game.Tests.Scripts.Tiler;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Cinema;

public sealed class CuveTests : IDisposable
{
    private readonly TilerFixture _f = new();

    public void Dispose() => _f.Dispose();

    private (Cuve, EngineRange) Tank(int rows, int cols = 1)
    {
        var tank = _f.Add<Cuve>("tank", rows, cols, TilerFixture.Frames(4), 0f);
        var range = new GameObject("level").AddComponent<EngineRange>();
        range.Transform.SetParent(_f.root.Transform);
        // The range is assigned before the tests call SetUp, so these tanks need no rangeName to
        // find one.
        tank.range = range;
        return (tank, range);
    }

    [Theory]
    [InlineData(0f, "- - - -")]
    [InlineData(0.125f, "f2 - - -")]           // half of band 0: frame floor(0.5 x 4)
    [InlineData(0.25f, "f3 - - -")]            // on a boundary: the band below full, the one above hidden
    [InlineData(0.5f, "f3 f3 - -")]
    [InlineData(0.6f, "f3 f3 f1 - ")]          // 0.4 of band 2
    [InlineData(0.99f, "f3 f3 f3 f3")]
    [InlineData(1f, "f3 f3 f3 f3")]
    public void TheTankFillsBandByBandFromItsRange(float value, string shown)
    {
        // With four rows, progress times four gives the band in its whole part and the fill in its
        // fraction. So 0.6 gives 2.4: bands 0 and 1 are full, and band 2 shows frame floor(0.4 x
        // 4) = 1. Progress 1 stays on the last frame, f3.
        var (tank, range) = Tank(4);
        _f.SetUp();

        range.setProgress(value, true);
        _f.game.Step();

        Assert.Equal(shown.TrimEnd(), TilerFixture.Shown(tank.tiles));
        Assert.Equal("fill-0 fill-1 fill-2 fill-3", string.Join(" ", tank.fillers.Select(t => t.Name)));
        Assert.Equal(new System.Numerics.Vector3(0, 3, 0), tank.fillers[3].Transform.LocalPosition);
        Assert.Empty(_f.game.Errors);
    }

    [Fact]
    public void FillingUpAndDownStepsThroughEveryPictureOnce()
    {
        var (tank, range) = Tank(2);
        _f.SetUp();
        var seen = new System.Collections.Generic.List<string>();
        // With two rows, 0.7 gives 1.4: band 0 is full and band 1 shows f1. The value 0.3 gives f2
        // on the way up and again after the jump down from 1, so the picture follows the value and
        // not the direction.
        foreach (float v in (float[])[0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.7f, 1f, 0.3f, 0f])
        {
            range.setProgress(v, true);
            _f.game.Step();
            seen.Add(TilerFixture.Shown(tank.tiles).Replace(' ', ','));
        }
        Assert.Equal("-,- f0,- f1,- f2,- f3,- f3,- f3,f1 f3,f3 f2,- -,-", string.Join(" ", seen));
    }

    [Fact]
    public void WithTwoColumnsOnlyTheFirstRowsCountOfTilesAreBands()
    {
        // Two rows by two columns make four tiles, but there are as many bands as rows. Even at
        // full progress the last two tiles stay hidden.
        var (tank, range) = Tank(2, cols: 2);
        _f.SetUp();

        range.setProgress(1f, true);
        _f.game.Step();

        Assert.Equal("f3 f3 - -", TilerFixture.Shown(tank.tiles));
    }

    [Fact]
    public void TheRangeIsFoundByNameUnderTheTanksPropOrSaidMissing()
    {
        // The range is a sibling of the tanks under the same prop. The dry tank names a range that
        // does not exist, which must give the error checked at the end.
        using var level = new PropFixture(TilerFixture.Game(), """
            objects:
              - name: "(level)"
                children:
                  - name: prop-saliva
                    components: [{ type: PropBase }]
                    children:
                      - name: saliva-level
                        components: [{ type: EngineRange, startAt: 0.75 }]
                      - name: tank
                        components: [{ type: Cuve, rows: 2, frames: [sprites/dot], rangeName: saliva-level, timeBetweenFrame: 0 }]
                      - name: dry-tank
                        components: [{ type: Cuve, rows: 2, frames: [sprites/dot], rangeName: nothing-here }]
                      - name: state-idle
            """);
        level.game.Step(3);

        var tank = level.game.Find("tank")!.GetComponent<Cuve>()!;
        Assert.Same(level.game.Find("saliva-level")!.GetComponent<EngineRange>(), tank.range);
        // Progress 0.75 over two rows fills band 0 and half of band 1. There is a single frame, so
        // both show the same picture.
        Assert.Equal("dot dot", TilerFixture.Shown(tank.tiles));
        Assert.Contains(Cuve.NoRangeError, level.game.Errors);
    }
}
