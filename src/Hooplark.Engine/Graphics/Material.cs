namespace Hooplark.Engine.Graphics;

/// <summary>How a mesh looks: colour, optional texture, transparency, and whether light shades it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Alpha-blended, drawn after the opaque meshes.</summary>
    public bool Transparent { get; set; }

    /// <summary>Drawn at full colour, without lighting (glowing objects, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Colour added regardless of light.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>How many times the texture repeats across the mesh.</summary>
    public float TextureScale { get; set; } = 1f;

    /// <summary>A named shader effect the backend may apply ("Standard" unless set).</summary>
    public string Shader { get; set; } = "Standard";

    public override string ToString() => Name;
}
