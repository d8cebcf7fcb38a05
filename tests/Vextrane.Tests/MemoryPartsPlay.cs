using System;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// The memory's ladders, safe dial and carousel played with the mouse at their objects' positions, reading
/// what a player sees: the ladders' rungs against the ledges, the safe's lamps, the carousel's lamp.
/// </summary>
internal static class MemoryPartsPlay
{
    /// <summary>Where ladder <paramref name="ladder"/> is grabbed: its ladder, as drawn now.</summary>
    public static Vector2 Ladder(int ladder) => ChapterPlay.Xy(Slider(ladder).target!.Position);

    private static Game.InteractorSlider Slider(int ladder)
        => GameObject.Find(Game.MachineLogicCaesarLadders.ladderName(ladder))!.Transform.Find("interactor-slider")!.GetComponent<Game.InteractorSlider>()!;

    /// <summary>Drags ladder <paramref name="ladder"/> up or down until its orange rung, its middle, sits on the ledge at world y <paramref name="ledgeY"/>.</summary>
    public static void SlideLadder(this ChapterPlay play, int ladder, float ledgeY)
    {
        var from = Ladder(ladder);
        play.Drag(from, new Vector2(from.X, ledgeY));
        play.Frames(2);
    }

    public static float Ledge(string name) => ChapterPlay.At(name).Y;

    /// <summary>A click on a ladder, where its track is.</summary>
    public static void ClickLadder(this ChapterPlay play, int ladder)
    {
        play.Tap(Ladder(ladder));
        play.Frames(3);
    }

    /// <summary>The ladders: all three slid onto the high ledge, then a click on the last one; the worker crosses both.</summary>
    public static void SolveLadders(this ChapterPlay play)
    {
        for (int i = 0; i < 3; i++) play.SlideLadder(i, Ledge("ledge-high"));
        play.ClickLadder(2);
    }

    public static bool SafeLamp(int step) => GameObject.Find("safe-lamps")!.Transform.Find("step-" + step)!.Find("on")!.GameObject.ActiveSelf;

    /// <summary>
    /// Takes the dial 1.5 units from its centre at <paramref name="degrees"/>, circles it 10 degrees a frame
    /// (counter-clockwise for a positive <paramref name="direction"/>) until <paramref name="until"/> holds
    /// (at most <paramref name="limit"/> degrees), lets go, and gives the angle it let go at.
    /// </summary>
    public static float CircleDial(this ChapterPlay play, float degrees, int direction, Func<bool> until, float limit = 2500f)
    {
        var centre = ChapterPlay.At("safe-dial");
        Vector2 Grip(float a) => centre + 1.5f * new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
        play.Mouse(Grip(degrees), true);
        play.Mouse(Grip(degrees), true);
        for (float turned = 0f; turned < limit && !until(); turned += 10f)
        {
            degrees += 10f * Math.Sign(direction);
            play.Mouse(Grip(degrees), true);
        }
        play.Mouse(Grip(degrees), false);
        play.Frames(2);
        return degrees;
    }

    /// <summary>The safe: anticlockwise until the first lamp lights, back until the second, on until the third; the dial let go between.</summary>
    public static void SolveSafe(this ChapterPlay play)
    {
        float at = play.CircleDial(0f, 1, () => SafeLamp(1));
        at = play.CircleDial(at, -1, () => SafeLamp(2));
        play.CircleDial(at, 1, () => SafeLamp(3));
    }

    public static bool CarrouselSolved() => GameObject.Find("carrousel-goal")!.Transform.Find("on")!.GameObject.ActiveSelf;

    /// <summary>The carousel: the strip dragged from right to left across its middle until the last room's lamp lights.</summary>
    public static void SolveCarrousel(this ChapterPlay play)
    {
        var middle = ChapterPlay.At("carrousel-scroller");
        for (int drag = 0; drag < 12 && !CarrouselSolved(); drag++)
        {
            play.Drag(middle + new Vector2(6f, 0f), middle - new Vector2(6f, 0f));
            play.Frames(3);
        }
        Assert.True(CarrouselSolved(), "the carousel's last room never came");
    }
}
