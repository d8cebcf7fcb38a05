using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;

namespace Vextrane.Game.Tests.Scripts.Interactors;

/// <summary>One phone finger in world units: down, moves and up, each one frame, over a touch script.</summary>
public sealed class Finger(Vextrane.Testing.TouchScript touches, int id = 1)
{
    public Finger(TouchFixture fx, int id = 1) : this(fx.Touches, id)
    {
    }

    public Vector2 At { get; private set; }

    public Finger Down(float x, float y)
    {
        At = new Vector2(x, y);
        touches.Down(id, TouchFixture.Pixel(x, y)).Step();
        return this;
    }

    public Finger Move(float x, float y)
    {
        At = new Vector2(x, y);
        touches.Move(id, TouchFixture.Pixel(x, y)).Step();
        return this;
    }

    /// <summary>Moves by screen pixels from where the finger is.</summary>
    public Finger MovePixels(float dx, float dy)
    {
        var pixel = TouchFixture.Pixel(At.X, At.Y) + new Vector2(dx, dy);
        At = (pixel - TouchFixture.Centre) / TouchFixture.PixelsPerUnit;
        touches.Move(id, pixel).Step();
        return this;
    }

    public Finger Hold(int frames = 1)
    {
        for (int i = 0; i < frames; i++) touches.Step();
        return this;
    }

    public Finger Up()
    {
        touches.Up(id).Step();
        return this;
    }

    /// <summary>Around (cx, cy) at <paramref name="radius"/>, from angle <paramref name="from"/> by steps of <paramref name="step"/> degrees, one frame each.</summary>
    public Finger Circle(float radius, float from, float step, int steps, float cx = 0f, float cy = 0f)
    {
        for (int i = 1; i <= steps; i++)
        {
            float a = (from + step * i) * System.MathF.PI / 180f;
            Move(cx + radius * System.MathF.Cos(a), cy + radius * System.MathF.Sin(a));
        }
        return this;
    }
}
