namespace Galeri.Engine.Rendering;

/// <summary>A low-resolution target a camera draws into before the window scales it up.</summary>
public sealed class RenderTexture
{
    public int Width { get; private set; } = RenderWorld.TargetWidth;
    public int Height { get; private set; } = RenderWorld.TargetHeight;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
