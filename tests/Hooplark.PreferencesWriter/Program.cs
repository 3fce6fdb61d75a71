using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;

// Usage: Hooplark.PreferencesWriter DATA_DIR TAG [WRITES]
// Loads the store, prints "ready", then for each write i sets "TAG.i" = i, saves, and prints "saved i".
// A line is printed only once its save has returned, so every printed write must survive a kill.
var directory = args[0];
var tag = args[1];
var writes = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 100_000;

var log = new MemoryLog();
var store = new FilePreferencesStore(directory, log);
foreach (var line in log.Lines) Console.Error.WriteLine(line);

// Some bulk makes each save take long enough for kills to land in the middle of one.
store.SetString($"{tag}.padding", new string('p', 64 * 1024));
Console.WriteLine("ready");
for (var i = 0; i < writes; i++)
{
    store.SetInt($"{tag}.{i}", i);
    store.SetFloat($"{tag}.last", i + 0.5f);
    store.Save();
    Console.WriteLine($"saved {i}");
}
