namespace Hooplark.Game.Arcade.Kit;

/// <summary>Checks the kit's weapons make before they turn or move along a direction.</summary>
public static class KitVectors
{
    /// <summary>A direction that can be normalised: every component finite and the length not (close to) zero.</summary>
    public static bool IsUsableDirection(Vec3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && v.LengthSquared() > 1e-12f;
}
