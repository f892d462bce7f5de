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
        var random = new Random(20240611);
        var last = 0;
        var landedMidWrite = 0;
        for (var round = 0; round < Kills; round++)
        {
            var delayMs = random.Next(5, 61);
            using (var writer = StartWriter(path))
            {
                WaitUntilReady(writer);
                Thread.Sleep(delayMs);
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit();
            }
            if (File.Exists(path + FilePreferences.TempSuffix)) landedMidWrite++;

            var log = new GameLog();
            var prefs = new FilePreferences(path, log);

            var context = $"round {round}, killed after {delayMs} ms";
            Assert.True(log.Entries.Count == 0, $"{context}: {string.Join(" | ", log.Entries.Select(e => e.Message))}");
            var n = prefs.GetInt(CrashPayload.CounterKey);
            var text = prefs.GetString(CrashPayload.TextKey);
            Assert.True(n >= last, $"{context}: the counter went back from {last} to {n}");
            // The counter is written first, then the text of the same round.
            Assert.True(text == CrashPayload.TextFor(n) || text == CrashPayload.TextFor(n - 1), $"{context}: text does not belong to counter {n}");
            Assert.DoesNotContain(_dir.Entries(), e => e.Contains(FilePreferences.AsideInfix, StringComparison.Ordinal));
            last = n;
        }
        Assert.True(last > Kills, $"the writer stored only {last} rounds in {Kills} runs");
        // Most kills should have found the writer between creating its temporary file and renaming it.
        Assert.True(landedMidWrite > 0, "no kill landed in the middle of a write");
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
