using System.Numerics;

namespace Hooplark.Engine.Graphics;

/// <summary>
/// How a mesh (or a screen effect) looks: a shader by name and the named properties it reads. The common ones have
/// their own members: "_Color" is <see cref="Color"/>, "_MainTex" is <see cref="Texture"/> with
/// <see cref="MainTextureOffset"/>, "_EmissionColor" is <see cref="Emission"/>; any other name is kept as it is set.
/// A property never set reads as the shader's initial value for it.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string TintColorProperty = "_TintColor";

    private readonly List<KeyValuePair<string, Color>> _colors = new();
    private readonly List<KeyValuePair<string, float>> _floats = new();
    private readonly List<TextureSlot> _textures = new();
    private string _shader = Shaders.Standard;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy with its own properties (an instance of a shared look that can then be tinted alone).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
        Emission = source.Emission;
        TextureScale = source.TextureScale;
        MainTextureOffset = source.MainTextureOffset;
        _shader = source._shader;
        _colors.AddRange(source._colors);
        _floats.AddRange(source._floats);
        _textures.AddRange(source._textures);
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Alpha-blended, drawn after the opaque meshes.</summary>
    public bool Transparent { get; set; }

    /// <summary>Drawn at full colour, without lighting (glowing objects, markers); the "Unlit" shader always is.</summary>
    public bool Unlit { get; set; }

    /// <summary>Colour added regardless of light.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>How many times the texture repeats across the mesh.</summary>
    public float TextureScale { get; set; } = 1f;

    /// <summary>Where the main texture starts, in texture widths (scrolling it moves the picture across the mesh).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>The shader's name (<see cref="Shaders"/>); "Standard" unless set. A name no shader has draws as "Standard".</summary>
    public string Shader
    {
        get => _shader;
        set
        {
            _shader = value ?? Shaders.Standard;
            ResolvedShader = null;
        }
    }

    /// <summary>The surface shader found for <see cref="Shader"/>, kept once looked up (see <see cref="GraphicsRegistry.SurfaceShader"/>).</summary>
    internal ShaderDefinition? ResolvedShader { get; set; }

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; return;
            case EmissionColorProperty: Emission = value; return;
        }
        Set(_colors, name, value);
    }

    /// <summary>The colour set under the name, else the shader's initial value, else transparent black.</summary>
    public Color GetColor(string name)
    {
        switch (name)
        {
            case ColorProperty: return Color;
            case EmissionColorProperty: return Emission;
        }
        var at = IndexOf(_colors, name);
        if (at >= 0) return _colors[at].Value;
        return Shaders.Find(_shader)?.InitialColor(name) ?? Color.Clear;
    }

    public void SetFloat(string name, float value) => Set(_floats, name, value);

    /// <summary>The float set under the name, else the shader's initial value, else 0.</summary>
    public float GetFloat(string name)
    {
        var at = IndexOf(_floats, name);
        if (at >= 0) return _floats[at].Value;
        return Shaders.Find(_shader)?.InitialFloat(name) ?? 0f;
    }

    public void SetTexture(string name, Texture? texture)
    {
        if (name == MainTextureProperty)
        {
            Texture = texture;
            return;
        }
        var at = TextureIndex(name);
        if (at >= 0) _textures[at] = _textures[at] with { Texture = texture };
        else _textures.Add(new TextureSlot(name, texture, Vector2.Zero));
    }

    public Texture? GetTexture(string name)
    {
        if (name == MainTextureProperty) return Texture;
        var at = TextureIndex(name);
        return at >= 0 ? _textures[at].Texture : null;
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTextureProperty)
        {
            MainTextureOffset = offset;
            return;
        }
        var at = TextureIndex(name);
        if (at >= 0) _textures[at] = _textures[at] with { Offset = offset };
        else _textures.Add(new TextureSlot(name, null, offset));
    }

    public Vector2 GetTextureOffset(string name)
    {
        if (name == MainTextureProperty) return MainTextureOffset;
        var at = TextureIndex(name);
        return at >= 0 ? _textures[at].Offset : Vector2.Zero;
    }

    /// <summary>Whether the material holds a value under the name: one set on it, or one its shader reads.</summary>
    public bool HasProperty(string name)
    {
        if (name is ColorProperty or MainTextureProperty or EmissionColorProperty) return true;
        if (IndexOf(_colors, name) >= 0 || IndexOf(_floats, name) >= 0 || TextureIndex(name) >= 0) return true;
        return Shaders.Find(_shader) is { } shader && (shader.InitialColor(name) is not null || shader.InitialFloat(name) is not null);
    }

    public override string ToString() => Name;

    private static void Set<T>(List<KeyValuePair<string, T>> list, string name, T value)
    {
        var at = IndexOf(list, name);
        if (at >= 0) list[at] = new KeyValuePair<string, T>(list[at].Key, value);
        else list.Add(new KeyValuePair<string, T>(name, value));
    }

    private static int IndexOf<T>(List<KeyValuePair<string, T>> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].Key, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private int TextureIndex(string name)
    {
        for (var i = 0; i < _textures.Count; i++)
        {
            if (string.Equals(_textures[i].Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private readonly record struct TextureSlot(string Name, Texture? Texture, Vector2 Offset);
}
