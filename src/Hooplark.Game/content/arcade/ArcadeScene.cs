/*
 * Assembles the launcher's scene from the list of games. Layout rectangles and lengths are scaled
 * from design pixels to the screen first, because the font sizes are then fitted to the scaled
 * rectangles. Entries come next, one per game or one per choice, and the button styles last, since
 * a button's width is known only when the list is complete. Entries and button styles are parallel
 * lists: index i in one belongs to index i in the other.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds the launcher "Arcade": its backdrop, its title in the player's language, a button per listed game (or per choice of one), and its
/// own track on the kit's music source. It carries <see cref="MenuStartup"/>, so a game left while paused leaves the
/// launcher at normal speed.
/// </summary>
public static class ArcadeScene
{
    public static void Build(World world, IReadOnlyList<ArcadeGame> games)
    {
        var screen = world.Screen;
        // One factor for both directions; it scales the plain lengths below, while the rectangles
        // go through ArcadeLayout.scale.
        var k = ArcadeLayout.uniformScale(screen);
        var japanese = world.Platform.Language.IsJapanese;
        ScreenContent.Camera(world, ArcadeLayout.BackgroundBottom);
        ScreenContent.Background(world, ArcadeArt.Background);

        var obj = world.CreateObject(SceneCatalog.Arcade);
        obj.AddComponent<MenuStartup>();
        // Reading the clip here synthesizes the track if nothing has asked for it yet, so that
        // cost falls in the scene's build.
        obj.AddComponent<Music>().musicClip = ArcadeMusic.Launcher;
        var launcher = obj.AddComponent<ArcadeLauncher>();
        launcher.titleRect = ArcadeLayout.scale(screen, ArcadeLayout.Title);
        launcher.subtitleRect = ArcadeLayout.scale(screen, ArcadeLayout.Subtitle);
        launcher.listRect = ArcadeLayout.scale(screen, ArcadeLayout.List);
        launcher.hintRect = ArcadeLayout.scale(screen, ArcadeLayout.Hint);
        launcher.rowHeight = ArcadeLayout.RowHeight * k;
        launcher.rowGap = ArcadeLayout.RowGap * k;
        launcher.scrollBarWidth = ArcadeLayout.ScrollBarWidth * k;
        launcher.scrollBarGap = ArcadeLayout.ScrollBarGap * k;
        launcher.dragSlop = ArcadeLayout.DragSlop * k;

        launcher.title = pick(ArcadeCaptions.Arcade, japanese);
        launcher.subtitle = pick(ArcadeCaptions.ChooseGame, japanese);
        launcher.hint = pick(ArcadeCaptions.Hint, japanese);
        // The title and its shadow share this size, so the two texts cover each other exactly in
        // shape.
        var titleSize = TextFit.fontSize(launcher.title, launcher.titleRect.Width, launcher.titleRect.Height * 0.8f);
        launcher.titleStyle = ArcadeArt.Text("arcade title", ArcadeLayout.TitleColor, titleSize, "bold");
        launcher.titleShadowStyle = ArcadeArt.Text("arcade title shadow", ArcadeLayout.TitleShadow, titleSize, "bold");
        launcher.subtitleStyle = ArcadeArt.Text("arcade subtitle", ArcadeLayout.SubtitleColor,
            TextFit.fontSize(launcher.subtitle, launcher.subtitleRect.Width, launcher.subtitleRect.Height * 0.62f));
        launcher.hintStyle = ArcadeArt.Text("arcade hint", ArcadeLayout.HintColor,
            TextFit.fontSize(launcher.hint, launcher.hintRect.Width, launcher.hintRect.Height * 0.5f));

        foreach (var game in games)
        {
            // Null and an empty list both fail this pattern, so such a game gets a single button
            // under its own title.
            if (game.Choices is not { Count: > 0 } choices)
            {
                // The count before adding is the new entry's row. It runs on across games and
                // choices: a plain game followed by one with two choices gives rows 0, 1 and 2.
                launcher.entries.Add(new LauncherEntry(game.Scene, pick(game.Title, japanese), face(launcher.entries.Count)));
                continue;
            }
            foreach (var choice in choices)
            {
                // The choices of a game all open the same scene; the key and value tell them
                // apart.
                launcher.entries.Add(new LauncherEntry(game.Scene, pick(choice.Title, japanese), face(launcher.entries.Count), choice.Key, choice.Value));
            }
        }
        // The buttons are as wide as the column leaves them once its scroll bar is known.
        for (var i = 0; i < launcher.entries.Count; i++)
        {
            var rect = launcher.buttonRect(i);
            launcher.buttonStyles.Add(ArcadeArt.Button("arcade game " + i, launcher.entries[i].face,
                ArcadeSceneParts.fitted(launcher.entries[i].caption, rect, k)));
        }
    }

    /// <summary>
    /// The texture is drawn at the design size, without the screen's factor; the row is passed on
    /// so that faces can differ from button to button.
    /// </summary>
    private static Texture face(int row) => ArcadeArt.ButtonFace(row, (int)ArcadeLayout.List.Width, (int)ArcadeLayout.RowHeight);

    private static string pick(Caption caption, bool japanese) => japanese ? caption.Ja : caption.En;
}
