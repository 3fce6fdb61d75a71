using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.Memory;
using L = Hooplark.Game.Content.Arcade.BoardHudLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What the memory board's scene and the pattern board's scene share: their rules and their display.</summary>
public static class BoardGameContent
{
    /// <summary>The rules with their sounds, announcements in <paramref name="announcement"/> and the end's words in the player's language.</summary>
    public static MemoryGameScript Rules(World world, Color announcement)
    {
        var obj = world.CreateObject("Rules");
        obj.AddComponent(new AudioSource());
        var rules = obj.AddComponent<MemoryGameScript>();
        rules.floatingTextGO = ArcadeHud.announcement(world, L.AnnouncementFontSize, announcement);
        rules.onVictoryAC = ClickGameSounds.GameOver;
        KitCaptions.speak(world, rules);
        rules.livesPrefix = KitCaptions.pick(world, ClickGameCaptions.Lives);
        rules.victorySTR = world.Platform.Language.IsJapanese ? ClickGameCaptions.WellPlayed.Ja : ClickGameCaptions.WellPlayed.En;
        return rules;
    }

    /// <summary>The strips, the score and the lives at the top, and <paramref name="hint"/> at the foot.</summary>
    public static void Display(World world, MemoryGameScript rules, Caption hint)
    {
        var display = world.CreateObject("Display");
        ArcadeHud.strip(display, top: true, L.TopStripHeight, ArcadeHud.Strip);
        ArcadeHud.strip(display, top: false, L.BottomStripHeight, ArcadeHud.Strip);
        rules.scoreGT = ArcadeHud.topText(world, "Score", L.ScoreText, L.ScoreFontSize, Color.White, TextAnchor.MiddleLeft);
        rules.livesGT = ArcadeHud.topText(world, "Lives", L.LivesText, L.ScoreFontSize, L.LivesColor, TextAnchor.MiddleRight);
        ArcadeHud.hint(world, world.Platform.Language.IsJapanese ? hint.Ja : hint.En, L.BottomStripHeight, L.HintFontSize, L.HintColor);
    }
}
