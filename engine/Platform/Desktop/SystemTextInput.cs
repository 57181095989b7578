using SDL;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>The desktop's input method and clipboard.</summary>
sealed unsafe class SystemTextInput(SDL_Window* window, Viewport viewport) : ITextInput
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Begin(bool secret)
    {
        var type = secret ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN : SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT;
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)type);
        SDL_StartTextInputWithProperties(window, properties);
        SDL_DestroyProperties(properties);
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

    public void DropComposition() => SDL_ClearComposition(window);

    public void End() => SDL_StopTextInput(window);
}
