using System.Collections.Concurrent;

namespace Galeri.Engine.Time;

/// <summary>What a sequence yields to wait. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    // Timed waits are immutable, so one object per duration can serve every sequence: scripts
    // yield Wait.Seconds(0.1f) in endless loops and would otherwise allocate on every wake. The
    // cache holds no scene state; it is bounded in case a script computes its durations.
    private const int MaxCached = 1024;
    private static readonly ConcurrentDictionary<float, Wait> SecondsCache = new();
    private static readonly ConcurrentDictionary<float, Wait> RealSecondsCache = new();
    private static int _cachedCount;

    public static Wait Seconds(float seconds) =>
        SecondsCache.TryGetValue(seconds, out var w) ? w : Remember(SecondsCache, seconds, new WaitSeconds(seconds));

    public static Wait RealSeconds(float seconds) =>
        RealSecondsCache.TryGetValue(seconds, out var w) ? w : Remember(RealSecondsCache, seconds, new WaitRealSeconds(seconds));

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    private static Wait Remember(ConcurrentDictionary<float, Wait> cache, float seconds, Wait wait)
    {
        if (Volatile.Read(ref _cachedCount) < MaxCached && cache.TryAdd(seconds, wait)) Interlocked.Increment(ref _cachedCount);
        return wait;
    }
}

internal sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

internal sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
