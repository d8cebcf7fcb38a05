using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The world rectangle the main camera sees, for the debug overlays.</summary>
public static class ScreenLimits
{
    public static Vector3 levelBottomLeft;
    public static Vector3 levelTopRight;

    static ScreenLimits()
    {
        StaticState.Register(() =>
        {
            levelBottomLeft = default;
            levelTopRight = default;
        });
    }

    /// <summary>Recomputes both corners from the main camera; without one nothing changes.</summary>
    public static void resize()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        float h = cam.OrthographicSize;
        float a = cam.Aspect;
        var p = cam.Transform.Position;
        levelBottomLeft = new Vector3(p.X - a * h, p.Y - h, p.Z);
        levelTopRight = new Vector3(p.X + a * h, p.Y + h, p.Z);
    }
}
