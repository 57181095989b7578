/*
 * Builds the portrait and two pills, and keeps the power and gold in them current. Refresh may run
 * each frame, as it formats text only when the pair of values has changed; the portrait is left to
 * JobArt.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Top left: the hero's portrait, power and gold.</summary>
sealed class HeroSummary
{
    readonly PlayerData player;
    readonly Label powerText, goldText;
    (double Power, double Gold)? shown;

    public HeroSummary(UiKit ui, Rect root, PlayerData player, JobArt jobArt)
    {
        this.player = player;
        var avatar = Pin(ui.Box("Avatar", root, Palette.Paper, 14), 0, 1, 110, 110, 24, -18);
        var clip = Fill(ui.Rect("Clip", avatar), 6, 6, 6, 6);
        // The face is 190 across but the clip only 98, which is 110 less 6 on either side, so the
        // face would spill over the frame without this.
        clip.ClipsChildren = true;
        Fill(ui.Box("Sky", clip, Color.Rgb(150, 215, 245), 0));
        PinMiddle(jobArt.Face(clip), 190, 190, -4);

        powerText = Pill("Power", -22, "Sprites/icon/w1", Color.White);
        goldText = Pill("Gold", -74, "Sprites/icon/u0", Palette.Amber);

        Label Pill(string name, float y, string icon, Color color)
        {
            var pill = Pin(ui.Box(name, root, Palette.Glass, 22), 0, 1, 270, 44, 146, y);
            PinLeft(ui.Icon(pill, icon), 30, 30, 12);
            return ui.Line(Fill(ui.Rect("V", pill), 52, 0, 12, 0), 30, color);
        }
    }

    public void Refresh()
    {
        var now = (player.Power, player.Gold);
        // The pair starts as null, so the first call writes even when both values are 0.
        if (now == shown)
            return;

        shown = now;
        powerText.Text = Balance.Format(now.Power);
        goldText.Text = Balance.Format(now.Gold);
    }
}
