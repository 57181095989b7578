/*
 * Joins a LineEditor, which holds the finished text, caret and selection, to the labels that show
 * it and the keyboard that feeds it. ShowIn must come before any focus or input, since the labels
 * are null until then. The event system calls GainFocus, PointAt, Handle and LoseFocus. A syllable
 * being composed is kept apart from the editor's text and spliced in at the caret for showing.
 * Changes end in Refresh, which updates the labels, the scrolling and the keyboard's place.
 */
using System.Numerics;

namespace Tovalen.Engine;

/// <summary>Makes a box a single-line input, shown by two left-aligned labels that share a parent inside it.</summary>
public sealed class TextField(string name, Rect parent, int limit, bool secret) : Image(name, parent)
{
    const char Mask = '•';
    const float CaretWidth = 2, BlinkSeconds = 0.53f, MarkHeight = 1.25f;

    static readonly Color SelectionColor = Color.Rgb(120, 180, 255, 130);

    readonly LineEditor editor = new(limit);
    Label label = null!, hint = null!;
    /// <summary>
    /// Not in the editor's text until FinishComposing inserts it; empty when nothing is being
    /// composed.
    /// </summary>
    string composing = "";
    /// <summary>
    /// How far the label is shifted left, in canvas units; never below 0.
    /// </summary>
    float scroll;
    double lastEdit;

    /// <summary>What has been typed, with the syllable that is still being composed.</summary>
    public string Text => editor.Text.Insert(editor.Caret, composing);

    public bool Focused => Scene.EventSystem?.Selected == this;

    ITextInput Keyboard => App.Input.TextInput;

    Rect Window => (Rect)label.Parent!;

    /// <param name="placeholder">Shown while the field is empty.</param>
    public void ShowIn(Label text, Label placeholder)
    {
        label = text;
        hint = placeholder;
        // Typed tags must show as characters, and WidthUpTo measures them as such.
        label.Rich = false;
        Window.ClipsChildren = true;
        CatchesPointer = true;
    }

    /// <summary>Takes the keyboard, with all of its text selected.</summary>
    public void Focus()
    {
        // Does nothing when the field is selected already; the text is selected either way.
        Scene.EventSystem?.Select(this);
        SelectAll();
    }

    internal void GainFocus()
    {
        Keyboard.Begin(secret);
        Refresh();
    }

    internal void LoseFocus()
    {
        // Keeps the unfinished syllable as text before the keyboard ends.
        FinishComposing();
        editor.MoveTo(editor.Caret, extend: false);
        Keyboard.End();
    }

    internal void SelectAll()
    {
        FinishComposing();
        editor.SelectAll();
        Refresh();
    }

    internal void PointAt(Vector2 pixel, bool extend)
    {
        FinishComposing();
        float x = Canvas.FromScreen(pixel).X - label.Bounds.X;
        // The label's bounds already include the scrolling, so x counts from the first character.
        // The nearest gap wins: with advances of 10, x = 16 gives place 2.
        editor.MoveTo(Enumerable.Range(0, editor.Text.Length + 1).MinBy(place => Math.Abs(WidthUpTo(place) - x)), extend);
        Refresh();
    }

    internal void Handle(InputEvent input)
    {
        switch (input)
        {
            case TextTyped typed:
                // The typed text takes the place of the syllable, which would otherwise show
                // beside it.
                composing = "";
                editor.Insert(typed.Text);
                break;
            case TextComposed composed when !secret:
                // The first syllable replaces the selection, but an empty one must leave it alone.
                if (composed.Text != "")
                    editor.Insert("");
                // Cut to the room left: with a limit of 10 and 9 characters in place, one fits.
                composing = editor.Fitting(composed.Text);
                break;
            case KeyPressed press:
                // The key then acts on the finished text, with the caret behind the syllable.
                FinishComposing();
                Edit(press.Key, press.Shift);
                break;
            case KeyboardLost:
                FinishComposing();
                break;
        }

        Refresh();
    }

