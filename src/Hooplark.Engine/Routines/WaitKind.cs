/*
 * Tags a wait, telling which stored field applies, if any.
 */
namespace Hooplark.Engine.Routines;

internal enum WaitKind
{
    /// <summary>
    /// Must stay zero, since `default(Wait)` means one frame.
    /// </summary>
    NextFrame = 0,
    ScaledSeconds,
    RealSeconds,
    Frames,
    Until,
}
