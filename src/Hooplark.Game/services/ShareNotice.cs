using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Services;

/// <summary>
/// The desktop share sheet puts the text on the clipboard; this short notice tells the player so, in their language,
/// and goes away by itself.
/// </summary>
public sealed class ShareNotice : Component
{
    public const string TEXT_EN = "Copied to the clipboard";
    public const string TEXT_JA = "クリップボードにコピーしました";
    public const float SECONDS = 2f;

    private static readonly GuiStyle s_style = new("notice")
    {
        Background = new Color(0.05f, 0.05f, 0.1f, 0.85f), TextColor = Color.White, Alignment = TextAnchor.MiddleCenter,
        Roundness = 0.5f, BorderWidth = 2, BorderColor = new Color(1f, 0.6f, 0.2f),
    };

    public string text = TEXT_EN;

    public static ShareNotice show(World world, bool japanese)
    {
        foreach (var old in world.FindObjectsOfType<ShareNotice>()) world.DestroyImmediate(old.GameObject);
        var notice = world.CreateObject("ShareNotice").AddComponent<ShareNotice>();
        notice.text = japanese ? TEXT_JA : TEXT_EN;
        world.Destroy(notice.GameObject, SECONDS);
        return notice;
    }

    protected override void OnGUI()
    {
        var screen = World.Screen;
        var w = screen.Width * 0.8f;
        var h = screen.Height * 0.06f;
        s_style.FontSize = Screens.TextFit.fontSize(text, w * 0.9f, h * 0.45f);
        // Just under the top banner strip.
        World.Gui.Box(new Rect((screen.Width - w) / 2, 56, w, h), text, s_style);
    }
}
