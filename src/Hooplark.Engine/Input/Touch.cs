using System.Numerics;

namespace Hooplark.Engine.Input;

/// <summary>One finger on a touch screen: its id, phase and position in surface pixels (origin bottom left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
