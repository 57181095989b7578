/*
 * Builds a button, glow, icon and label for each tab name. A press only reports its tab through
 * the callback; the glow moves when GameHud.SelectTab calls Light.
 */
using System.Collections.Immutable;
using System.Numerics;
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The row of tabs along the bottom edge.</summary>
sealed class Dock
{
    /// <summary>
    /// The position is the Tab value, and GameHud also takes window titles from here. TabIcons
    /// needs an entry for each name.
    /// </summary>
    public static readonly ImmutableArray<string> TabNames = ["캐릭터", "장비", "스킬", "무기", "동료"];

    static readonly string[] TabIcons = ["Sprites/icon/u8", "Sprites/icon/g1", "Sprites/icon/s0", "Sprites/icon/w2", "Sprites/icon/u10"];

    readonly List<Image> tabGlows = [];

    public Dock(UiKit ui, Rect root, Action<Tab> press)
    {
        var dock = PinBottom(ui.Box("Dock", root, Palette.DarkBar, 12), 880, 118, 8);
        for (int i = 0; i < TabNames.Length; i++)
        {
            // Declared inside the loop so that each button's lambda keeps its own tab; capturing i
            // would leave them all with its final value, 5.
            var tab = (Tab)i;
            var button = Column(ui.ClearButton(dock, () => press(tab)), i, TabNames.Length);
            TabButtons.Add(button);
            tabGlows.Add(Fill(ui.Box("Glow", button, Color.Rgb(60, 215, 225, 90), 10), 8, 6, 8, 6));
            PinTop(ui.Icon(button, TabIcons[i]), 62, 62, -8);
            ui.Label(PinBottom(ui.Rect("L", button), 170, 40, 6), TabNames[i], 28, Palette.Pale, TextAnchor.MiddleCenter);

            float left = button.AnchorMin.X;
            if (i > 0)
                ui.Box("Sep", dock, Palette.Separator, 0).Stretch(new(left, 0.2f), new(left, 0.8f), -Vector2.UnitX, Vector2.UnitX);
        }
    }

    public List<Button> TabButtons { get; } = [];

    public void Light(Tab tab)
    {
        // Tab.None is -1 and equals no index, so it puts out every glow.
        for (int i = 0; i < tabGlows.Count; i++)
            tabGlows[i].Active = (Tab)i == tab;
    }
}
