using Hooplark.Engine.Graphics;

namespace Hooplark.Engine.Gui;

/// <summary>How one kind of GUI element looks.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    public string Name { get; }

    public Color Background { get; set; } = Color.Clear;

    public Texture? BackgroundTexture { get; set; }

    /// <summary>Background while the pointer is pressed on the element (buttons).</summary>
    public Color ActiveBackground { get; set; } = Color.Clear;

    public int BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>Corner rounding, 0 (square) to 1 (fully round).</summary>
    public float Roundness { get; set; }

    /// <summary>A font family hint ("sans", "bold"); the backend picks a face that covers the text.</summary>
    public string Font { get; set; } = "sans";

    /// <summary>Font size in surface pixels; 0 means the skin's default.</summary>
    public int FontSize { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }

    public int Padding { get; set; } = 4;

    /// <summary>The values as they stand now.</summary>
    public GuiStyleValues Values =>
        new(Name, Background, BackgroundTexture, ActiveBackground, BorderWidth, BorderColor, Roundness, Font, FontSize, TextColor, Alignment, WordWrap, Padding);

    public GuiStyle Clone(string? name = null) => new(name ?? Name)
    {
        Background = Background, BackgroundTexture = BackgroundTexture, ActiveBackground = ActiveBackground,
        BorderWidth = BorderWidth, BorderColor = BorderColor, Roundness = Roundness, Font = Font, FontSize = FontSize,
        TextColor = TextColor, Alignment = Alignment, WordWrap = WordWrap, Padding = Padding,
    };
}
