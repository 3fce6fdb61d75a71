using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>What the range's pickups and spells show the player, in English (the pieces' defaults) and in both languages.</summary>
public static class KitRangePowerTexts
{
    public const string MANA_RECHARGE = "Mana Recharge!";
    public const string POINTS_BONUS = "Points Bonus!";
    public const string NUKE = "Nuke!";
    public const string SHIELD = "Shield Up!";
    public const string TRIPLE_SHOT = "Triple Shot!";
    public const string MANA = "Mana";

    public static readonly Caption ManaRecharge = new(MANA_RECHARGE, "マナ回復！");
    public static readonly Caption PointsBonus = new(POINTS_BONUS, "ボーナス得点！");
    public static readonly Caption Nuke = new(NUKE, "ボム！");
    public static readonly Caption Shield = new(SHIELD, "バリア展開！");
    public static readonly Caption TripleShot = new(TRIPLE_SHOT, "トリプルショット！");
    public static readonly Caption Mana = new(MANA, "マナ");

    /// <summary>The spells on their keys, as the panel names them.</summary>
    public static readonly Caption[] SpellKeys = [new("1 Nuke", "1 ボム"), new("2 Shield", "2 バリア"), new("3 Triple", "3 三連射")];

    public static IEnumerable<string> DisplayedTexts => CaptionTables.TextsOf(typeof(KitRangePowerTexts));
}
