/*
 * Checks a bank that takes named clip factories through Add and runs them when a clip is needed.
 * Get makes a missing clip on the calling thread, while MakeAllInBackground hands the work to
 * workers and returns a task to await. A gate holds one factory open, so the tests can look at the
 * bank while work is half done.
 */
using Galeri.Engine.Audio;

namespace Galeri.Engine.Tests.Audio;

public sealed class ClipBankTests
{
    private static AudioClip Tone(string name) => AudioClip.FromSamples(name, 1000, new float[100]);

    [Fact]
    public void A_clip_not_made_yet_is_made_for_its_caller_and_the_wait_reported_once()
    {
        var bank = new ClipBank();
        var makes = 0;
        // The factory calls its clip "raw", yet the clip from Get must carry the name given to
        // Add.
        var name = bank.Add("suara_a", () => { makes++; return Tone("raw"); });
        var waits = new List<string>();

        var first = bank.Get(name, (n, _) => waits.Add(n));
        var second = bank.Get(name, (n, _) => waits.Add(n));

        Assert.Same(first, second);
        Assert.Equal("suara_a", first.Name);
        Assert.Equal(1, makes);
        Assert.Equal(["suara_a"], waits);
    }

    [Fact]
    public async Task A_scene_waits_only_for_the_clip_it_needs_while_the_workers_are_busy_with_another()
    {
        var bank = new ClipBank();
        using var gate = new ManualResetEventSlim();
        // The wait ends after ten seconds at the latest, so a failed assertion cannot leave the
        // worker blocked for good.
        var slow = bank.Add("suara_lambat", () => { gate.Wait(TimeSpan.FromSeconds(10)); return Tone("slow"); });
        var quick = bank.Add("suara_cepat", () => Tone("quick"));

        var all = bank.MakeAllInBackground(workers: 1);
        // The one worker is held by the slow clip; the quick one is made on this thread meanwhile.
        Assert.Equal("suara_cepat", bank.Get(quick).Name);
        Assert.False(bank.IsMade(slow));
        Assert.False(all.IsCompleted);

        gate.Set();
        await all.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(bank.AllMade);
        var waited = false;
        // A clip that is already made must come back without the wait callback running.
        bank.Get(slow, (_, _) => waited = true);
        Assert.False(waited);
    }

    [Fact]
    public void Unknown_and_repeated_names_are_refused()
    {
        var bank = new ClipBank();
        bank.Add("suara_a", () => Tone("a"));
        Assert.Throws<KeyNotFoundException>(() => bank.Get("suara_b"));
        Assert.Throws<InvalidOperationException>(() => bank.Add("suara_a", () => Tone("a")));
    }
}
