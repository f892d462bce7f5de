using Galeri.Engine.Platform;
using Galeri.Engine.Storage;
using Galeri.Storage.CrashWriter;

// Rewrites a preference file as fast as it can until it is killed, so a test can check that a
// kill at any moment leaves a whole store behind. Each round stores a counter, then a large text
// made from the same counter.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Galeri.Storage.CrashWriter PREFS_PATH");
    return 2;
}

var log = new GameLog();
log.Written += e => Console.Error.WriteLine($"{e.Level}: {e.Message}");
var prefs = new FilePreferences(args[0], log);
var n = prefs.GetInt(CrashPayload.CounterKey);
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    n++;
    prefs.SetInt(CrashPayload.CounterKey, n);
    prefs.SetString(CrashPayload.TextKey, CrashPayload.TextFor(n));
}
