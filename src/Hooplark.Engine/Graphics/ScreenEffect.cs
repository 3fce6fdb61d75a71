using Hooplark.Engine.Platform;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>
/// A screen effect on a camera's object: a material made from a named effect shader ("Grayscale", "RadarRing",
/// "FilmGrain", see <see cref="Shaders"/>) through which the window redraws the camera's finished picture. A camera's
/// enabled effects apply in the order they were added to its object, after it has drawn and before the next camera.
/// Set the material's floats and colours in a per-frame or late hook; the window reads them when it draws.
/// Headless, the effect is data only. An effect whose shader does not exist switches itself off with one log line.
/// Derived types (a radar ring that grows) keep this behaviour; an override of a hook here calls the base's.
/// </summary>
public class ScreenEffect : Component
{
    private Material? _material;
    private bool _missingLogged;

    public ScreenEffect()
    {
    }

    public ScreenEffect(string shader) => Shader = shader;

    /// <summary>The effect shader's name. Setting it gives the effect a fresh material with the shader's initial values.</summary>
    public string Shader
    {
        get => _material?.Shader ?? MissingShader ?? "";
        set
        {
            var shader = Shaders.FindScreenEffect(value);
            _material = shader is null ? null : new Material(value, Color.White) { Shader = value };
            MissingShader = shader is null ? value : null;
            _missingLogged = false;
        }
    }

    /// <summary>The material the picture is redrawn through; none while the shader is missing.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (value is not null && Shaders.FindScreenEffect(value.Shader) is null)
            {
                MissingShader = value.Shader;
                _material = null;
            }
            else
            {
                MissingShader = null;
                _material = value;
            }
            _missingLogged = false;
        }
    }

    /// <summary>The camera on the same object, which this effect redraws; none when the object has no camera.</summary>
    public Camera? Camera => GetComponent<Camera>();

    private string? MissingShader { get; set; }

    protected override void OnEnable()
    {
        if (_material is null)
        {
            if (!_missingLogged)
            {
                _missingLogged = true;
                World.Log.Warning($"Screen effect on '{GameObject.Name}': no effect shader is called \"{MissingShader ?? ""}\"; the effect is switched off.");
            }
            Enabled = false;
            return;
        }
        World.Graphics.ScreenEffects.Add(this);
    }

    protected override void OnDisable() => World.Graphics.ScreenEffects.Remove(this);
}
