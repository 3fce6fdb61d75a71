using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hooplark.Engine.Storage;

/// <summary>
/// The on-disk form of the preferences: a JSON object whose "values" map each key to a one-member object naming its
/// type, so that an int, a float and a string stay distinct: <c>{"version":1,"values":{"HiScoreEasy":{"int":12}}}</c>.
/// </summary>
public static class PreferencesFile
{
    public const int Version = 1;

    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // The file is read by people too: Japanese text stays as it is. It is never embedded in a web page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values.OrderBy(v => v.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber(IntName, value.Int);
                        break;
                    case PreferenceKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber(FloatName, value.Float);
                        break;
                    case PreferenceKind.Float:
                        // JSON has no literal for NaN or the infinities.
                        writer.WriteString(FloatName, value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString(StringName, value.String ?? "");
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file in which every value must be readable. Throws <see cref="InvalidDataException"/> otherwise.</summary>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        var rejected = new List<(string Key, string Reason)>();
        var values = Parse(bytes, rejected);
        if (rejected.Count > 0) throw new InvalidDataException(rejected[0].Reason);
        return values;
    }

    /// <summary>
    /// Reads a whole file, keeping every readable value: a value of an unknown form, or out of its type's range, is
    /// left out and added to <paramref name="rejected"/> with the reason. Throws <see cref="InvalidDataException"/>
    /// when the file as a whole is not a preferences file.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> bytes, ICollection<(string Key, string Reason)> rejected)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"the top level is {Describe(root)}, not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var number) || number != Version)
            {
                throw new InvalidDataException($"the format version is not {Version}");
            }
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("\"values\" is missing or not an object");
            }
            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                try
                {
                    result[entry.Name] = ParseValue(entry.Name, entry.Value);
                }
                catch (InvalidDataException e)
                {
                    result.Remove(entry.Name);
                    rejected.Add((entry.Name, e.Message));
                }
            }
            return result;
        }
    }

    private static PreferenceValue ParseValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Bad(key, $"is {Describe(element)}, not a typed value");
        JsonProperty? only = null;
        foreach (var property in element.EnumerateObject())
        {
            if (only is not null) throw Bad(key, "names more than one type");
            only = property;
        }
        if (only is not { } typed) throw Bad(key, "names no type");
        var v = typed.Value;
        switch (typed.Name)
        {
            case IntName when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                return PreferenceValue.Of(i);
            case FloatName when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                return PreferenceValue.Of(f);
            case FloatName when v.ValueKind == JsonValueKind.String && v.GetString() is { } text
                && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var special) && !float.IsFinite(special):
                return PreferenceValue.Of(special);
            case StringName when v.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(v.GetString()!);
            case IntName or FloatName or StringName:
                throw Bad(key, $"holds {Describe(v)} where {typed.Name} belongs");
            default:
                throw Bad(key, $"has the unknown type \"{typed.Name}\"");
        }
    }

    private static InvalidDataException Bad(string key, string what) => new($"the value of \"{key}\" {what}");

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
