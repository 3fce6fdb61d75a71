namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A game's rules that can say how the game went, in the words of the result panel: the outcome's line first, then
/// the details ("Victory!", two line breaks, "Score: 0042").
/// </summary>
public interface IGameResult
{
    string getResultGameString();
}
