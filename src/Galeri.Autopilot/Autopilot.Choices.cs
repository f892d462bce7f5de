using Galeri.Game;

namespace Galeri.Autopilot;

// Reading on to a choice and answering it, the way a player taps the panel's buttons.
public sealed partial class Autopilot
{
    /// <summary>The choice panel is up with both answers on screen.</summary>
    public bool ChoiceShown => Visible(Controls.Button_pilihan_kiri) && Visible(Controls.Button_pilihan_kanan);

    /// <summary>Presses next whenever it shows until a choice is on screen; a scene change on the way is a fault.</summary>
    public void ReadToChoice(double maxSeconds = 120)
    {
        Note("read to the choice");
        var scene = Host.SceneName;
        WaitUntil(() =>
        {
            if (Host.SceneName != scene) throw Fail("the scene changed before the choice");
            if (ChoiceShown) return true;
            if (Visible(Controls.Button_next_dialog)) Host.Click(Controls.Button_next_dialog);
            return false;
        }, maxSeconds, "the choice");
    }

    /// <summary>Taps the left or the right answer of the choice on screen.</summary>
    public void Choose(bool left)
    {
        if (!ChoiceShown) throw Fail("no choice on screen");
        Tap(left ? Controls.Button_pilihan_kiri : Controls.Button_pilihan_kanan);
    }

    /// <summary>
    /// Presses next whenever it shows, through cutscenes and time cards, until the condition holds;
    /// the player's controls coming back on the way means the story stopped for him.
    /// </summary>
    public void ReadOnUntil(Func<bool> done, double maxSeconds, string what)
    {
        Note("read on until " + what);
        WaitUntil(() =>
        {
            if (done()) return true;
            if (ChoiceShown) throw Fail("a choice came up on the way to " + what);
            if (Visible(Controls.Button_next_dialog)) Host.Click(Controls.Button_next_dialog);
            return false;
        }, maxSeconds, what);
    }

    /// <summary>Reads on, the way a player reads, until the story drives on to the scene and it is loaded.</summary>
    public void ReadOnUntilScene(string scene, double maxSeconds)
    {
        ReadOnUntil(() => Host.SceneName == scene, maxSeconds, "the story to go on to " + scene);
        WaitForScene(scene);
    }
}
