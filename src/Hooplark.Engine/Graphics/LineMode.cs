namespace Hooplark.Engine.Graphics;

/// <summary>How a line renderer joins its points.</summary>
public enum LineMode
{
    /// <summary>One line through every point in turn.</summary>
    Polyline,

    /// <summary>Every pair of points (0–1, 2–3, …) is a segment of its own; an odd last point draws nothing.</summary>
    Segments,
}
