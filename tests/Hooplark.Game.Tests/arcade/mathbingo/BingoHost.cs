using Hooplark.Engine;
using Hooplark.Engine.Gui;
using Hooplark.Game.Arcade.Games.MathBingo;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;

namespace Hooplark.Game.Tests.Arcade.MathBingo;

/// <summary>The real scene "MathBingo" in a headless host (with the arcade around it), played by clicking its cells.</summary>
internal sealed class BingoHost : SceneHost
{
    private BingoHost(HeadlessHost host) : base(host) { }

    public MathBingoGameScript Rules => World.FindObjectOfType<MathBingoGameScript>()!;

    public MathBingoBoard Board => World.FindObjectOfType<MathBingoBoard>()!;

    public ResultPanel Panel => World.FindObjectOfType<ResultPanel>()!;

    public static BingoHost Start(int seed = 1, string language = "en")
    {
        var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()), new HeadlessOptions { Seed = seed, Language = language, Resources = GameResources.bank });
        host.Load(SceneCatalog.MathBingo).Step(2);
        return new BingoHost(host);
    }

    /// <summary>The answer the asked question wants, as the board writes answers.</summary>
    public string Asked => Rules.currentQuestion!.getSumString();

    /// <summary>The cell commands drawn last frame, in cell order: buttons for open cells, boxes for answered ones.</summary>
    public List<GuiCommand> Cells => World.Gui.Commands.Where(c => c.Style?.Name is "bingo cell" or "bingo answered").ToList();

    /// <summary>A click on cell <paramref name="index"/> where the board draws it, and a frame more to show what it did.</summary>
    public void Click(int index)
    {
        var centre = Board.cellRect(index).Center;
        Host.Input.Tap(new Vec2(centre.X, World.Screen.Height - centre.Y));
        Host.Step(3);
    }

    /// <summary>An open cell showing the asked answer; −1 when none does.</summary>
    public int Matching() => Enumerable.Range(0, 25).FirstOrDefault(i => !Board.isAnswered(i) && Board.answer(i) == Asked, -1);

    /// <summary>An open cell showing another answer than the asked one.</summary>
    public int Wrong() => Enumerable.Range(0, 25).First(i => !Board.isAnswered(i) && Board.answer(i) != Asked);
}
