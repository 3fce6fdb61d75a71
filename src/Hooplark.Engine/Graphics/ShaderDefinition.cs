namespace Hooplark.Engine.Graphics;

/// <summary>
/// A shader the backend knows by name, with the named properties it reads and their values in a fresh material.
/// Headless runs keep materials as data; the window draws them through the shader of this name.
/// </summary>
public sealed class ShaderDefinition
{
    private readonly KeyValuePair<string, float>[] _floats;
    private readonly KeyValuePair<string, Color>[] _colors;

    internal ShaderDefinition(string name, ShaderKind kind, KeyValuePair<string, float>[]? floats = null, KeyValuePair<string, Color>[]? colors = null)
    {
        Name = name;
        Kind = kind;
        _floats = floats ?? [];
        _colors = colors ?? [];
    }

    public string Name { get; }

    public ShaderKind Kind { get; }

    /// <summary>The float properties the shader reads, with their initial values.</summary>
    public IReadOnlyList<KeyValuePair<string, float>> Floats => _floats;

    /// <summary>The colour properties the shader reads, with their initial values.</summary>
    public IReadOnlyList<KeyValuePair<string, Color>> Colors => _colors;

    /// <summary>The initial value of a colour the shader reads, or none when it reads no colour of that name.</summary>
    public Color? InitialColor(string property)
    {
        foreach (var (name, value) in _colors)
        {
            if (string.Equals(name, property, StringComparison.Ordinal)) return value;
        }
        return null;
    }

    /// <summary>The initial value of a float the shader reads, or none when it reads no float of that name.</summary>
    public float? InitialFloat(string property)
    {
        foreach (var (name, value) in _floats)
        {
            if (string.Equals(name, property, StringComparison.Ordinal)) return value;
        }
        return null;
    }

    public override string ToString() => Name;
}
