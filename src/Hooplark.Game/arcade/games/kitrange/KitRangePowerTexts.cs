namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>What the range's pickups and spells show the player.</summary>
public static class KitRangePowerTexts
{
    public const string MANA_RECHARGE = "Mana Recharge!";
    public const string POINTS_BONUS = "Points Bonus!";
    public const string NUKE = "Nuke!";
    public const string SHIELD = "Shield Up!";
    public const string TRIPLE_SHOT = "Triple Shot!";
    public const string MANA = "Mana";
    /// <summary>The spells on their keys, as the panel names them.</summary>
    public static readonly string[] SpellKeys = ["1 Nuke", "2 Shield", "3 Triple"];

    public static readonly string[] DisplayedTexts =
    [
        MANA_RECHARGE, POINTS_BONUS, NUKE, SHIELD, TRIPLE_SHOT, MANA, .. SpellKeys,
    ];
}
