using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>A hole's par: the strokes a good round takes on it.</summary>
public class ParScript : Component
{
    public int par = 2;
}
