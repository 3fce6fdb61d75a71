using Hooplark.Engine.Objects;

namespace Hooplark.Game.Services;

/// <summary>Tells the player, in their language, that a store or web page could not be opened (no browser, no handler).</summary>
public sealed class LinkNotice : Component
{
    public const string TEXT_EN = "This page could not be opened";
    public const string TEXT_JA = "ページを開けませんでした";

    protected override void OnEnable() => World.Platform.Links.OpenFailed += show;

    protected override void OnDisable() => World.Platform.Links.OpenFailed -= show;

    private void show(string url) => PlayerNotice.show(World, World.Platform.Language.IsJapanese ? TEXT_JA : TEXT_EN);
}
