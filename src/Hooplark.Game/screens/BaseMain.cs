using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game.Audio;

namespace Hooplark.Game.Screens;

/// <summary>The title screen base: title artwork in the player's language, the title music and its screen view.</summary>
public class BaseMain : BaseScene
{
    public Texture? title_en;
    public Texture? title_ja;
    public Texture? title;

    /// <summary>The title's text, drawn over the artwork (content: the artwork itself carries no lettering).</summary>
    public TitleLettering? lettering;

    protected override void Awake() => chooseTitle();

    protected void chooseTitle() => title = World.Platform.Language.IsJapanese ? title_ja : title_en;

    protected override void Start() => ScreenServices.reportScreen("Main");

    protected override void Update() => SoundManager.Instance?.PlayBGM(SoundManager.BGM_TITLE);

    protected override void OnGUI()
    {
        if (mySkin is not null) World.Gui.Skin = mySkin;
        var rect = new Rect(0, (int)(float)(aspectHeight * 120), (int)(float)(aspectWidth * 640), (int)(float)(aspectHeight * 320));
        if (title is not null) World.Gui.DrawTexture(rect, title, ScaleMode.StretchToFill);
        lettering?.draw(World, rect, World.Platform.Language.IsJapanese);
    }
}
