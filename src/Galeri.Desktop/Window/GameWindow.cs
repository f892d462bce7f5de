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
using Galeri.Game;
using Galeri.Game.flow;
using Galeri.Game.player;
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
        // The settings live beside the progress, so erasing the progress leaves them alone.
        IPreferences settingsStore = prefs is FilePreferences
            ? new FilePreferences(SettingsPath(options.PrefsPath ?? FilePreferences.DefaultPath()), windowLog)
            : new MemoryPreferences();
        var settings = new Pengaturan(settingsStore);
        var platform = new PlatformServices(windowLog, PlatformServices.OpenWithSystemBrowser);
        // Opened before the game so its clips find a device; its one line goes where the console sees it.
        using var audio = RaylibAudioBackend.Create(windowLog);
        using var host = GameHost.Create(prefs, platform, audio);
        host.Log.Written += echo.Write;
        if (prefs is FilePreferences file) file.Log = host.Log;
        if (settingsStore is FilePreferences settingsFile) settingsFile.Log = host.Log;
        host.Runtime.AddService(settings);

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
            return RunWindow(options, host, scene, settings, audio);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The settings file beside a progress file.</summary>
    public static string SettingsPath(string progressPath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(progressPath)) ?? ".", SettingsFileName);

    public const string SettingsFileName = "settings.json";

    private static int RunWindow(DesktopOptions options, GameHost host, string scene, Pengaturan settings, RaylibAudioBackend audio)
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
        var input = new DesktopInput(settings);
        var report = options.ReportInput;
        if (report) input.ModeChanged += line => Console.WriteLine(line);
        var display = new DisplaySettings(settings, report ? line => Console.WriteLine(line) : null);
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

        // Made once: a lambda that captures the host would be a new delegate every frame.
        Func<System.Numerics.Vector2, bool> isLookArea = at => IsLookArea(host, at);
        for (var frame = firstFrame; ; frame++)
        {
            if (Raylib.WindowShouldClose() || host.Runtime.Platform.QuitRequested) return 0;

            var wanted = fixedStep ? 0 : host.Runtime.Time.TargetFrameRate > 0 ? host.Runtime.Time.TargetFrameRate : 60;
            if (wanted != appliedFps)
            {
                Raylib.SetTargetFPS(wanted);
                appliedFps = wanted;
            }

            var dt = fixedStep ? GameHost.FrameSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            input.Poll(host.Input, controls, host.Scene.Ui.FocusedField is not null, dt, isLookArea);
            display.Apply(audio);
            painter.Conceal(input.PointerCaptured ? host.Find(Controls.analog) : null);
            host.Step(dt);
            if (host.Runtime.Platform.QuitRequested) return 0;

            Draw(host, renderer, painter);

            var last = frameLimit is { } n && frame >= n;
            if (last && screenshot is not null) return FinishScreenshot(screenshot);
            Raylib.EndDrawing();
            if (frame == 1 && options.TestScene is not null) Console.WriteLine("window ready");
            if (report && frame % ReportEvery == 0) ReportView(host, input, frame);
            if (last) return 0;
        }
    }

    private const int ReportEvery = 10;

    /// <summary>A point of the window on the look area: the open 3D view, under no button.</summary>
    private static bool IsLookArea(GameHost host, System.Numerics.Vector2 at) =>
        host.Scene.Ui.HandlerAt(at) is { Name: Controls.TouchScreen };

    /// <summary>Where the player looks, for the window tests: the body's heading and the camera's tilt in degrees.</summary>
    private static void ReportView(GameHost host, DesktopInput input, int frame)
    {
        if (host.FindScript<CharacterControl>() is not { } body) return;
        var f = body.Transform.Forward;
        var yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        var line = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"view: frame={frame} yaw={yaw:F2} pitch={body.rotationX:F2} captured={(input.PointerCaptured ? 1 : 0)} paused={(host.Runtime.Time.TimeScale == 0 ? 1 : 0)}");
        Console.WriteLine(line);
    }

    /// <summary>Draws the 3D view and the interface of the frame just stepped; the caller ends the drawing.</summary>
    internal static void Draw(GameHost host, SceneRenderer renderer, CanvasPainter painter)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // Behind a solid panel over the whole window the view would be drawn only to be covered.
        var hidden = painter.HidesView(host.Scene.Ui);
        if (!hidden) renderer.Render(host.Scene.Rendering);
        Raylib.BeginDrawing();
        if (!hidden) renderer.Present(width, height);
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
