using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Tests;

/// <summary>The taste chapter played with the mouse: keys tapped, dials turned by vertical strokes until their pointer reads the notch.</summary>
internal static class TastePlay
{
    public static Game.InteractorTreadmill Dial(int k) => GameObject.Find("input-" + k)!.GetComponent<Game.InteractorTreadmill>()!;

    /// <summary>A key tapped, then the frames its press takes to come back up.</summary>
    public static void TapKey(this ChapterPlay play, string key)
    {
        play.Tap(ChapterPlay.At("prop-key-" + key));
        play.Frames(8);
    }

    /// <summary>
    /// Dial k turned to the notch at <paramref name="target"/>: held at its centre and stroked 5 pixels a
    /// frame the short way round while its pointer is not there yet, let go, and left to settle.
    /// </summary>
    public static void TurnDial(this ChapterPlay play, int k, float target)
    {
        var dial = Dial(k);
        var at = ChapterPlay.Pixel(ChapterPlay.At("input-" + k));
        play.MouseAtPixel(at, true);
        for (int i = 0; i < 200; i++)
        {
            float diff = target - dial.getProgress();
            if (diff > 0.5f) diff -= 1f;
            else if (diff < -0.5f) diff += 1f;
            if (MathF.Abs(diff) < 0.04f) break;
            at += new Vector2(0f, diff > 0f ? 5f : -5f);
            play.MouseAtPixel(at, true);
        }
        play.MouseAtPixel(at, false);
        play.Until(() => !dial.isMoving && dial.closestNotchIndex >= 0 && dial.getProgress() == dial.notches[dial.closestNotchIndex] && !dial.touching, 90);
        play.Frames(2);
    }

    /// <summary>
    /// The taste: A and B poured, mixed and heated into its molecule; recipe a's dials turned until its bulb
    /// lights, back to the top, out of recipe b's way, then recipe b's.
    /// </summary>
    public static void SolveTaste(this ChapterPlay play)
    {
        foreach (var key in new[] { "a", "b", "mix", "heat" }) play.TapKey(key);
        play.TurnDial(0, 0.25f);
        play.TurnDial(1, 0.5f);
        play.Until(() => ChapterPlay.Lit("(taste)", "lightbulb-a"), 60);
        play.TurnDial(0, 0f);
        play.TurnDial(1, 0f);
        play.TurnDial(2, 0.75f);
        play.TurnDial(3, 0.25f);
    }
}
