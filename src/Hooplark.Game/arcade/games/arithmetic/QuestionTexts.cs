using System.Globalization;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Arithmetic;

/// <summary>
/// The texts of questions ("12 * 7") and answers ("84"): made once for the run, so a question drawn again costs no new
/// string. <see cref="prepare"/> makes every question whose numbers are at most <see cref="PREPARED_MAX"/> (all the
/// arcade's rounds draw) and every answer up to <see cref="ANSWERS_MAX"/> ahead of play; any other question's text is
/// made the first time it is drawn and kept (at most <see cref="OTHERS_KEPT"/>).
/// </summary>
public static class QuestionTexts
{
    public const int PREPARED_MAX = 40;
    public const int ANSWERS_MAX = 999;
    public const int OTHERS_KEPT = 4096;

    private const int OPERANDS = 4;

    private static readonly object s_gate = new();
    private static string[]? s_prepared;
    private static readonly Dictionary<(int A, MathQuestion.Operand Operand, int B), string> s_others = new();

    /// <summary>Makes the prepared texts, once for the run (a game asks before play).</summary>
    public static void prepare()
    {
        answers();
        lock (s_gate)
        {
            if (s_prepared is not null) return;
            const int side = PREPARED_MAX + 1;
            var prepared = new string[OPERANDS * side * side];
            for (var op = 0; op < OPERANDS; op++)
            {
                for (var a = 0; a < side; a++)
                {
                    for (var b = 0; b < side; b++) prepared[(op * side + a) * side + b] = make(a, (MathQuestion.Operand)op, b);
                }
            }
            s_prepared = prepared;
        }
    }

    /// <summary>"a sign b", as <see cref="MathQuestion.getString"/> shows it.</summary>
    public static string question(int a, MathQuestion.Operand operand, int b)
    {
        var prepared = s_prepared;
        const int side = PREPARED_MAX + 1;
        if (prepared is not null && (uint)operand < OPERANDS && (uint)a < side && (uint)b < side) return prepared[((int)operand * side + a) * side + b];
        lock (s_gate)
        {
            if (s_others.TryGetValue((a, operand, b), out var text)) return text;
            text = make(a, operand, b);
            if (s_others.Count < OTHERS_KEPT) s_others[(a, operand, b)] = text;
            return text;
        }
    }

    /// <summary>The answer in decimal.</summary>
    public static string answer(int sum) => answers().text(sum);

    private static NumberTexts answers() => NumberTexts.of("", "0", max: ANSWERS_MAX);

    private static string make(int a, MathQuestion.Operand operand, int b) =>
        string.Create(CultureInfo.InvariantCulture, $"{a} {sign(operand)} {b}");

    public static string sign(MathQuestion.Operand operand) => operand switch
    {
        MathQuestion.Operand.PLUS => "+",
        MathQuestion.Operand.MINUS => "-",
        MathQuestion.Operand.MULT => "*",
        MathQuestion.Operand.DIV => "/",
        _ => "",
    };
}
