namespace Vextrane.Platform.Internal;

/// <summary>
/// A per-frame system of the animation step (7): the engine owns one of each and advances them in the
/// fixed order of <see cref="Engine.MediaSystems"/>, once a frame.
/// </summary>
internal interface IMediaSystem
{
    /// <summary>The system's name in the frame's order, as docs/frame.md writes it.</summary>
    string Name { get; }

    void Advance();
}
