namespace Galeri.Storage.CrashWriter;

/// <summary>What the writer stores, shared with the test that checks it.</summary>
public static class CrashPayload
{
    public const string CounterKey = "n";
    public const string TextKey = "s";

    // Large enough that a write takes a while, so kills often land in the middle of one.
    private static readonly string Padding = new('x', 64 * 1024);

    public static string TextFor(int n) => n <= 0 ? "" : n + ":" + Padding;
}
