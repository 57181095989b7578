namespace Tovalen.Engine;

/// <summary>The system's side of typing: its input method and its clipboard.</summary>
interface ITextInput
{
    string Clipboard { get; set; }

    /// <summary>Starts taking text; a secret is typed without the input method.</summary>
    void Begin(bool secret);

    /// <summary>Tells the input method where the field and its caret are, in screen pixels.</summary>
    void Place(Area field, float caretX);

    /// <summary>Drops what the input method is composing, because the field has taken it over.</summary>
    void DropComposition();

    void End();
}

/// <summary>Typing without a window: no input method to tell, and a clipboard of its own.</summary>
sealed class DetachedTextInput : ITextInput
{
    public string Clipboard { get; set; } = "";

    public void Begin(bool secret) { }

    public void Place(Area field, float caretX) { }

    public void DropComposition() { }

    public void End() { }
}
