using Galeri.Game.content;
using BenchmarkDotNet.Attributes;
using Galeri.Engine.Hosting;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Bench;

/// <summary>
/// Frames of the gallery while the dialogue types a long line, one character a frame: what the
/// typewriter costs, and that it allocates nothing per character.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DialogueTypingBenchmark
{
    private const int Frames = 500;

    private GameHost _host = null!;
    private sc_isi_dialog _dialog = null!;
    private string _line = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = GameScenes.At(SceneNames.Scene_gamenya, 5);
        _host.RunFrames(120);
        _dialog = _host.FindScript<sc_isi_dialog>() ?? throw new InvalidOperationException("The gallery has no dialogue.");
        // A real line of the story, repeated so that a round of frames never reaches its end.
        _line = string.Concat(Enumerable.Repeat(StoryText.Load().Text(6, 0, 0) ?? throw new InvalidOperationException("Stage 6 has no first line."), 40));
        if (_host.Errors.Count > 0) throw new InvalidOperationException(_host.Errors[0].Message);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A fresh line before every round of frames, typed at one character a frame.</summary>
    [IterationSetup]
    public void NewLine()
    {
        _dialog.Panel_dialog.SetActive(true);
        _dialog.timer = 0;
        _dialog.ada_dialog = true;
        _dialog.ketik_per_kata(_line, GameHost.FrameSeconds * 0.99f);
        _host.RunFrames(1);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void TypingFrame()
    {
        for (var i = 0; i < Frames; i++) _host.Step(GameHost.FrameSeconds);
        if (_dialog.jumlah_kata < Frames) throw new InvalidOperationException($"Only {_dialog.jumlah_kata} characters were typed.");
    }
}
