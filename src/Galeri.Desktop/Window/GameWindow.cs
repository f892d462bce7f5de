using Galeri.Game.content;
using Galeri.Game.story;
using Galeri.Desktop.Canvas;
using Galeri.Desktop.Checks;
using Galeri.Desktop.Cli;
using Galeri.Desktop.Input;
using Galeri.Desktop.Rendering;
using Galeri.Desktop.Sound;
using Galeri.Engine.Hosting;
using Galeri.Engine.Platform;
using Galeri.Engine.Storage;
using Raylib_cs;

namespace Galeri.Desktop.Window;

/// <summary>The game in a window: one host, its 3D view, its interface and its input, frame after frame.</summary>
public static class GameWindow
{
    public static string Title => Captions.Load().Text("window_title");
    public const int Width = 1280;
    public const int Height = 720;
    private const float MaxFrameSeconds = 0.1f;

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansSC-Subset.ttf");

    public static int Run(DesktopOptions options)
    {
        // The platform's warnings, the sound device's and raylib's go to the console like the game's own log.
        var echo = new ConsoleEcho(options.Verbose);
        var windowLog = new GameLog();
        windowLog.Written += echo.Write;
        RaylibLog.RouteTo(windowLog);
        // A game playing itself starts a new game; it leaves the player's own progress alone unless told where to keep its own.
        IPreferences prefs = options.Autoplay is not null && options.PrefsPath is null
            ? new MemoryPreferences()
            : new FilePreferences(options.PrefsPath ?? FilePreferences.DefaultPath(), windowLog);
        var platform = new PlatformServices(windowLog, PlatformServices.OpenWithSystemBrowser);
        // Opened before the game so its clips find a device; its one line goes where the console sees it.
        using var audio = RaylibAudioBackend.Create(windowLog);
        using var host = GameHost.Create(prefs, platform, audio);
        host.Log.Written += echo.Write;
        if (prefs is FilePreferences file) file.Log = host.Log;

        string? scene;
        if (options.TestScene is { } test)
        {
            if (!WindowCheckScene.TryRegister(test, host.Runtime))
            {
                Console.Error.WriteLine($"unknown test scene '{test}'");
                return 2;
            }
            scene = test;
        }
        else
        {
            scene = options.Scene ?? host.Catalog?.FirstScene;
            if (scene is null)
            {
                Console.Error.WriteLine("the game's scenes could not be found beside the program");
                return 1;
            }
            if (!host.Runtime.Scenes.Contains(scene))
            {
                Console.Error.WriteLine($"unknown scene '{scene}'");
                return 2;
            }
        }

        if (options.Stage is { } stage) new StoryProgress(prefs).Simpan(stage);

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        try
        {
            return RunWindow(options, host, scene);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunWindow(DesktopOptions options, GameHost host, string scene)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        CanvasPainter canvas;
        try
        {
            canvas = new CanvasPainter(FontPath, host.Log);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }

        using var painter = canvas;
        using var renderer = new SceneRenderer();
        if (!renderer.ShaderIsValid) host.Log.Warning("The lighting shader did not compile; surfaces are drawn flat.");
        var input = new DesktopInput();
        var controls = new SceneControlLocator(host);
        host.Runtime.SceneLoaded += _ => input.OnSceneChanged();

        var screenshot = options.ScreenshotPath;
        var frameLimit = options.Frames;
        var fixedStep = screenshot is not null;
        var appliedFps = int.MinValue;
        var firstFrame = 1;
        if (options.Autoplay is { } ending)
        {
            var played = Autoplay.Run(host, ending, renderer, painter, screenshot, frameLimit);
            if (played.Exit is { } code) return code;
            firstFrame = played.Frames + 1;
        }
        else
        {
            host.LoadScene(scene);
        }

        for (var frame = firstFrame; ; frame++)
        {
            if (Raylib.WindowShouldClose() || host.Runtime.Platform.QuitRequested) return 0;

            var wanted = fixedStep ? 0 : host.Runtime.Time.TargetFrameRate > 0 ? host.Runtime.Time.TargetFrameRate : 60;
            if (wanted != appliedFps)
            {
                Raylib.SetTargetFPS(wanted);
                appliedFps = wanted;
            }

            input.Poll(host.Input, controls, host.Scene.Ui.FocusedField is not null);
            var dt = fixedStep ? GameHost.FrameSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            host.Step(dt);
            if (host.Runtime.Platform.QuitRequested) return 0;

            Draw(host, renderer, painter);

            var last = frameLimit is { } n && frame >= n;
            if (last && screenshot is not null) return FinishScreenshot(screenshot);
            Raylib.EndDrawing();
            if (frame == 1 && options.TestScene is not null) Console.WriteLine("window ready");
            if (last) return 0;
        }
    }

    /// <summary>Draws the 3D view and the interface of the frame just stepped; the caller ends the drawing.</summary>
    internal static void Draw(GameHost host, SceneRenderer renderer, CanvasPainter painter)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        renderer.Render(host.Scene.Rendering);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        renderer.Present(width, height);
        painter.Draw(host.Scene.Ui, width, height);
    }

    /// <summary>Saves the frame being drawn, ends it and gives the program's exit code.</summary>
    internal static int FinishScreenshot(string path)
    {
        var ok = SaveScreen(path);
        Raylib.EndDrawing();
        if (!ok)
        {
            Console.Error.WriteLine($"could not save the picture to {path}");
            return 1;
        }
        Console.WriteLine($"screenshot: {Path.GetFullPath(path)}");
        return 0;
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
    private static bool SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Checked before the window opened; the folder went away meanwhile.
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