    private protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        if (!Focused)
            return;

        var window = Window.Placed;
        float height = label.FontSize * MarkHeight, bottom = window.Center.Y - height / 2;
        int caret = editor.Caret + composing.Length;
        // The field is drawn before its children, so the marks lie under the letters and the
        // window's own clip is not yet in force.
        painter.BeginClip(Canvas.OnPixels(window));
        // A mark only as high as the caret is wide: a line under the syllable.
        if (composing != "")
            Mark(editor.Caret, caret, 0, CaretWidth, label.Color);
        // Without a selection the caret shows for 0.53 seconds after an edit, then hides for as
        // long, and so on.
        if (editor.HasSelection)
            Mark(editor.SelectionStart, editor.SelectionEnd, 0, height, SelectionColor);
        else if ((App.Time - lastEdit) % (2 * BlinkSeconds) < BlinkSeconds)
            Mark(caret, caret, CaretWidth, height, label.Color);
        painter.EndClip();

        void Mark(int from, int to, float extraWidth, float markHeight, Color color)
        {
            float left = WidthUpTo(from);
            painter.Fill(Canvas.OnPixels(new Area(label.Placed.X + left, bottom, WidthUpTo(to) - left + extraWidth, markHeight)), color);
        }
    }

    private protected override void OnDestroy()
    {
        // Focused is true only when there is an event system.
        if (Focused)
            Scene.EventSystem!.Select(null);
    }

    void Edit(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                editor.Step(key == Key.Left ? -1 : 1, shift);
                break;
            case Key.Home or Key.End:
                editor.MoveTo(key == Key.Home ? 0 : editor.Text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                editor.Erase(key == Key.Backspace ? -1 : 1);
                break;
            case Key.SelectAll:
                editor.SelectAll();
                break;
            // A secret text never reaches the clipboard, and cutting leaves it as it is.
            case Key.Copy or Key.Cut when editor.HasSelection && !secret:
                Keyboard.Clipboard = editor.Selection;
                if (key == Key.Cut)
                    editor.Insert("");
                break;
            case Key.Paste:
                editor.Insert(Keyboard.Clipboard);
                break;
        }
    }

    void FinishComposing()
    {
        if (composing == "")
            return;

        // Inserted before composing is emptied, as both calls need its text.
        editor.Insert(composing);
        App.Input.TakeOver(composing);
        composing = "";
    }

    /// <summary>
    /// Places count in Text, so those past the caret include the syllable. A secret is measured by
    /// its masks, as it is shown.
    /// </summary>
    float WidthUpTo(int place) => Text.Take(place).Sum(c => label.Font.Advance(secret ? Mask : c)) * label.FontSize;

    void Refresh()
    {
        string text = Text;
        label.Text = secret ? new string(Mask, text.Length) : text;
        hint.Active = text == "";
        lastEdit = App.Time;

        // Scroll no further than keeps the caret in sight.
        var window = Window.Bounds;
        float room = window.Width - CaretWidth, caretX = WidthUpTo(editor.Caret + composing.Length);
        // With a room of 100 and the caret at the end of a 250 wide text, scroll becomes 150.
        // Moving the caret back to 200 leaves it there. If the text shrinks to 180, it drops to
        // 80, so that no gap opens on the right.
        scroll = Math.Min(Math.Clamp(scroll, caretX - room, caretX), WidthUpTo(text.Length) - room);
        // A text narrower than the room gives a negative value above, and stays at the left edge.
        scroll = Math.Max(scroll, 0);
        label.Offset = new Vector2(-scroll, 0);

        var corner = Canvas.ToScreen(window.Min);
        var onScreen = new Area(corner, Canvas.ToScreen(window.Min + window.Size) - corner);
        // The keyboard is told the window and the caret's x in screen pixels, not canvas units.
        Keyboard.Place(onScreen, Canvas.ToScreen(window.Min + new Vector2(caretX - scroll, 0)).X);
    }
}
