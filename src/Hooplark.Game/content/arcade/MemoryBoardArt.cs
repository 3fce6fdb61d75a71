using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Content.Art;
using static Hooplark.Game.Content.Art.Canvas;
using L = Hooplark.Game.Content.Arcade.MemoryBoardLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The memory board's look: the tile with its face, its fireworks, and the plate the tiles stand on.</summary>
public static class MemoryBoardArt
{
    private static readonly Lazy<Texture> s_face = new(drawFace);

    private static readonly Color[] s_sparks =
    [
        new(1f, 0.6f, 0.1f), new(1f, 0.9f, 0.3f), Color.White, new(0.4f, 0.9f, 1f), new(1f, 0.45f, 0.7f),
    ];

    /// <summary>A tile's face: white with softly shaded edges, so the colour the board gives it shows as it is.</summary>
    public static Texture Face => s_face.Value;

    /// <summary>One tile: a slab facing the camera with a material of its own (the board colours each tile), its collider and its fireworks.</summary>
    public static Template Tile(Template fireworks) => new("Tile", root =>
    {
        root.Transform.LocalScale = new Vec3(L.TileSize, L.TileSize, L.TileDepth);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Box;
        renderer.Material = new Material("Tile", Color.White) { Texture = Face };
        root.AddComponent<BoxCollider>().Size = Vec3.One;
        root.AddComponent<MemoryPart>().fireWorksGO = fireworks;
    });

    /// <summary>A small burst of sparks over a tile; its creator removes it after its second.</summary>
    public static Template Fireworks() => new("Tile fireworks", root =>
    {
        // In front of the tile, towards the camera.
        var sparks = root.World.CreateObject("Sparks", root.Transform);
        sparks.Transform.LocalPosition = new Vec3(0f, 0f, -1f);
        var burst = sparks.AddComponent<ParticleSystem>();
        burst.BurstCount = 22;
        burst.MaxParticles = 22;
        burst.EmissionRate = 0f;
        burst.Looping = false;
        burst.StartLifetime = 0.8f;
        burst.StartSpeedMin = 2.5f;
        burst.StartSpeedMax = 6f;
        burst.StartSize = 0.45f;
        burst.EndSizeFactor = 0.2f;
        burst.StartColors = s_sparks;
        burst.GravityModifier = 0.9f;
    });

    private static Texture drawFace()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        c.Fill(RoundedRect(0, 0, s, s, 4), new Color(0.78f, 0.78f, 0.8f));
        c.Fill(RoundedRect(4, 4, s - 8, s - 8, 8), Vertical(Color.White, new Color(0.9f, 0.9f, 0.92f), 4, s - 4), feather: 3f);
        return c.ToTexture("memory tile");
    }
}
