namespace Hooplark.Engine.Graphics;

/// <summary>What a shader draws: a mesh's surface, or a camera's finished picture redrawn through it.</summary>
public enum ShaderKind
{
    Surface,
    ScreenEffect,
}
