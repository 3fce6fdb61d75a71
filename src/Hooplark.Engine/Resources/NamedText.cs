namespace Hooplark.Engine.Resources;

/// <summary>A text that content keeps under a name in the resource bank (a word list, a level description).</summary>
public sealed class NamedText
{
    public NamedText(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Name;
}
