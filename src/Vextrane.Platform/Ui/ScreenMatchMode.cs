namespace Vextrane.Platform;

/// <summary>How a canvas scaled with the screen size fits its reference resolution to a window of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>By width, by height or a blend of both, as <see cref="Canvas.MatchWidthOrHeight"/> says; part of the layout may fall outside.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The whole reference resolution fits the window: the canvas grows wider or taller, never smaller than it.</summary>
    Expand = 1,
}
