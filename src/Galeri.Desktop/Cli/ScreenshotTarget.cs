namespace Galeri.Desktop.Cli;

/// <summary>
/// Checks, before the window opens, that the picture asked for can be saved: its folder exists or
/// can be made, and a file can be written there. Otherwise the frames would all be rendered for nothing.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the picture can be saved at the path, otherwise the one line for the player.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Line(path, "the path is not valid");
        }
        if (Directory.Exists(full)) return Line(path, "it is a folder");
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Line(path, ex is UnauthorizedAccessException ? "permission denied" : ex.Message);
        }
    }

    private static string Line(string path, string reason) => $"could not save the picture to {path}: {reason}";
}
