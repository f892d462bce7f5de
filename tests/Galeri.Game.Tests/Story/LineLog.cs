using Galeri.Engine.Audio;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

/// <summary>
/// What each line of a stage being played does besides its words: the delay before its next button and the seconds a
/// character it is typed with, noted once it is typed out, and the effects started on the story's two effect sources
/// while it is the current line; checked against a stage's written tables.
/// </summary>
internal sealed class LineLog
{
    private readonly sc_isi_dialog _d;
    private readonly AudioWorld _audio;
    private readonly HashSet<string> _effects;
    private readonly IReadOnlySet<string> _notTheLines;
    private readonly SortedDictionary<int, (float Delay, float PerCharacter)> _timing = [];
    private readonly Dictionary<int, List<string>> _heard = [];

    /// <summary>Starts listening; <paramref name="notTheLines"/> are the clips no line of the script plays.</summary>
    public LineLog(StoryHost s, IReadOnlySet<string> notTheLines)
    {
        _d = s.Dialog;
        _audio = s.Host.Scene.Audio;
        _notTheLines = notTheLines;
        _effects = new HashSet<string>(StringComparer.Ordinal)
        {
            _d.audio_ss_suara_efek_singkat.GameObject.Name,
            _d.audio_ss_suara_efek_panjang.GameObject.Name,
        };
        _audio.ClipStarted += Heard;
    }

    /// <summary>Notes the pace of the line just typed out.</summary>
    public void Typed(int line) => _timing[line] = (_d.durasi_muncul_tombol_next, _d.time_perkata);

    private void Heard(AudioPlayRecord r)
    {
        if (!_effects.Contains(r.Source) || _notTheLines.Contains(r.Clip)) return;
        if (!_heard.TryGetValue(_d.dialog_ke, out var list)) _heard[_d.dialog_ke] = list = [];
        list.Add(r.Clip);
    }

    /// <summary>
    /// Stops listening and checks lines 0 to <paramref name="endLine"/>: the usual half second and 0.025 s a character
    /// but where the tables say otherwise, every line the tables name shown, and the sounds of each in order.
    /// </summary>
    public void AssertAsWritten(int stage, int endLine,
        IReadOnlyDictionary<(int Stage, int Line), float> delays,
        IReadOnlyDictionary<(int Stage, int Line), float> perCharacters,
        IReadOnlyDictionary<(int Stage, int Line), string[]> sounds)
    {
        _audio.ClipStarted -= Heard;
        Assert.NotEmpty(_timing);
        foreach (var (line, (delay, perCharacter)) in _timing)
        {
            Assert.True(delays.GetValueOrDefault((stage, line), 0.5f) == delay, $"stage {stage} line {line}: next button after {delay} s");
            Assert.True(perCharacters.GetValueOrDefault((stage, line), 0.025f) == perCharacter, $"stage {stage} line {line}: {perCharacter} s a character");
        }
        foreach (var key in delays.Keys.Concat(perCharacters.Keys).Where(k => k.Stage == stage))
            Assert.True(_timing.ContainsKey(key.Line), $"stage {stage} line {key.Line} was never shown");
        for (var line = 0; line <= endLine; line++)
        {
            var expected = sounds.GetValueOrDefault((stage, line), []);
            var actual = _heard.GetValueOrDefault(line, []);
            Assert.True(expected.SequenceEqual(actual), $"stage {stage} line {line}: heard [{string.Join(", ", actual)}], expected [{string.Join(", ", expected)}]");
        }
    }
}
