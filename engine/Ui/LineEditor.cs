namespace Tovalen.Engine;

/// <summary>One line being edited: its text, caret and selection.</summary>
sealed class LineEditor(int limit)
{
    int anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int SelectionStart => Math.Min(anchor, Caret);

    public int SelectionEnd => Math.Max(anchor, Caret);

    public bool HasSelection => anchor != Caret;

    public string Selection => Text[SelectionStart..SelectionEnd];

    /// <summary>As much of a text as may go in: no line breaks or other control characters, and not past the limit.</summary>
    public string Fitting(string typed) =>
        string.Concat(typed.Where(c => !char.IsControl(c) && !char.IsSurrogate(c)).Take(limit - Text.Length + Selection.Length));

    /// <summary>Replaces the selection.</summary>
    public void Insert(string typed)
    {
        string fitting = Fitting(typed);
        int start = SelectionStart;
        Text = Text[..start] + fitting + Text[SelectionEnd..];
        MoveTo(start + fitting.Length, extend: false);
    }

    public void MoveTo(int place, bool extend)
    {
        Caret = Math.Clamp(place, 0, Text.Length);
        if (!extend)
            anchor = Caret;
    }

    /// <summary>An arrow key: one character on, or to that end of the selection.</summary>
    public void Step(int direction, bool extend) =>
        MoveTo(extend || !HasSelection ? Caret + direction : direction < 0 ? SelectionStart : SelectionEnd, extend);

    /// <summary>Removes the selection, or else the character on that side of the caret.</summary>
    public void Erase(int direction)
    {
        if (!HasSelection)
            MoveTo(Caret + direction, extend: true);
        Insert("");
    }

    public void SelectAll() => (anchor, Caret) = (0, Text.Length);
}
