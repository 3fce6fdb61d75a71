namespace Hooplark.Game.Arcade.Kit;

/// <summary>The object tags the kit's triggers and followers look for.</summary>
public static class KitTags
{
    /// <summary>The player's object: gravity zones, mines and shadows react to it alone.</summary>
    public const string PLAYER = "Player";
}
