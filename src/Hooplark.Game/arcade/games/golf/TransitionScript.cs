using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>A scene number that a course's designer notes on a hole; the game itself does not read it.</summary>
public class TransitionScript : Component
{
    public int sceneIndex = 73;
}
