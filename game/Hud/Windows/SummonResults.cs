/*
 * Builds ten fixed slots once and reuses them: Show paints the highest results from the first slot
 * on and clears the rest, so nothing of a longer earlier summon stays visible.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>A row of slots with the best of the last summon.</summary>
sealed class SummonResults
{
    public const int Slots = 10;

    readonly List<Image> resultFrames = [];
    readonly List<Image> resultIcons = [];

    public SummonResults(UiKit ui, Rect row, string placeholder, float inset)
    {
        for (int i = 0; i < Slots; i++)
        {
            resultFrames.Add(Column(ui.Box("Result", row, Color.White, 8), i, Slots, inset: 2));
            resultIcons.Add(Fill(ui.Icon(resultFrames[i], placeholder), inset, inset, inset, inset));
            Clear(i);
        }
    }

    /// <param name="results">Tiers or ids, of which the higher are the better.</param>
    public void Show(List<int> results, Func<int, Sprite?> picture, Func<int, Color> backing)
    {
        // Highest first, with duplicates kept: 3, 7, 3 becomes 7, 3, 3, and the other seven slots
        // are cleared below.
        int[] best = [.. results.OrderDescending().Take(Slots)];
        for (int i = 0; i < best.Length; i++)
        {
            resultFrames[i].Color = backing(best[i]);
            resultIcons[i].Sprite = picture(best[i]);
            resultIcons[i].Active = true;
        }

        for (int i = best.Length; i < Slots; i++)
            Clear(i);
    }

    void Clear(int slot)
    {
        resultFrames[slot].Color = Palette.Slot;
        // The old sprite stays on the hidden icon, so Show has to activate the icon again.
        resultIcons[slot].Active = false;
    }
}
