namespace Vextrane.Platform.Internal;

/// <summary>What the probe found in a film file: its picture size, frame rate and length, and the container it was read as.</summary>
internal readonly record struct FilmInfo(int Width, int Height, double FrameRate, double Length, string Format)
{
    public long FrameCount => System.Math.Max(1, (long)System.Math.Round(Length * FrameRate));

    public int FrameBytes => Width * Height * 4;

    /// <summary>The frame shown at a film time: the last one that has begun by then.</summary>
    public long FrameAt(double time) => System.Math.Clamp((long)System.Math.Floor(time * FrameRate + 1e-6), 0, FrameCount - 1);
}
