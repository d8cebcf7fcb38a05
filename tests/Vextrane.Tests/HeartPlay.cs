using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The heart chapter played with the mouse: the heart tapped as the beat's marker crosses the green window under it.</summary>
internal static class HeartPlay
{
    // What a player sees of the beat: the marker's place against the green window under the heart.
    private static float Marker => GameObject.Find("beat-marker")!.Transform.Position.X;

    private static Bounds Window => GameObject.Find("beat-window")!.GetComponent<SpriteRenderer>()!.Bounds;

    /// <summary>Waits for the marker to start a run, then for it to be <paramref name="into"/> units past the window's left edge (negative: before it), and taps the heart.</summary>
    public static void TapWhenTheMarkerIs(this ChapterPlay play, float into)
    {
        Assert.True(play.Until(() => Marker < Window.Min.X - 1.2f, 120), "the marker never started a run");
        Assert.True(play.Until(() => Marker >= Window.Min.X + into, 120), "the marker never came to the window");
        play.Tap(ChapterPlay.At("heart-body"));
    }

    /// <summary>The heart: three beats caught, each tap a little into the window, a few frames for its lamp between.</summary>
    public static void SolveHeart(this ChapterPlay play)
    {
        for (int beat = 0; beat < 3; beat++)
        {
            play.TapWhenTheMarkerIs(0.1f);
            play.Frames(4);
        }
    }
}
