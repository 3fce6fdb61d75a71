using System.Numerics;

namespace Hooplark.Engine.Graphics;

/// <summary>An axis-aligned rectangle. Its y direction depends on use: GUI rectangles grow downwards, screen images upwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public bool Overlaps(Rect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    public override string ToString() => $"({X}, {Y}, {Width}, {Height})";
}
