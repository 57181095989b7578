namespace Tovalen.Engine;

/// <summary>Collects the host's events and hands them to the scene at the start of a frame.</summary>
public sealed class Input
{
    readonly Queue<InputEvent> waiting = [];
    readonly List<Key> pressed = [];
    string? takenOver;

    internal ITextInput TextInput { get; set; } = new DetachedTextInput();

    /// <summary>Whether the key went down in this frame.</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    internal void Post(InputEvent input) => waiting.Enqueue(input);

    /// <summary>A field has kept the syllable that was being composed, so the input method must not deliver it again.</summary>
    internal void TakeOver(string syllable)
    {
        takenOver = syllable;
        TextInput.DropComposition();
    }

    internal void Dispatch(App app)
    {
        pressed.Clear();
        while (waiting.TryDequeue(out var input))
        {
            // A scene on its way out takes no more presses.
            if (app.ReloadPending || IsEcho(input))
                continue;

            app.Scene.EventSystem?.Handle(input);
            if (input is KeyPressed { Key: Key.Tab or Key.Enter, Repeat: false } press)
            {
                // These two are polled and may move the focus: what was typed after them waits a frame for that.
                pressed.Add(press.Key);
                return;
            }
        }
    }

    /// <summary>Some input methods answer a reset by committing their syllable, into whichever field has the focus by then.</summary>
    bool IsEcho(InputEvent input)
    {
        bool echo = input is TextTyped typed && typed.Text == takenOver;
        if (input is TextTyped or TextComposed { Text: not "" })
            takenOver = null;
        return echo;
    }
}
