namespace Galeri.Autopilot;

// After Velkor is shot down: the lit gallery, Garrum's questions and the two choices.
public static partial class Routes
{
    /// <summary>From the lit gallery at stage 49 to the scene change into the ending's own place.</summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> Branches(int ending) => [];
}
