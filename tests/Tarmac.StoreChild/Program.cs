using Tarmac.Engine;

// Opens the store in the folder given, then writes one numbered frame of changes after another:
// "Counter" = n and "Key" + (n % 200) = n, flushed together, with a checkpoint every 50 frames.
// After each flush it prints n, so the parent knows what has been flushed when it kills us.
if (args.Length != 1) { Console.Error.WriteLine("usage: Tarmac.StoreChild FOLDER"); return 2; }
var log = new EngineLog();
log.AddSink(new StderrLogSink());
using var store = SqliteSettingsStore.Open(Path.Combine(args[0], "settings.db"), log);
if (!store.IsPersistent) { Console.Error.WriteLine("not persistent"); return 1; }
Console.WriteLine("open");
Console.Out.Flush();
for (int n = store.GetInt("Counter", 0) + 1; ; n++)
{
    store.SetInt("Counter", n);
    store.SetInt("Key" + (n % 200), n);
    store.SetString("Note", new string((char)('a' + n % 26), 1 + n % 300));
    if (n % 50 == 0) store.Save();
    else store.Flush();
    Console.WriteLine(n);
    Console.Out.Flush();
}
