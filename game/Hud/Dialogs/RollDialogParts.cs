using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>What the potential and ability dialogs, which both roll options, have in common.</summary>
static class RollDialogParts
{
    public static readonly string NoOption = $"<color=#{Palette.SubHex}>옵션 없음</color>";

    /// <summary>The head text and, beside it, the button that rolls everything.</summary>
    public static (Label Head, Button RollAll) AddHead(UiKit ui, DialogFrame frame, Action rollAll)
    {
        var strip = frame.HeadStrip();
        var head = ui.TextBlock(strip, 25, 0, 0, 240, 0);
        return (head, PinRight(ui.TextButton(strip, "모두 굴리기", 26, ButtonLook.Teal, 10, rollAll), 220, 56, 0));
    }

    /// <summary>What taking a rolled result would do to the hero's power.</summary>
    public static string PowerChange(double gain) =>
        InvariantText.Of($"<color=#{(gain >= 0 ? Palette.GainHex : Palette.LossHex)}>전투력 {(gain >= 0 ? "+" : "")}{gain:N0}</color>");
}
