using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// The question label of an asteroid: it carries a question, shows it as a screen text that follows the asteroid on
/// screen, and destroys the asteroid when its answer is entered. A mother asteroid hands its question on to each child,
/// scaled once more by the child's factor. An asteroid used again keeps its label: it is hidden while the rock rests,
/// and before the rock's next first frame it shows the new question.
/// </summary>
public class Mathstroid : Component
{
    public const string LABEL_NAME = "Question label";

    /// <summary>Points raised for a right answer, besides the asteroid's own when it goes.</summary>
    public const int ANSWER_POINTS = 10;

    /// <summary>The question: the ranges 2 to 9 and "PLUS" until a template is given.</summary>
    public MathQuestion m_mathQuestion = null!;
    /// <summary>The question as shown, taken before the first frame.</summary>
    public string? m_question;
    /// <summary>Where the label hangs, relative to the asteroid, in world units: the label's upper centre sits there.</summary>
    public Vec3 quientOffset = new(0f, 1f, 0f);
    /// <summary>The rendering layer of the label's object.</summary>
    public int guiTextLayer = 11;
    /// <summary>Pixel size of the label (fonts are the system's).</summary>
    public int fontSize = 24;
    public Color labelColor = new(1f, 0.95f, 0.62f);
    /// <summary>A box behind the label so it reads over the Earth and the stars; transparent for none.</summary>
    public Color labelBackColor = new(0.02f, 0.03f, 0.08f, 0.62f);
    public ScreenText? m_quientGT;
    public Asetroid2? m_asteroid2;
    public Damagable? m_damagable;

    private ScreenImage? m_labelBack;
    private Vec2 m_labelSize;

    /// <summary>The label's object; none before the first frame.</summary>
    public GameObject? label => m_quientGT?.GameObject;

    protected override void OnAttach() => m_mathQuestion = new MathQuestion(World.Random);

    /// <summary>Takes the template's operation and ranges, scaled by the asteroid's factor (not for a division), and draws the question.</summary>
    public void addMathObject(MathQuestion template)
    {
        m_asteroid2 = GetComponent<Asetroid2>();
        m_mathQuestion.copyValues(template, m_asteroid2 != null ? m_asteroid2!.multScalar : 1);
        m_mathQuestion.init();
    }

    protected override void Start()
    {
        m_damagable = GetComponent<Damagable>();
        m_asteroid2 = GetComponent<Asetroid2>();
        if (m_quientGT == null) makeLabel();
        else showLabel(true);
        m_question = m_mathQuestion.getString();
        m_labelSize = new Vec2((TextFit.widthInEms(m_question) * 1.12f + 0.6f) * fontSize, fontSize * 1.3f);
        place();
    }

    private void makeLabel()
    {
        var obj = World.CreateObject(LABEL_NAME, Transform);
        obj.Layer = guiTextLayer;
        if (labelBackColor.A > 0f)
        {
            m_labelBack = obj.AddComponent<ScreenImage>();
            m_labelBack.Color = labelBackColor;
        }
        m_quientGT = obj.AddComponent<ScreenText>();
        m_quientGT.Alignment = TextAnchor.UpperCenter;
        m_quientGT.FontSize = fontSize;
        m_quientGT.Color = labelColor;
        m_quientGT.Order = 5;
    }

    /// <summary>A resting rock's label is not on show (nor answerable) until the rock's next life starts.</summary>
    protected override void OnDisable() => showLabel(false);

    private void showLabel(bool shown)
    {
        if (m_quientGT != null) m_quientGT.Enabled = shown;
        if (m_labelBack != null) m_labelBack.Enabled = shown;
    }

    protected override void LateUpdate() => place();

    /// <summary>The label shows the question, its upper centre at the main camera's view of the asteroid plus the offset.</summary>
    private void place()
    {
        if (m_quientGT == null || m_question is null) return;
        m_quientGT!.Text = m_question;
        if (World.Graphics.MainCamera is not { } camera) return;
        var screen = World.Screen;
        var at = camera.WorldToScreenPoint(Transform.Position + quientOffset);
        var viewport = new Vec2(at.X / screen.Width, at.Y / screen.Height);
        var rect = new Rect(-m_labelSize.X * 0.5f, -m_labelSize.Y, m_labelSize.X, m_labelSize.Y);
        m_quientGT.Anchor = viewport;
        m_quientGT.PixelRect = rect;
        if (m_labelBack != null)
        {
            m_labelBack!.Anchor = viewport;
            m_labelBack.PixelRect = rect;
        }
    }

    /// <summary>
    /// An entered answer: when it is this question's, 10 points are raised and the asteroid dies through its damage
    /// component (or, without one, is removed directly); returns 1 then, else 0. Only a label on show answers (not one
    /// spawned in this very frame). A rock that reached the Earth in this frame still counts as answered, but it was
    /// already removed and scores nothing more.
    /// </summary>
    public int hitUsingSum(int sum)
    {
        if (m_quientGT == null || !m_quientGT.Enabled || m_mathQuestion.getSum() != sum) return 0;
        if (m_asteroid2 is { m_removed: true }) return 1;
        BaseGameManager.addPoints(ANSWER_POINTS);
        if (m_damagable != null) m_damagable!.killSelf();
        else if (m_asteroid2 != null) m_asteroid2!.removeMe();
        else World.Destroy(GameObject);
        return 1;
    }

    /// <summary>A child of this mother asteroid: its label (added when its template has none) gets this question's (already scaled) ranges, scaled again.</summary>
    public void createChild(GameObject go)
    {
        if (go.GetComponent<Asetroid2>() is null) return;
        (go.GetComponent<Mathstroid>() ?? go.AddComponent<Mathstroid>()).addMathObject(m_mathQuestion);
    }
}
