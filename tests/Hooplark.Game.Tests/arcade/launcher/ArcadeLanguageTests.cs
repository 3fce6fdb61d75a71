using System.Text.RegularExpressions;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Tests.Reliability;

namespace Hooplark.Game.Tests.Arcade.Launcher;

/// <summary>An arcade game started in Japanese shows Japanese: on its display, in the world and in its GUI, while its built-in player plays.</summary>
public partial class ArcadeLanguageTests : ClassWideStateTest
{
    /// <summary>Frames of play looked at (90 s), every <see cref="LookEvery"/> frames.</summary>
    private const int PlayFrames = 5400;
    private const int LookEvery = 15;

    /// <summary>The key names the Japanese hints spell as on the keyboard; a single letter is a key or a word's letter.</summary>
    private static readonly HashSet<string> KeyNames = new(StringComparer.Ordinal) { "WASD", "Esc", "Return" };

    public static TheoryData<string> ListedGames()
    {
        var data = new TheoryData<string>();
        foreach (var game in ArcadeGames.All)
        {
            if (game.Scene is not (SceneCatalog.BrickBreaker or SceneCatalog.LaneRunner)) data.Add(game.Scene);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ListedGames))]
    public void InJapanese_EveryTextOnShowIsJapanese(string scene)
    {
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 7, Autoplay = true, Scene = scene, Language = "ja" });
        Assert.True(run.StepUntilScene(scene, 600), $"{scene} did not open");
        var english = new SortedSet<string>(StringComparer.Ordinal);
        for (var frame = 0; frame < PlayFrames && run.Scene == scene; frame += LookEvery)
        {
            run.Step(LookEvery);
            if (run.Scene != scene) break;
            foreach (var text in Shown(run.World))
            {
                if (EnglishWords().Matches(text).Any(m => !KeyNames.Contains(m.Value))) english.Add(text);
            }
        }
        Assert.Empty(run.Errors());
        Assert.True(english.Count == 0, $"English on show in {scene}: {string.Join(" | ", english).Replace("\n", " ⏎ ", StringComparison.Ordinal)}");
    }

    /// <summary>The texts a player sees this frame: screen texts, texts in the world and the GUI's labels, boxes and buttons.</summary>
    private static IEnumerable<string> Shown(World world)
    {
        foreach (var text in world.FindObjectsOfType<ScreenText>())
        {
            if (text.Enabled && text.GameObject.ActiveInHierarchy && text.Color.A > 0f) yield return text.Text;
        }
        foreach (var mesh in world.FindObjectsOfType<TextMesh>())
        {
            if (mesh.Enabled && mesh.GameObject.ActiveInHierarchy && mesh.Color.A > 0f) yield return mesh.Text;
        }
        foreach (var command in world.Gui.Commands)
        {
            if (!string.IsNullOrEmpty(command.Text)) yield return command.Text;
        }
    }

    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex EnglishWords();
}
