namespace Hooplark.Engine.Resources;

/// <summary>
/// The resources content loads by name: audio clips, textures, named texts, object templates, anything made in code.
/// Content registers each under a unique name at start-up with the function that makes it; a resource is made on its
/// first load, or earlier on worker threads by <see cref="WarmUp(string[])"/>, and then kept for the run. A load
/// answers none for an unknown name and for a name of another kind, quietly: content tests for none and skips the step.
/// Registration and loads belong to the main thread; making runs on whichever thread asks first, once.
/// </summary>
public sealed class ResourceBank
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>Registers a resource that <paramref name="make"/> creates when it is first needed.</summary>
    /// <exception cref="ArgumentException">The name is empty or already registered (a content mistake).</exception>
    public ResourceBank Add<T>(string name, Func<T> make) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        lock (_gate)
        {
            if (_entries.ContainsKey(name)) throw new ArgumentException($"The resource '{name}' is registered twice.", nameof(name));
            _entries.Add(name, new Entry(typeof(T), new Lazy<object?>(() => make(), LazyThreadSafetyMode.ExecutionAndPublication)));
        }
        return this;
    }

    /// <summary>Registers a resource that already exists.</summary>
    public ResourceBank Add<T>(string name, T resource) where T : class
    {
        ArgumentNullException.ThrowIfNull(resource);
        return Add(name, () => resource);
    }

    /// <summary>Registers a text under its own name.</summary>
    public ResourceBank AddText(string name, string text) => Add(name, new NamedText(name, text));

    /// <summary>The resource registered under <paramref name="name"/> when it is a <typeparamref name="T"/>; else none.</summary>
    public T? Load<T>(string? name) where T : class
    {
        if (name is null) return null;
        Entry entry;
        lock (_gate)
        {
            if (!_entries.TryGetValue(name, out entry)) return null;
        }
        // A name of another kind is not made just to be refused.
        if (!typeof(T).IsAssignableFrom(entry.Kind)) return null;
        return entry.Value.Value as T;
    }

    /// <summary>Whether a resource of that kind is registered under the name (without making it).</summary>
    public bool Contains<T>(string name) where T : class
    {
        lock (_gate) return _entries.TryGetValue(name, out var entry) && typeof(T).IsAssignableFrom(entry.Kind);
    }

    /// <summary>
    /// Makes the named resources (every registered one when none are named) on worker threads; a later load takes the
    /// finished resource, or waits for the one being made. Unknown names are skipped.
    /// </summary>
    public Task WarmUp(params string[] names)
    {
        Lazy<object?>[] pending;
        lock (_gate)
        {
            pending = names.Length == 0
                ? _entries.Values.Select(e => e.Value).ToArray()
                : names.Where(_entries.ContainsKey).Select(n => _entries[n].Value).ToArray();
        }
        return Task.WhenAll(pending.Where(p => !p.IsValueCreated).Select(p => Task.Run(() => _ = p.Value)));
    }

    private readonly record struct Entry(Type Kind, Lazy<object?> Value);
}
