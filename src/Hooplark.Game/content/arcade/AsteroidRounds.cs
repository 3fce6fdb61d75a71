using Hooplark.Game.Arcade.Games.Arithmetic;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What one round of the asteroid game sends: its question templates, which rocks, how many and how fast one after another.</summary>
public sealed record AsteroidRound(string Name, MathQuestion.Operand Operand, int Min, int Max, AsteroidKind[] Kinds,
    float Cooldown = 1.7f, int MinToSpawn = 3, int MaxToSpawn = 5);

/// <summary>The rocks a round can send.</summary>
public enum AsteroidKind
{
    Rock,
    /// <summary>Splits into two labelled children when destroyed.</summary>
    Mother,
}

/// <summary>The asteroid game's rounds, easy to hard. Each template's ranges are doubled on a rock (not for a division).</summary>
public static class AsteroidRounds
{
    public static readonly AsteroidRound[] Standard =
    [
        new("Sums", MathQuestion.Operand.PLUS, 2, 6, [AsteroidKind.Rock]),
        new("Differences", MathQuestion.Operand.MINUS, 2, 10, [AsteroidKind.Rock], Cooldown: 1.6f),
        new("Small products", MathQuestion.Operand.MULT, 1, 5, [AsteroidKind.Rock], Cooldown: 1.6f),
        new("Mothers", MathQuestion.Operand.PLUS, 2, 5, [AsteroidKind.Mother, AsteroidKind.Rock], Cooldown: 2.2f, MinToSpawn: 2, MaxToSpawn: 4),
        new("Divisions", MathQuestion.Operand.DIV, 2, 6, [AsteroidKind.Rock], Cooldown: 1.5f),
    ];
}
