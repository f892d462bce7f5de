using Galeri.Desktop.Input;
using Galeri.Engine.Hosting;
using Galeri.Game;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Desktop.Tests.Input;

/// <summary>T and J on the real lit gallery, through the window's keyboard path: they answer a choice only while it is open.</summary>
public sealed class ChoiceKeysTests : IDisposable
{
    private readonly GameHost _host;
    private readonly KeyboardControls _keys = new();
    private readonly SceneControlLocator _controls;

    public ChoiceKeysTests()
    {
        _host = GameHost.ForScene(SceneNames.Scene_gamenya_malam_lampu_nyala, TestGame.Store(49, p => p.SetInt(Kunci.ending_1, 1)));
        _host.Input.ScreenSize = new System.Numerics.Vector2(1280, 720);
        _controls = new SceneControlLocator(_host);
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private sc_isi_dialog Dialog => _host.FindScript<sc_isi_dialog>()!;

    /// <summary>One key press as the window hands it on: pressed for a frame, then let go.</summary>
    private void Press(ControlKeys key)
    {
        _keys.Update(key, _controls, _host.Input);
        _host.RunFrames(1);
        _keys.Update(ControlKeys.None, _controls, _host.Input);
        _host.RunFrames(1);
    }

    /// <summary>Space through the lines until the choice is open.</summary>
    private void ReadToTheChoice()
    {
        Assert.True(_host.RunUntil(() =>
        {
            if (Dialog.pilihan_muncul) return true;
            if (_host.Find(Controls.Button_next_dialog) is not null) Press(ControlKeys.Next);
            return false;
        }, 120), $"no choice at stage {Dialog.id_dialog} line {Dialog.dialog_ke}");
    }

    // T at the first choice blames the teacher and opens the second; each key then answers it.
    [Theory]
    [InlineData(ControlKeys.ChoiceLeft, ControlKeys.None, 50)]
    [InlineData(ControlKeys.ChoiceRight, ControlKeys.None, 55)]
    [InlineData(ControlKeys.ChoiceLeft, ControlKeys.ChoiceLeft, 120)]
    [InlineData(ControlKeys.ChoiceLeft, ControlKeys.ChoiceRight, 51)]
    public void The_T_and_J_keys_answer_both_choices(ControlKeys first, ControlKeys second, int stage)
    {
        ReadToTheChoice();
        Press(first);
        Assert.False(Dialog.pilihan_muncul);
        if (second != ControlKeys.None)
        {
            ReadToTheChoice();
            Press(second);
            Assert.False(Dialog.pilihan_muncul);
        }
        // The shot at Garrum stores its stage; the others open theirs in the scene.
        Assert.True(_host.RunUntil(() => _host.FindScript<sc_isi_dialog>()?.id_dialog == stage || _host.Prefs.GetInt(Kunci.id_dialog) == stage, 8),
            $"at stage {Dialog.id_dialog}, {_host.Prefs.GetInt(Kunci.id_dialog)} stored");
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 55)]
    public void The_gamepads_cross_answers_a_choice_too(bool left, int stage)
    {
        ReadToTheChoice();
        var pad = new GamepadFrame(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, false, false, false, PadLeft: left, PadRight: !left);
        var (keys, _) = GamepadControls.Map(pad, KeyboardControls.FrameSeconds, 720, invertY: false);
        Press(keys);
        Assert.Equal((stage, 0), (Dialog.id_dialog, Dialog.dialog_ke));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_T_and_J_keys_press_nothing_while_no_choice_is_open()
    {
        Assert.True(_host.RunUntil(() => Dialog.ada_dialog, 30));
        var at = (Dialog.id_dialog, Dialog.dialog_ke);
        Press(ControlKeys.ChoiceLeft);
        Press(ControlKeys.ChoiceRight);
        Assert.Equal(at, (Dialog.id_dialog, Dialog.dialog_ke));
        Assert.DoesNotContain(Dialog.riwayat, r => r.StartsWith("pilihan", StringComparison.Ordinal));
        Assert.Empty(_host.Errors);
    }
}
