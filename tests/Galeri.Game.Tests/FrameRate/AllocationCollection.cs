namespace Galeri.Game.Tests.FrameRate;

/// <summary>
/// Tests that count the bytes a frame allocates run alone: while other tests build and play scenes
/// in the same process at the same time, the count now and then takes in bytes that are not the frame's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "frame allocation";
}
