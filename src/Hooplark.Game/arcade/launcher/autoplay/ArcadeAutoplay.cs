using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Launcher.Autoplay;

/// <summary>
/// The arcade's built-in player: a tour of the listed games. In the launcher it scrolls to the next game's button and
/// presses it; in a game it lets that game's own player play until the game is over (its result panel opens) or for
/// <see cref="PlayFrames"/> frames, logs "Arcade autoplay: &lt;scene&gt; played &lt;n&gt; frames, result &lt;first line&gt;"
/// and goes back to the launcher: by the panel's "Arcade" after a game over, else by Escape and by the corner button
/// in turn. Like every player it only writes the input snapshot.
/// </summary>
public sealed class ArcadeAutoplay : IAutoplayStrategy
{
    /// <summary>Frames a screen is looked at before a press.</summary>
    public const int SettleFrames = 30;

    /// <summary>Frames one visit to a game lasts at most (90 s).</summary>
    public const int PlayFrames = 5400;

    private readonly ArcadeGame[] _games;
    private readonly Dictionary<string, IAutoplayStrategy> _players = new(StringComparer.Ordinal);
    private int _next;
    private int _loadsSeen = -1;
    private int _frames;
    private int _settle;
    private bool _pressed;
    private bool _finished;
    private int _returns;

    public ArcadeAutoplay(IReadOnlyList<ArcadeGame> games, int seed)
    {
        _games = games.ToArray();
        for (var i = 0; i < _games.Length; i++) _players[_games[i].Scene] = _games[i].Autoplay(unchecked(seed * 31 + 17 + i));
    }

    public bool Drive(World world, InputWriter input)
    {
        var scenes = world.Scenes;
        var scene = scenes.Active.Name;
        var inLauncher = scene == SceneCatalog.Arcade;
        if (!inLauncher && !_players.ContainsKey(scene)) return false;
        if (scenes.LoadCount != _loadsSeen) arrive(scenes.LoadCount, scene);
        if (_pressed)
        {
            input.SetButton(PointerButton.Primary, false);
            _pressed = false;
            return true;
        }
        if (scenes.Pending is not null) return true;
        return inLauncher ? launch(world, input) : play(world, input, scene);
    }

    private void arrive(int loadCount, string scene)
    {
        _loadsSeen = loadCount;
        _frames = 0;
        _settle = SettleFrames;
        _finished = false;
        var index = Array.FindIndex(_games, g => g.Scene == scene);
        if (index >= 0) _next = index + 1;
    }

    /// <summary>In the launcher: bring the next game's button into the column's view, then press it.</summary>
    private bool launch(World world, InputWriter input)
    {
        if (--_settle > 0 || _games.Length == 0) return true;
        if (world.FindObjectOfType<ArcadeLauncher>() is not { } launcher) return true;
        var wanted = _games[_next % _games.Length].Scene;
        var index = launcher.entries.FindIndex(e => e.scene == wanted);
        if (index < 0)
        {
            _next++;
            return true;
        }
        var button = launcher.buttonRect(index);
        var view = launcher.listRect;
        if (button.Y < view.Y || button.YMax > view.YMax)
        {
            input.SetPointer(toPointer(world, view.Center));
            input.SetScroll(button.Y < view.Y ? 1f : -1f);
            return true;
        }
        press(world, input, button.Center);
        _settle = SettleFrames;
        return true;
    }

    /// <summary>In a game: its own player plays; once it is over or has had its time, log the visit and take the way back.</summary>
    private bool play(World world, InputWriter input, string scene)
    {
        var panel = world.FindObjectOfType<ResultPanel>();
        var over = panel is { shown: true };
        if (!_finished)
        {
            if (!over && _frames < PlayFrames)
            {
                _frames++;
                _players[scene].Drive(world, input);
                return true;
            }
            _finished = true;
            _settle = SettleFrames;
            input.SetButton(PointerButton.Primary, false);
            world.Log.Info($"Arcade autoplay: {scene} played {_frames} frames, result {firstLine(panel?.result)}");
            return true;
        }
        if (--_settle > 0) return true;
        _settle = SettleFrames;
        if (over) press(world, input, panel!.arcadeRect.Center);
        else if (_returns++ % 2 == 0) input.SetKey(Key.Escape, true);
        else if (world.FindObjectOfType<ArcadeReturn>() is { } back) press(world, input, back.button.Center);
        return true;
    }

    /// <summary>Presses at a GUI point (top left origin); the next frame lets go, which is when a GUI button fires.</summary>
    private void press(World world, InputWriter input, Vec2 guiPoint)
    {
        input.SetPointer(toPointer(world, guiPoint));
        input.SetButton(PointerButton.Primary, true);
        _pressed = true;
    }

    private static Vec2 toPointer(World world, Vec2 guiPoint) => new(guiPoint.X, world.Screen.Height - guiPoint.Y);

    private static string firstLine(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "none";
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }
}
