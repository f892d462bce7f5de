using System.Diagnostics;
using Galeri.Engine.Platform;
using Galeri.Engine.Storage;
using Galeri.Storage.CrashWriter;

namespace Galeri.Engine.Tests.Storage;

/// <summary>
/// Kills a process that rewrites the store in a tight loop, at random moments, and checks that
/// every kill leaves a whole store behind: the old values or the new ones.
/// </summary>
public sealed class FilePreferencesCrashTests : IDisposable
{
    private const int Kills = 40;
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_either_the_old_or_the_new_store()
    {
        var path = _dir.File("prefs.json");
        var temp = path + FilePreferences.TempSuffix;
        var random = new Random(20240611);
        // What the last kill left: the counter, and the round whose text is stored.
        var counter = 0;
        var textRound = 0;
        var landedMidWrite = 0;
        for (var round = 0; round < Kills; round++)
        {
            var delayMs = random.Next(0, 41);
            using (var writer = StartWriter(path))
            {
                WaitUntilReady(writer);
                // However slow the machine, each run gets past one whole save before the kill, so
                // every run moves the store on and the kill falls among the writes that follow.
                WaitFor(writer, () => File.Exists(temp), "began a save");
                WaitFor(writer, () => !File.Exists(temp), "finished a save");
                Thread.Sleep(delayMs);
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit();
            }
            if (File.Exists(temp)) landedMidWrite++;

            var log = new GameLog();
            var prefs = new FilePreferences(path, log);

            var context = $"round {round}, killed {delayMs} ms after a save";
            Assert.True(log.Entries.Count == 0, $"{context}: {string.Join(" | ", log.Entries.Select(e => e.Message))}");
            var n = prefs.GetInt(CrashPayload.CounterKey);
            var text = prefs.GetString(CrashPayload.TextKey);
            Assert.True(n > counter, $"{context}: the counter went from {counter} to {n}");
            textRound = RoundOfText(text, n, counter, textRound)
                ?? throw new Xunit.Sdk.XunitException($"{context}: the store holds counter {n} with a text the writer never stored beside it (was {counter} with the text of round {textRound})");
            Assert.DoesNotContain(_dir.Entries(), e => e.Contains(FilePreferences.AsideInfix, StringComparison.Ordinal));
            counter = n;
        }
        // Most kills should have found the writer between creating its temporary file and renaming it.
        Assert.True(landedMidWrite > 0, "no kill landed in the middle of a write");
    }

    /// <summary>
    /// The round whose text is stored, when counter <paramref name="n"/> and that text are a store
    /// the writer wrote, starting from counter <paramref name="before"/> with the text of round
    /// <paramref name="textBefore"/>. Each round stores the counter, then the text of that round,
    /// so the first save of a run still carries the text the run started from.
    /// </summary>
    private static int? RoundOfText(string text, int n, int before, int textBefore)
    {
        if (text == CrashPayload.TextFor(n)) return n;
        if (n == before + 1) return text == CrashPayload.TextFor(textBefore) ? textBefore : null;
        return text == CrashPayload.TextFor(n - 1) ? n - 1 : null;
    }

    private static void WaitFor(Process writer, Func<bool> done, string what)
    {
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!done())
        {
            if (writer.HasExited) Assert.Fail($"the writer ended before it {what}: {writer.StandardError.ReadToEnd()}");
            if (DateTime.UtcNow > limit)
            {
                writer.Kill(entireProcessTree: true);
                Assert.Fail($"the writer never {what}");
            }
            Thread.Yield();
        }
    }

    private static Process StartWriter(string path)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Galeri.Storage.CrashWriter.dll");
        Assert.True(File.Exists(dll), $"missing {dll}");
        var start = new ProcessStartInfo(DotnetHost(), [dll, path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }

    private static void WaitUntilReady(Process writer)
    {
        var line = writer.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result != "ready")
        {
            writer.Kill(entireProcessTree: true);
            Assert.Fail($"the writer did not start: {writer.StandardError.ReadToEnd()}");
        }
    }

    private static string DotnetHost()
    {
        // Set by the test runner to the dotnet that runs the tests.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
