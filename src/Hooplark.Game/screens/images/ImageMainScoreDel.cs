using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>
/// An older ranking button that reacts to the button anywhere on the screen: down moves its image by the press
/// offset, up loads the ranking menu at once when its object carries the tag "MainScore". No screen carries it.
/// </summary>
public class ImageMainScoreDel : Component
{
    public float incX = 3;
    public float incY = 3;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetButtonDown("Fire1") && GetComponent<ScreenImage>() is { } img)
        {
            var r = img.PixelRect;
            img.PixelRect = r with { X = r.X + incX, Y = r.Y - incY };
        }
        if (input.GetButtonUp("Fire1") && GameObject.CompareTag("MainScore")) World.Scenes.Load(SceneCatalog.ScoreMenu);
    }
}
