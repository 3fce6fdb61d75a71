using Hooplark.Engine;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Services;

/// <summary>The one share operation of the app: text, link and image path, handed to the platform's share sheet.</summary>
public static class ScoreShare
{
    /// <summary>Opens the share sheet with the text (and a tab and the link when there is one) and returns at once.</summary>
    public static void share(World world, string text, string link, string imagePath)
    {
        var platform = world.Platform;
        platform.ShareSheet.Share(ShareTexts.sharedText(text, link), imagePath.Length > 0 ? imagePath : null);
        if (platform.ShareSheet is ClipboardShareSheet) ShareNotice.show(world, platform.Language.IsJapanese);
    }
}
