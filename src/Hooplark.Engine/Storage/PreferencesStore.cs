using System.Globalization;

namespace Hooplark.Engine.Storage;

/// <summary>
/// The persisted key-value store: int, float and string values under string keys. Every getter takes a default,
/// returned when the key is absent or holds another type.
/// </summary>
public class PreferencesStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    // The scratch layer: a key maps to the value written while the layer is open, or to null when it was deleted.
    private Dictionary<string, PreferenceValue?>? _scratch;

    /// <summary>True when a value changed since the last <see cref="Save"/>.</summary>
    public bool IsDirty { get; protected set; }

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    /// <summary>Why the changes are not on disk: set when a save fails, cleared by the next one that succeeds; null for a store that keeps nothing on disk.</summary>
    public string? SaveProblem { get; protected set; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Kind == PreferenceKind.String ? v.String! : defaultValue;

    public bool HasKey(string key) => TryGet(key, out _);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_scratch is not null) { _scratch[key] = null; return; }
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_scratch is not null)
        {
            foreach (var key in _values.Keys) _scratch[key] = null;
            foreach (var key in _scratch.Keys.ToArray()) _scratch[key] = null;
            return;
        }
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>True while a scratch layer is open (see <see cref="OpenScratch"/>).</summary>
    public bool ScratchOpen => _scratch is not null;

    /// <summary>
    /// Opens a scratch layer: until <see cref="CloseScratch"/>, writes and deletes land in it and reads see it over the
    /// stored values, while the stored values, <see cref="Values"/> and <see cref="IsDirty"/> stay as they are, so
    /// nothing of it is ever saved. A replayed round runs in one: it plays for real and writes no records.
    /// </summary>
    public void OpenScratch() => _scratch ??= new Dictionary<string, PreferenceValue?>(StringComparer.Ordinal);

    /// <summary>Drops the scratch layer and everything written to it.</summary>
    public void CloseScratch() => _scratch = null;

    /// <summary>Writes pending changes to wherever the store keeps them. The in-memory store only clears the flag.</summary>
    public virtual void Save() => IsDirty = false;

    /// <summary>The frame loop's save at the end of a frame that changed something; a store may hold it back for a while.</summary>
    public virtual void SaveWhenDue() => Save();

    protected void Load(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values) _values[key] = value;
        IsDirty = false;
    }

    private bool TryGet(string key, out PreferenceValue value)
    {
        if (_scratch is not null && _scratch.TryGetValue(key, out var written))
        {
            value = written.GetValueOrDefault();
            return written is not null;
        }
        return _values.TryGetValue(key, out value);
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_scratch is not null) { _scratch[key] = value; return; }
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }
}

public enum PreferenceKind
{
    Int,
    Float,
    String,
}

public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0, null);
    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);
    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0, v);

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}
