using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The display every shooter shows: a top strip with the rounds or enemies left, the health bar and the score; a
/// bottom strip with the hint; the start prompt at the centre; and the announcements' template. It keeps clear of
/// the launcher's back button, which sits at the left edge just under the top strip.
/// </summary>
public static class ShooterHud
{
    public const float TopStripHeight = 124f;
    public const float BottomStripHeight = 54f;
    public static readonly Rect Counter = new(20f, 12f, 500f, 50f);
    public static readonly Rect HealthLabel = new(20f, 70f, 96f, 40f);
    public static readonly Rect HealthBack = new(116f, 78f, 186f, 24f);
    public static readonly Rect HealthFill = new(119f, 81f, 180f, 18f);
    public static readonly Rect Score = new(310f, 66f, 210f, 48f);
    public const int CounterFontSize = 32;
    public const int InfoFontSize = 24;
    public const int HintFontSize = 19;
    public const int PromptFontSize = 32;
    public const int AnnouncementFontSize = 44;
    public static readonly Color CounterColor = new(1f, 0.88f, 0.45f);
    public static readonly Color ScoreColor = new(0.85f, 0.95f, 1f);
    public static readonly Color HealthColor = new(1f, 0.7f, 0.66f);
    public static readonly Color HintColor = new(0.72f, 0.78f, 0.9f);
    public static readonly Color AnnouncementColor = new(0.5f, 1f, 0.6f);

    /// <summary>What the display is made of, for the scene to hand to its rules.</summary>
    public sealed record Parts(ScreenText Counter, ScreenText Score, Powerbar Health, StartPrompt Start);

    /// <summary>
    /// Builds the display for <paramref name="rules"/> (its score text and announcements) with <paramref name="hint"/>
    /// in the bottom strip, in the player's language.
    /// </summary>
    public static Parts Build(World world, BaseGameScript rules, Caption hint)
    {
        var japanese = world.Platform.Language.IsJapanese;
        var display = world.CreateObject("Display");
        ArcadeHud.strip(display, top: true, TopStripHeight, ArcadeHud.Strip);
        ArcadeHud.strip(display, top: false, BottomStripHeight, ArcadeHud.Strip);

        var counter = ArcadeHud.topText(world, "Counter", Counter, CounterFontSize, CounterColor, TextAnchor.MiddleCenter);
        ArcadeHud.topText(world, "Health label", HealthLabel, InfoFontSize, HealthColor, TextAnchor.MiddleLeft).Text = japanese ? ShooterTexts.Health.Ja : ShooterTexts.Health.En;
        ArcadeHud.bar(world, "Health back", HealthBack, Color.White, KitRangeArt.BarBack);
        var fill = ArcadeHud.bar(world, "Health fill", HealthFill, Color.White, KitRangeArt.HealthFill);
        fill.Order = 1;
        var health = fill.GameObject.AddComponent<Powerbar>();
        health.redTex = fill;
        health.state = Powerbar.State.Horizontal;
        health.chargeTex = KitRangeArt.HealthFill;
        var score = ArcadeHud.topText(world, "Score", Score, InfoFontSize, ScoreColor, TextAnchor.MiddleRight);
        rules.scoreGT = score;

        ArcadeHud.hint(world, japanese ? hint.Ja : hint.En, BottomStripHeight, HintFontSize, HintColor);
        rules.floatingTextGO = ArcadeHud.announcement(world, AnnouncementFontSize, AnnouncementColor);

        var k = ArcadeHud.scale(world.Screen);
        var promptText = ArcadeHud.text(world, "Start prompt", new Vec2(0.5f, 0.5f),
            new Rect(-world.Screen.Width * 0.5f, 40f * k, world.Screen.Width, 70f * k), PromptFontSize, Color.White, TextAnchor.MiddleCenter);
        promptText.Text = japanese ? ShooterCaptions.Start.Ja : ShooterCaptions.Start.En;
        var start = display.AddComponent<StartPrompt>();
        start.prompt = promptText;
        return new Parts(counter, score, health, start);
    }
}
