using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Counts <see cref="seconds"/> down; once it is below 0 its object is on layer <see cref="newLayer"/>, every frame from then on.</summary>
public class ChangeLayerAfterXSeconds : Component
{
    public float seconds = 2f;
    public int newLayer;

    protected override void Update()
    {
        seconds -= World.Time.DeltaTime;
        if (seconds < 0f) GameObject.Layer = newLayer;
    }
}
