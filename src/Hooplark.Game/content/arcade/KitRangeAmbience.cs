using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// What the range sounds and glows like around the play: its track on the kit's shared music source, and a radar
/// ring pulsing out from the middle of the floor over the camera's picture.
/// </summary>
public static class KitRangeAmbience
{
    /// <summary>The ring grows from the centre to its largest radius (a fifth of the picture's width) in 2.5 s.</summary>
    public const float RadarRate = 0.08f;
    public const float RadarWidth = 0.05f;
    public const float RadarBorder = 0.35f;
    public static readonly Color RadarColor = new(0.04f, 0.2f, 0.1f, 0f);

    public static void Build(World world, Camera camera)
    {
        // Not named "Music": the game-over slowdown looks for that name, and the shared source would keep it.
        var music = world.CreateObject("Soundtrack").AddComponent<Music>();
        music.musicClip = world.Resources.Load<AudioClip>(KitRangeMusic.TRACK);

        var radar = camera.GameObject.AddComponent<RadarEffect>();
        radar.rotateRate = RadarRate;
        radar.ringWidth = RadarWidth;
        radar.ringBorder = RadarBorder;
        radar.colorBonus = RadarColor;
    }
}
