/*
 * Drives two text fields, one plain and one masked, through a BareScene that plays the keyboard,
 * input method, pointer and clipboard. The constructor builds both and focuses the plain one, so
 * input goes there until a test clicks or focuses elsewhere. Checks compare the stored Text with
 * the labels on show, since a field can hold the right text and still display the wrong one.
 */
namespace Tovalen.Game.Tests;

public sealed class TextFieldTests : IDisposable
{
    /// <summary>
    /// Small enough for the scripts to reach: after "12345678" a typed 9 is dropped.
    /// </summary>
    const int Limit = 8;

    readonly BareScene scene = new();
    readonly TextField field, secret;

    public TextFieldTests()
    {
        field = Add(y: 100, Limit, masked: false);
        // Its limit of 64 leaves room for the 60 letters pasted below, so that test meets
        // scrolling and not the limit.
        secret = Add(y: -100, limit: 64, masked: true);
        field.Focus();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>Words are keys, with a plus for Shift; ~ starts an unfinished syllable; anything else is typed.</summary>
    [Theory]
    [InlineData("abc Left Left x End y Home z", "zaxbcy")]
    [InlineData("abc Backspace Home Delete Backspace End Delete", "b")]
    [InlineData("abcd Left +Left +Left x", "axd")]
    [InlineData("abcd +Home Right x +Home Left y", "yabcdx")]
    [InlineData("abcd +Left +Left Cut Home Paste Paste", "cdcdab")]
    [InlineData("abc SelectAll Copy End Paste Paste", "abcabcab")]
    [InlineData("12345678 9 Home +Right xy", "x2345678")]
    [InlineData("a\r\nb\t😀c", "abc")]
    [InlineData("~ㅎ ~하 ~한 ~ 한 ~ㄱ ~그 ~글", "한글")]
    [InlineData("ab Left ~하 ~ㅎ ~", "ab")]
    [InlineData("abc SelectAll ~가", "가")]
    [InlineData("~가 Home ~나", "나가")]
    [InlineData("1234567 ~한 ~ 한 ~글 ~ 글", "1234567한")]
    public void It_edits_as_a_desktop_user_expects(string script, string expected)
    {
        // In "abcd +Left +Left Cut Home Paste Paste", the shifted keys select "cd", Cut leaves
        // "ab", and two pastes at the start give "cdcdab". A lone ~ composes an empty string,
        // which withdraws the unfinished syllable.
        foreach (string word in script.Split(' '))
        {
            if (word.StartsWith('~'))
                scene.Compose(word[1..]);
            else if (Enum.GetNames<Key>().Contains(word.TrimStart('+')))
                scene.Press(Enum.Parse<Key>(word.TrimStart('+')), shift: word.StartsWith('+'));
            else
                scene.Type(word);
        }

        Assert.Equal(expected, field.Text);
        // Exactly one label with text may be visible, so the hint must be gone once there is text.
        Assert.Equal([expected], Shown(field).Select(label => label.ShownText));
    }

    [Fact]
    public void The_pointer_places_the_caret_and_selects()
    {
        scene.Type("가나다라");
        // After measures the text as it is now: with a field 400 wide and four syllables 120 wide
        // in all, After(1) lies 30 - 200 + 3 = -167 from the centre.
        scene.Click(After(1));
        scene.Type("마");
        Assert.Equal("가마나다라", field.Text);

        // Dragging backwards from 4 to 2 selects the third and fourth syllables.
        scene.Drag(After(4), After(2));
        scene.Press(Key.Delete);
        Assert.Equal("가마라", field.Text);

        scene.Click(After(1), clicks: 2);
        scene.Press(Key.Backspace);
        Assert.Equal(["hint"], Shown(field).Select(label => label.Text));
    }

    [Theory]
    [InlineData("own field", true)]
    [InlineData("own field", false)]
    [InlineData("secret", true)]
    [InlineData("other window", false)]
    public void A_syllable_left_unfinished_is_kept_once_whether_or_not_the_input_method_delivers_it_late(string clicked, bool delivered)
    {
        scene.Compose("글");
        if (clicked == "other window")
            scene.LoseKeyboard();
        else
            scene.Click((clicked == "secret" ? secret : field).ScreenCenter);
        if (delivered)
            scene.Type("글");
        Assert.Equal(("글", ""), (field.Text, secret.Text));

        // A second, real syllable must count in full, so whatever discards a late delivery must
        // not swallow this one, even when no late delivery came.
        scene.Click(field.ScreenCenter);
        scene.Compose("글");
        scene.Type("글");
        Assert.Equal("글글", field.Text);
    }

    [Fact]
    public void A_secret_is_masked_cannot_be_copied_and_scrolls_to_its_caret()
    {
        string password = new('w', 60);
        scene.Clipboard = password;
        secret.Focus();
        scene.Press(Key.Paste);
        scene.Compose("ㅎ");

        var label = Shown(secret).Single();
        Assert.Equal(new string('•', 60), label.ShownText);
        // The text's end lies within 4 pixels of the right edge, so the caret there is in view.
        Assert.InRange(secret.Bounds.Right - (label.Bounds.X + label.TextSize.X), 0, 4);
        scene.Press(Key.Home);
        Assert.Equal(secret.Bounds.X, label.Bounds.X);

        // The clipboard is emptied first, as it still holds the password from the paste and would
        // hide a copy that did nothing.
        scene.Clipboard = "";
        scene.Press(Key.SelectAll);
        scene.Press(Key.Copy);
        scene.Press(Key.Cut);
        Assert.Equal(("", password), (scene.Clipboard, secret.Text));
    }

    static IEnumerable<Label> Shown(TextField box) => box.Descendants().OfType<Label>().Where(label => label.Visible && label.Text != "");

    /// <summary>The pixel just past that many syllables, which are all equally wide.</summary>
    Vector2 After(int syllables) =>
        field.ScreenCenter + new Vector2(Shown(field).Single().TextSize.X * syllables / field.Text.Length - field.Size.X / 2 + 3, 0);

    TextField Add(float y, int limit, bool masked)
    {
        var box = UiKit.Pin(new TextField("Field", scene.Root, limit, masked), 0.5f, 0.5f, 400, 80, 0, y);
        var area = UiKit.Fill(scene.Ui.Rect("Area", box));
        box.ShowIn(Line(""), Line("hint"));
        return box;

        Label Line(string text) => scene.Ui.Label(area, text, 32, Color.Black, TextAnchor.MiddleLeft);
    }
}
