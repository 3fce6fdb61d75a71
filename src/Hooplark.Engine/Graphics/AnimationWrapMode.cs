namespace Hooplark.Engine.Graphics;

/// <summary>What a clip does at its end.</summary>
public enum AnimationWrapMode
{
    /// <summary>Stops at its last frame; the object keeps that pose.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Holds its last frame and keeps playing (clamped at the last frame).</summary>
    ClampForever,
}
