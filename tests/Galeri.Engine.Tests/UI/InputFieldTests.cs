/*
 * Checks how an InputField takes typed text, gains and loses focus, and passes its text on to its
 * label and events. Input is set on the host first and takes effect when a frame runs, so tests
 * run a frame before they look at the result. Host.Click gives a field the focus, and without it
 * typed text is lost.
 */
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// The label is a child made after the field, so the field has to find it later. A limit of 0
    /// means that the length is not limited.
    /// </summary>
    private static UiFixture WithField(int limit = 0) => UiFixture.Build(s =>
    {
        var canvas = s.CreateCanvas("canvas").GameObject;
        var go = UiFixture.Panel(s, "inputnya", canvas, 100, 100, 300, 60);
        var field = go.AddComponent<InputField>();
        field.CharacterLimit = limit;
        field.Placeholder = "stage";
        var text = s.CreateUi("Text", go);
        text.Rect().Stretch(10, 5, 10, 5);
        text.AddLabel("", 28, TextAlign.MiddleLeft, Color.Black);
        UiFixture.Panel(s, "elsewhere", canvas, 600, 100, 100, 100);
    });

    private static void Type(UiFixture f, string text)
    {
        f.Host.Input.TypeText(text);
        f.Host.RunFrames(1);
    }

    [Fact]
    public void Typing_goes_into_the_focused_field_and_its_label()
    {
        using var f = WithField();
        var field = f.Get<InputField>("inputnya");
        var values = new List<string>();
        field.OnValueChanged += values.Add;

        Type(f, "9");
        Assert.Equal("", field.Text); // not focused yet

        Assert.True(f.Host.Click("inputnya"));
        Assert.True(field.IsFocused);
        Type(f, "4");
        Type(f, "2");
        // Backspace and "7" fall in the same frame and apply in order: "42", "4", "47". The event
        // fires once for the frame, so the values list has no second "4".
        f.Host.Input.PressBackspace();
        f.Host.Input.TypeText("7");
        f.Host.RunFrames(1);

        Assert.Equal("47", field.Text);
        Assert.Equal("47", f.Get<Label>("Text").Text);
        Assert.Equal(["4", "42", "47"], values);
    }

    [Fact]
    public void Backspace_on_an_empty_field_does_nothing_and_the_limit_holds()
    {
        using var f = WithField(limit: 3);
        var field = f.Get<InputField>("inputnya");
        f.Host.Click("inputnya");
        f.Host.Input.PressBackspace();
        f.Host.RunFrames(1);
        // Five characters arrive in one frame and the first three are kept.
        Type(f, "12345");
        Assert.Equal("123", field.Text);
        // Each press within one frame counts, so "123" loses two characters.
        f.Host.Input.PressBackspace();
        f.Host.Input.PressBackspace();
        f.Host.RunFrames(1);
        Assert.Equal("1", field.Text);
        // The limit also holds for text set from code: "98765" is cut to "987".
        field.Text = "98765";
        Assert.Equal("987", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_or_enter_ends_the_edit_with_the_text()
    {
        using var f = WithField();
        var field = f.Get<InputField>("inputnya");
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;

        f.Host.Click("inputnya");
        Type(f, "30");
        f.Host.Click("inputnya"); // pressing the field again keeps the focus
        Assert.True(field.IsFocused);
        f.Host.Click("elsewhere");
        Assert.False(field.IsFocused);
        // The field has lost the focus, so this "1" must not show up in the final text.
        Type(f, "1");

        f.Host.Click("inputnya");
        f.Host.Input.SetKey(Engine.Input.Key.Enter, true);
        f.Host.RunFrames(1);

        Assert.False(field.IsFocused);
        // The second edit ended with Enter and changed nothing, yet it is reported too; pressing
        // the focused field again reported nothing.
        Assert.Equal(["30", "30"], ended);
        Assert.Equal("30", field.Text);
    }

    [Fact]
    public void Text_set_before_the_label_exists_reaches_the_label()
    {
        using var f = UiFixture.Build(s =>
        {
            var go = UiFixture.Panel(s, "field", s.CreateCanvas("canvas").GameObject, 0, 0, 300, 60);
            go.AddComponent<InputField>().Text = "<b>41</b>";
            s.CreateUi("Text", go).AddLabel("");
        });
        var label = f.Get<InputField>("field").TextLabel!;
        Assert.Equal("<b>41</b>", label.Text);
        // Read as tags, the text would come out as 41.
        Assert.Equal("<b>41</b>", label.PlainText); // typed text is never read as tags
    }

    [Fact]
    public void Hiding_the_field_ends_the_edit()
    {
        using var f = WithField();
        var field = f.Get<InputField>("inputnya");
        f.Host.Click("inputnya");
        field.GameObject.SetActive(false);
        // The focus is checked after a frame, and both the field and the UI must have let go of
        // it.
        f.Host.RunFrames(1);
        Assert.False(field.IsFocused);
        Assert.Null(f.Ui.FocusedField);
    }

    [Fact]
    public void The_caret_blinks_in_real_time_even_when_the_game_is_paused()
    {
        using var f = WithField();
        var field = f.Get<InputField>("inputnya");
        Assert.False(field.CaretVisible);
        f.Host.Click("inputnya");
        // Stops game time, so a caret that blinked on it would freeze.
        f.Host.Runtime.Time.TimeScale = 0;
        // Half a period first puts the samples at 0.5, 1.5, 2.5 and 3.5 periods, in the middle of
        // each phase and away from the moments when the caret switches.
        f.Host.RunSeconds(InputField.CaretBlinkSeconds / 2);

        var seen = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            seen.Add(field.CaretVisible);
            f.Host.RunSeconds(InputField.CaretBlinkSeconds);
        }

        Assert.Equal([true, false, true, false], seen);
    }
}
