using System.Numerics;

namespace Hooplark.Engine.Input;

/// <summary>
/// One finger on a touch screen: its id, phase and position in surface pixels (origin bottom left), and how many
/// taps in quick succession at that place it is part of (1 for a single tap, 2 for the second of a double tap).
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, int TapCount = 1);
