using System.Numerics;

namespace Galeri.Desktop.Input;

/// <summary>Finds an on-screen control by its object name, in window pixels.</summary>
public interface IControlLocator
{
    /// <summary>
    /// The centre of the control and half its size, when it is visible and a press at its centre
    /// would reach it.
    /// </summary>
    bool TryLocate(string name, out Vector2 centre, out Vector2 halfSize);
}
