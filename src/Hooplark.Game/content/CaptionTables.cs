using System.Reflection;

namespace Hooplark.Game.Content;

/// <summary>A table of captions is a static class whose public static fields hold them, alone or in arrays.</summary>
public static class CaptionTables
{
    /// <summary>Every caption of <paramref name="table"/> in both languages, for the font coverage check.</summary>
    public static IEnumerable<string> TextsOf(Type table)
    {
        foreach (var field in table.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var captions = field.GetValue(null) switch
            {
                Caption one => [one],
                Caption[] many => many,
                _ => [],
            };
            foreach (var c in captions)
            {
                yield return c.En;
                yield return c.Ja;
            }
        }
    }
}
