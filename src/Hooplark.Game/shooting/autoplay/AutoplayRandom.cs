namespace Hooplark.Game.Shooting.Autoplay;

/// <summary>The built-in players' unsteady hands.</summary>
public static class AutoplayRandom
{
    /// <summary>A draw from the standard normal distribution (Box–Muller).</summary>
    public static float Gaussian(Random random)
    {
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
