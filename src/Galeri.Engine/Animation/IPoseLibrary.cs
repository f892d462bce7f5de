namespace Galeri.Engine.Animation;

/// <summary>Chooses the pose an animator's parameters ask for.</summary>
public interface IPoseLibrary
{
    /// <summary>The pose for the animator's current parameters; never null (the rest pose when nothing matches).</summary>
    Pose Select(Animator animator);
}
