/*
 * Shows a summary of what was earned while away. Show fills the text and opens the frame, and the
 * close button only hides it: nothing is paid out here.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>What the hero earned while the player was away.</summary>
sealed class OfflineDialog
{
    readonly Label offlineText;

    public OfflineDialog(UiKit ui, Rect root)
    {
        Frame = new DialogFrame(ui, root, "OfflineShade", "방치 보상", 700, 600, cross: false);
        offlineText = ui.TextBlock(Frame.Box, 32, 44, 110, 44, 96);
        OfflineClose = PinBottom(ui.TextButton(Frame.Box, "받기", 34, ButtonLook.Teal, 12, Frame.Hide), 300, 84, 18);
    }

    public DialogFrame Frame { get; }

    public Button OfflineClose { get; }

    public void Show(OfflineReward r, int levels)
    {
        // The cast drops the odd seconds: 5430 seconds give 90 minutes, shown as 1 hour 30
        // minutes, and 59 seconds show as 0 minutes.
        int minutes = (int)(r.Seconds / 60);
        // The lines for gear and levels are left out when there were none, and the time is marked
        // as the maximum once it reaches Offline.MaxSeconds.
        offlineText.Text =
            (minutes < 60 ? $"{minutes}분" : $"{minutes / 60}시간 {minutes % 60}분") +
            (r.Seconds >= Offline.MaxSeconds ? " (최대)" : "") +
            " 동안 사냥했어요\n" +
            $"\n처치  {Balance.Format(r.Kills)}마리" +
            $"\n골드  +{Balance.Format(r.Gold)}" +
            $"\n경험치  +{Balance.Format(r.Exp)}" +
            $"\n토발렌 포인트  +{Balance.Format(r.Points)}" +
            $"\n강화석  +{Balance.Format(Math.Floor(r.Stones))}" +
            (r.Drops > 0 ? $"\n장비  {Balance.Format(r.Drops)}개 획득" : "") +
            (levels > 0 ? $"\n레벨 +{levels}" : "");
        Frame.Show();
    }
}
