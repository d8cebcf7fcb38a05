using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Tests;

/// <summary>The credits watched with the mouse: they roll by themselves; drags up the middle of the screen carry them on faster.</summary>
internal static class CreditsPlay
{
    /// <summary>The point the credit texts hang from: it rises as they roll.</summary>
    public static float Height => GameObject.Find("credits")!.Transform.Position.Y;

    /// <summary>One drag up the middle of the screen, from 3 units below its centre to 3 above.</summary>
    public static void DragCreditsUp(this ChapterPlay play) => play.Drag(new Vector2(0f, -3f), new Vector2(0f, 3f), 10);

    /// <summary>
    /// The credits to their end: <paramref name="drags"/> drags up to hurry them, then watched until their
    /// scene is unloaded (at most <paramref name="limit"/> frames); true when it was.
    /// </summary>
    public static bool WatchCredits(this ChapterPlay play, int drags = 3, int limit = 1500)
    {
        for (int i = 0; i < drags; i++) play.DragCreditsUp();
        return play.Until(() => !SceneManager.GetSceneByName("credits").IsLoaded, limit);
    }
}
