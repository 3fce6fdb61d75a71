/*
 * Draws a column of captioned buttons and hands web or store addresses to the platform's link
 * opener. Start fixes the language and captions once; OnGUI then lays the column out on every
 * pass, and button does the drawing, the press test and the click sound for each entry.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Game.Audio;
using Hooplark.Game.Content;
using Hooplark.Game.Core;

namespace Hooplark.Game.Screens;

/// <summary>The option screen: five GUI buttons that lead out of the app, captioned in the player's language.</summary>
public class Option : BaseScene
{
    public const string URL_OTHER_APPS = "market://search?q=rb408";

    // The maker's pages (deployment settings).
    public const string URL_SUPPORT_JA = DeploymentSettings.SupportPageJa;
    public const string URL_SUPPORT = DeploymentSettings.SupportPage;
    public const string URL_PRIVACY_POLICY = DeploymentSettings.PrivacyPolicyPage;

    public string about = "";
    public string other = "";
    public string support = "";
    public string title = "";
    public string privacyPolicy = "";

    /// <summary>
    /// Read once in Start, so the captions and the support page chosen on a press stay in the same
    /// language.
    /// </summary>
    private bool _japanese;

    protected override void Start()
    {
        ScreenServices.reportScreen("Option");
        _japanese = World.Platform.Language.IsJapanese;
        about = _japanese ? "アプリを評価" : "Rate App";
        other = _japanese ? "他のアプリ" : "Other App";
        support = _japanese ? "お問い合わせ" : "Support";
        title = _japanese ? "オススメアプリ" : "Recommend Apps";
        privacyPolicy = _japanese ? "プライバシーポリシー" : "Privacy Policy";
        Controller.gameState = Controller.GameState.GAME_OVER;
    }

    protected override void OnGUI()
    {
        // Without a skin of its own the screen draws with whichever one the GUI already holds.
        if (mySkin is not null) World.Gui.Skin = mySkin;
        if (button(230, about)) World.Platform.Links.Open(Controller.urlOptionGotoMarketGoogle);
        if (button(350, other)) World.Platform.Links.Open(URL_OTHER_APPS);
        if (button(470, support)) World.Platform.Links.Open(_japanese ? URL_SUPPORT_JA : URL_SUPPORT);
        button(590, title);
        if (button(710, privacyPolicy)) World.Platform.Links.Open(URL_PRIVACY_POLICY);
    }

    /// <summary>One button of the column; a press plays the click sound before the caller's action.</summary>
    private bool button(int designY, string caption)
    {
        // Design tops are 120 apart and buttons 100 high, leaving gaps of 20. On a 320 × 480
        // screen both factors are 0.5, so designY 230 gives x 10, y 115, width 300, height 50.
        var rect = new Rect(getAspectWidth(20), getAspectHeight(designY), getAspectWidth(600), getAspectHeight(100));
        if (!World.Gui.Button(rect, caption)) return false;
        // With no sound manager the click is silent, but the press still counts.
        SoundManager.Instance?.PlaySE(SoundManager.SE_CLICK);
        return true;
    }
}
