using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>The play-recording share button: shown while the recording switch is on; a tap is sound and press only.</summary>
public class imageVideoShare : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (54, 350, 248, 82);

    protected override void Awake()
    {
        if (Controller.isMovieRec != 0 && !isJapanese) setImage();
        else removeSelf();
    }
}

public class imageVideoShareJa : imageVideoShare
{
    protected override void Awake()
    {
        if (Controller.isMovieRec != 0 && isJapanese) setImage();
        else removeSelf();
    }
}
