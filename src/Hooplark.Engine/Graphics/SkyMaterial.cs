namespace Hooplark.Engine.Graphics;

/// <summary>A procedural sky: a vertical gradient with optional sun, clouds and stars.</summary>
public sealed class SkyMaterial
{
    public SkyMaterial(string name) => Name = name;

    public string Name { get; }

    public Color Zenith { get; set; } = new(0.25f, 0.5f, 0.9f);

    public Color Horizon { get; set; } = new(0.75f, 0.87f, 1f);

    public Color Ground { get; set; } = new(0.35f, 0.35f, 0.35f);

    /// <summary>0 for a clear sky, 1 for overcast.</summary>
    public float Clouds { get; set; }

    public Color CloudColor { get; set; } = Color.White;

    public bool Sun { get; set; } = true;

    public bool Stars { get; set; }

    public override string ToString() => Name;
}
