using System.Numerics;

namespace Tovalen.Engine;

/// <summary>The keys that mean something here, by what they do.</summary>
public enum Key { Tab, Enter, Left, Right, Home, End, Backspace, Delete, SelectAll, Copy, Cut, Paste }

/// <summary>One thing that the player did. Positions are pixels from the screen's bottom-left corner.</summary>
abstract record InputEvent;

sealed record PointerMoved(Vector2 Position) : InputEvent;

sealed record PointerPressed(Vector2 Position, int Clicks) : InputEvent;

sealed record PointerReleased(Vector2 Position) : InputEvent;

sealed record KeyPressed(Key Key, bool Shift, bool Repeat) : InputEvent;

sealed record TextTyped(string Text) : InputEvent;

/// <summary>The syllable that the input method is still putting together; empty when there is none.</summary>
sealed record TextComposed(string Text) : InputEvent;

/// <summary>Another window took the keyboard, and the input method forgot what it was composing.</summary>
sealed record KeyboardLost : InputEvent;
