/*
 * Supplies the materials that the court and hoop builders put on their meshes. Each member is a
 * method that makes a new Material on every call, so changing a returned one leaves later calls
 * unaffected, and a builder that wants several meshes to share one keeps it in a local.
 */
using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Round;

/// <summary>The court's palette: an outdoor court in teal and orange on grass, a white glass board and an orange ring.</summary>
public static class RoundMaterials
{
    public static Material Ball() => new("ball", Color.White) { Texture = RoundTextures.Ball };

    public static Material Court() => new("court", Color.FromHex("#2f7f8f")) { Texture = RoundTextures.CourtGrain, TextureScale = 12f };

    /// <summary>
    /// The scale falls from the court's 12 to 4 as the length falls from 285 to 95, the same factor
    /// of three.
    /// </summary>
    public static Material Lane() => new("lane", Color.FromHex("#e0723a")) { Texture = RoundTextures.CourtGrain, TextureScale = 4f };

    /// <summary>
    /// Also colours the centre circle, so a change here shows in both places.
    /// </summary>
    public static Material CourtBorder() => new("court border", Color.FromHex("#245f6e"));

    public static Material Line() => new("line", Color.FromHex("#f4f1e8"));

    public static Material Grass() => new("grass", Color.FromHex("#5d9a45")) { Texture = RoundTextures.Grass, TextureScale = 30f };

    public static Material Backboard() => new("backboard", new Color(0.95f, 0.97f, 1f, 0.78f)) { Transparent = true };

    public static Material BoardMark() => new("board mark", Color.FromHex("#e8542b"));

    public static Material BoardFrame() => new("board frame", Color.FromHex("#3a3f47"));

    public static Material Ring() => new("ring", Color.FromHex("#ff5a1f")) { Emission = new Color(0.12f, 0.03f, 0f) };

    public static Material Pole() => new("pole", Color.FromHex("#3b4350"));

    public static Material Pad() => new("pole pad", Color.FromHex("#1f5fa8"));

    public static Material TreeTrunk() => new("trunk", Color.FromHex("#6b4a30"));

    /// <summary>
    /// Any value but 0 and 1 gives the third shade; the tree loop passes its index modulo 3 to
    /// cycle through them.
    /// </summary>
    public static Material TreeCrown(int shade) => new("crown", shade switch
    {
        0 => Color.FromHex("#3f7d3a"),
        1 => Color.FromHex("#4f8f3f"),
        _ => Color.FromHex("#356b35"),
    });

    public static Material Bench() => new("bench", Color.FromHex("#c98a4b"));

    public static Material Fence() => new("fence", new Color(0.55f, 0.6f, 0.62f, 0.35f)) { Transparent = true };

    public static Material FencePost() => new("fence post", Color.FromHex("#7d868c"));
}
