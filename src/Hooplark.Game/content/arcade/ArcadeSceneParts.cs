using Hooplark.Engine;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What every arcade game's scene gets besides its own content: the way back to the launcher and the result panel.</summary>
public static class ArcadeSceneParts
{
    public const string ObjectName = "Arcade parts";

    /// <param name="retry">The caption of the panel's button that plays the game again.</param>
    /// <param name="leave">The caption of the panel's button that leads to the launcher; "Arcade" when not given.</param>
    /// <param name="returnButton">Where the way back goes, in design pixels; none for its usual place.</param>
    /// <param name="retryKey">A key that does what the retry button does, if the game has one.</param>
    public static void Add(World world, Caption retry, Caption? leave = null, Engine.Graphics.Rect? returnButton = null, Engine.Input.Key? retryKey = null)
    {
        var screen = world.Screen;
        var k = ArcadeLayout.uniformScale(screen);
        var japanese = world.Platform.Language.IsJapanese;
        var parts = world.CreateObject(ObjectName);

        var back = parts.AddComponent<ArcadeReturn>();
        back.button = ArcadeLayout.returnButton(screen, returnButton);
        back.style = new Engine.Gui.GuiStyle("arcade return")
        {
            BackgroundTexture = ArcadeArt.ReturnIcon,
            Background = Engine.Graphics.Color.White,
        };

        var panel = parts.AddComponent<ResultPanel>();
        panel.panelRect = ArcadeLayout.scale(screen, ArcadeLayout.Panel);
        panel.textRect = ArcadeLayout.scale(screen, ArcadeLayout.PanelText);
        panel.retryRect = ArcadeLayout.scale(screen, ArcadeLayout.RetryButton);
        panel.arcadeRect = ArcadeLayout.scale(screen, ArcadeLayout.ArcadeButton);
        panel.maxFontSize = (int)MathF.Round(44f * k);
        panel.veilStyle = ArcadeArt.Veil();
        panel.panelStyle = ArcadeArt.Panel();
        var leaving = leave ?? ArcadeCaptions.Arcade;
        panel.retryCaption = japanese ? retry.Ja : retry.En;
        panel.arcadeCaption = japanese ? leaving.Ja : leaving.En;
        panel.retryKey = retryKey;
        var captionSize = Math.Min(
            fitted(panel.retryCaption, panel.retryRect, k),
            fitted(panel.arcadeCaption, panel.arcadeRect, k));
        panel.retryStyle = ArcadeArt.Button("result retry", ArcadeArt.ButtonFace(2, 188, 88), captionSize);
        panel.arcadeStyle = ArcadeArt.Button("result arcade", ArcadeArt.ButtonFace(1, 188, 88), captionSize);
    }

    /// <summary>The caption size that fits a button of the arcade's look (inside its padding, at most its share of the height).</summary>
    public static int fitted(string caption, Engine.Graphics.Rect button, float k)
    {
        var padding = ArcadeLayout.ButtonPadding * 2f;
        var size = TextFit.fontSize(caption, button.Width - padding, button.Height * ArcadeLayout.CaptionHeightShare);
        return Math.Min(size, (int)MathF.Round(ArcadeLayout.CaptionMaxSize * k));
    }
}
