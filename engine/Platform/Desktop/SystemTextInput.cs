using SDL;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>The desktop's input method and clipboard.</summary>
sealed unsafe class SystemTextInput(SDL_Window* window, Viewport viewport) : ITextInput
{
    const SDL_Keymod Shortcut = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_LALT | SDL_Keymod.SDL_KMOD_GUI;

    /// <summary>In the order of their scancodes, with Enter in the fifth place.</summary>
    const string Keypad = "/*-+\n1234567890.";

    /// <summary>Stopping strands whatever an input method has yet to hand back, so it waits for this much quiet.</summary>
    const int QuietMilliseconds = 50;

    bool wanted;
    ulong lastBusy;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Begin(bool secret)
    {
        // Input methods on X11 are never told that a field is a password, so a secret is read off the bare keys instead.
        wanted = !secret;
        if (wanted)
            SDL_StartTextInput(window);
    }

    /// <summary>
    /// The character on a key while the input method is off: in a secret, and between a click and the frame that gives its field
    /// the focus. Null otherwise.
    /// </summary>
    public string? TypedBy(SDL_KeyboardEvent press)
    {
        bool shortcut = (press.mod & Shortcut) != 0 && (press.mod & SDL_Keymod.SDL_KMOD_MODE) == 0;
        if (SDL_TextInputActive(window) || shortcut)
            return null;
        if (press.scancode is >= SDL_Scancode.SDL_SCANCODE_KP_DIVIDE and <= SDL_Scancode.SDL_SCANCODE_KP_PERIOD)
            return Keypad[press.scancode - SDL_Scancode.SDL_SCANCODE_KP_DIVIDE].ToString();

        // The code of a key that types a character is that character; all others lie far above.
        uint code = (uint)SDL_GetKeyFromScancode(press.scancode, press.mod, false);
        return code <= char.MaxValue && !char.IsControl((char)code) ? ((char)code).ToString() : null;
    }

    public void Place(Area field, float caretX)
    {
        float density = SDL_GetWindowPixelDensity(window);
        var area = new SDL_Rect
        {
            x = (int)(field.X / density),
            y = (int)((viewport.Height - field.Top) / density),
            w = (int)(field.Width / density),
            h = (int)(field.Height / density),
        };
        SDL_SetTextInputArea(window, &area, (int)((caretX - field.X) / density));
    }

    public void DropComposition()
    {
        // SDL_ClearComposition does nothing on X11; stopping resets the input method everywhere.
        SDL_StopTextInput(window);
        SDL_StartTextInput(window);
    }

    public void End()
    {
        wanted = false;
        NoteTyping();
    }

    public void NoteTyping() => lastBusy = SDL_GetTicks();

    /// <summary>Switches off an input method that no field wants any more.</summary>
    public void StopWhenQuiet()
    {
        if (!wanted && SDL_TextInputActive(window) && SDL_GetTicks() - lastBusy >= QuietMilliseconds)
            SDL_StopTextInput(window);
    }
}
