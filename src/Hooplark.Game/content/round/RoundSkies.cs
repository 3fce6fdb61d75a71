using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Round;

/// <summary>The two skies of the round: a bright afternoon for "Easy" and "Normal", a stormy night for "Hard".</summary>
public static class RoundSkies
{
    public static SkyMaterial Sunny() => new("skyboxSunny1")
    {
        Zenith = Color.FromHex("#3d7fd6"),
        Horizon = Color.FromHex("#bfe0f7"),
        Ground = Color.FromHex("#6f8f5a"),
        Clouds = 0.25f,
        CloudColor = Color.White,
        Sun = true,
    };

    public static SkyMaterial Rain() => new("rain")
    {
        Zenith = Color.FromHex("#0b1020"),
        Horizon = Color.FromHex("#2a3347"),
        Ground = Color.FromHex("#14181f"),
        Clouds = 0.9f,
        CloudColor = Color.FromHex("#39414f"),
        Sun = false,
    };
}
