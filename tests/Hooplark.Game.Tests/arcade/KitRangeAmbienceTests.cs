/*
 * Runs the real range scene and checks what surrounds the play: the music source, the radar ring's
 * sweep and the spells row. Each test starts its own RangeHost and reads the scene's components
 * after stepping it. The base class resets the class-wide state around them, which matters because
 * the music and the game over are reached through static members.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The range's music and radar ring, and its spells row at game over.</summary>
public class KitRangeAmbienceTests : ClassWideStateTest
{
    [Fact]
    public void TheRangesTrack_PlaysOnTheSharedUnnamedMusicSource_WhichTheGameOverLeavesAtItsPitch()
    {
        using var range = RangeHost.Start();

        var music = Music.K_AUDIO!;
        Assert.Equal(KitRangeMusic.TRACK, music.Clip!.Name);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal("", Music.K_MUSIC!.Name);
        BaseGameManager.gameover(false);
        range.Host.Step();
        Assert.Equal(1f, music.Pitch);
    }

    [Fact]
    public void TheRadarRing_GrowsFromTheMiddleOverTheCamerasPicture_AndStartsAgain()
    {
        using var range = RangeHost.Start();
        var radar = range.World.Graphics.MainCamera!.GetComponent<RadarEffect>()!;
        Assert.Contains(radar, range.World.Graphics.ScreenEffects);
        var seen = new List<float>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            range.Host.Step();
            // The start radius is sampled once per frame, so a restart shows up as a value lower
            // than the one before it.
            seen.Add(radar.Material!.GetFloat(Shaders.RadarStartRing));
        }

        // It reaches its largest radius in 2.5 s and starts again from the middle: twice in six seconds.
        Assert.InRange(seen.Max(), 0.19f, 0.2f);
        // Pairs each sample with its successor and counts the falls; growth alone gives none.
        var restarts = seen.Zip(seen.Skip(1), (a, b) => b < a).Count(r => r);
        Assert.Equal(2, restarts);
    }

    [Fact]
    public void AtGameOver_TheSpellsRowGoesWithTheTexts()
    {
        using var range = RangeHost.Start();
        var hud = range.World.FindObjectOfType<RangeSpellHud>()!;
        // Checked before the game over as well, so the later check cannot pass on images that were
        // off from the start.
        Assert.All(hud.chips.Concat(hud.manaImages), image => Assert.True(image.Enabled));

        BaseGameManager.gameover(false);
        range.Host.Step();

        Assert.All(hud.chips.Concat(hud.manaImages), image => Assert.False(image.Enabled));
        // The labels go by deactivating their objects, the images by their own Enabled flag.
        Assert.All(hud.labels, label => Assert.False(label.GameObject.ActiveSelf));
    }
}
