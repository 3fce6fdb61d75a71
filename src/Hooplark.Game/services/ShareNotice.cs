using Hooplark.Engine;

namespace Hooplark.Game.Services;

/// <summary>The desktop share sheet puts the text on the clipboard; this notice tells the player so.</summary>
public static class ShareNotice
{
    public const string TEXT_EN = "Copied to the clipboard";
    public const string TEXT_JA = "クリップボードにコピーしました";

    public static PlayerNotice show(World world, bool japanese) => PlayerNotice.show(world, japanese ? TEXT_JA : TEXT_EN);
}
