/*
 * Checks the lookup of curves by name and by index through the static methods of CurveManager, and
 * what is reported when a curve or the manager is missing. Scenes are given as YAML text and
 * loaded into a TestGame, and the static reads then work on the manager found there. The two
 * built-in curves come first, so custom curves start at index 2.
 */
using System.Globalization;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Lib.System;

public class CurveManagerTests
{
    private const string Scene = """
        objects:
          - name: "(curves)"
            components:
              - type: CurveManager
                customs:
                  - name: a
                    curve: [[0, 0, 0, 2], [1, 2, 2, 0]]
                  - name: b
                    curve: [[0, 1], [1, 0]]
        """;

    private static TestGame Game(string scene = Scene)
    {
        var game = TestGame.Create(("ProjectSettings.yaml", "scenes: [main]"));
        game.LoadScene("main", scene);
        // Loading must report nothing, so the exact error lists compared in the tests hold just
        // what their own calls caused.
        Assert.Empty(game.Errors);
        return game;
    }

    [Fact]
    public void CustomCurvesFromTheSceneFollowTheTwoBuiltInOnes()
    {
        using var game = Game();

        Assert.Equal(new[] { "linear", "easeinout", "a", "b" }, CurveManager.getNames());
        Assert.Equal(3, CurveManager.getNameIndex("b"));
        Assert.Equal(1f, CurveManager.getCurve("a")!.curve.Evaluate(0.5f), 5);
        // Keys of b give a time and a value without tangents, and the tangents then count as flat.
        // At 0.25 the value is 1 - (3 * 0.0625 - 2 * 0.015625) = 0.84375, where a straight line
        // would give 0.75.
        Assert.Equal(0.84375f, CurveManager.getCurve("b")!.curve.Evaluate(0.25f), 5);
        Assert.Same(CurveManager.getCurve("b"), CurveManager.getCurveByIndex(3));
        Assert.Null(CurveManager.getCurve("c"));
        // The failed getCurve("c") above left no error. An unknown name is reported by
        // getNameIndex but not by getCurve.
        Assert.Empty(game.Errors);

        Assert.Equal(-1, CurveManager.getNameIndex("c"));
        Assert.Equal(new[] { "couldn't find curve of name : c" }, game.Errors);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void BuiltInCurvesAreTheStraightLineAndTheFlatTangentEase(float t)
    {
        using var game = Game();

        Assert.Equal(t, CurveManager.getCurve("linear")!.curve.Evaluate(t), 5);
        // Cubic from 0 to 1 with zero slope at both ends; at 0.25 it gives 0.1875 - 0.03125 =
        // 0.15625.
        Assert.Equal(3 * t * t - 2 * t * t * t, CurveManager.getCurve("easeinout")!.curve.Evaluate(t), 5);
    }

    [Fact]
    public void ACustomCurveNamedLikeABuiltInOneIsReachedOnlyByIndex()
    {
        using var game = Game("""
            objects:
              - name: "(curves)"
                components:
                  - type: CurveManager
                    customs:
                      - name: linear
                        curve: [[0, 5], [1, 5]]
            """);

        // Both curves named "linear" differ at time 0, built-in 0 and custom 5, so the value tells
        // which was found. The name lookup gives the earlier one.
        Assert.Equal(0f, CurveManager.getCurve("linear")!.curve.Evaluate(0f));
        Assert.Equal(new[] { "linear", "easeinout", "linear" }, CurveManager.getNames());
        Assert.Equal(5f, CurveManager.getCurveByIndex(2)!.curve.Evaluate(0f));
    }

    /// <summary>
    /// The scene has four curves, so valid indices run from 0 to 3 and the cases lie just outside
    /// either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void AnIndexOutsideTheCurvesIsReportedAndGivesNone(int index)
    {
        using var game = Game();

        Assert.Null(CurveManager.getCurveByIndex(index));
        Assert.Equal(new[] { "index " + index.ToString(CultureInfo.InvariantCulture) + " is out of bounds for curves" }, game.Errors);
    }

    [Fact]
    public void TheManagerIsFoundAgainOnceTheOneFoundIsDestroyed()
    {
        using var game = Game();
        game.LoadScene("second", """
            objects:
              - name: "(other)"
                components:
                  - type: CurveManager
                    customs:
                      - name: z
            """);
        // The second scene did not replace the first: the manager of main is still the one found.
        var first = CurveManager.get();
        Assert.Equal("(curves)", first!.Name);

        Object.DestroyImmediate(first.GameObject);

        Assert.Equal("(other)", CurveManager.get()!.Name);
        Assert.Equal(new[] { "linear", "easeinout", "z" }, CurveManager.getNames());
        // z has no keys in the scene, yet it has a usable curve that reaches 1 at time 1.
        Assert.Equal(1f, CurveManager.getCurve("z")!.curve.Evaluate(1f));
    }

    [Fact]
    public void WithoutAManagerTheStaticReadsReportItAndGiveNothing()
    {
        using var game = TestGame.Create();

        Assert.Null(CurveManager.get());
        Assert.Null(CurveManager.getCurve("linear"));
        Assert.Empty(CurveManager.getNames());
        Assert.Equal(-1, CurveManager.getNameIndex("linear"));
        Assert.Null(CurveManager.getCurveByIndex(0));
        // get() returns null without a report, while the four reads after it report once each. The
        // total count below rules out any other error.
        Assert.Equal(4, game.Errors.Count(e => e == "no CurveManager is loaded: the curves cannot be read"));
        Assert.Equal(4, game.Errors.Count());
    }
}
