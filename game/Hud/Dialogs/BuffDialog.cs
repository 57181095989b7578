/*
 * Builds one row per entry of Balance.Buffs and keeps the row's text, button and caption in lists
 * that share the buff's index. A press goes to player.UseBuff, and nothing here redraws after it,
 * so new times and counts show when UpdateBuffs next runs. UpdateBuffs rereads the player and
 * rewrites each row.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The daily buffs, to switch on or to extend.</summary>
sealed class BuffDialog
{
    const double MinutesPerUse = Balance.BuffSeconds / 60;
    const double CapHours = Balance.BuffCapSeconds / 3600;

    static readonly string UseWords = InvariantText.Of($"켜기 +{MinutesPerUse:0}분");

    readonly PlayerData player;
    readonly List<Label> buffInfo = [];
    readonly List<Label> buffUseText = [];

    public BuffDialog(UiKit ui, Rect root, PlayerData player, Action<string> showToast)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "BuffDialog", "햇살 버프", 980, 640);
        foreach (var (b, buff) in Balance.Buffs.Index())
        {
            // Rows are 136 high and 148 apart, which leaves 12 between them: they start at -100,
            // -248, -396 and so on.
            var row = Frame.Row(buff.Name, 136, -100 - 148 * b, 14);
            PinLeft(ui.Icon(row, Icons.BuffIcons[b]), 88, 88, 22);
            buffInfo.Add(ui.TextBlock(row, 26, 130, 8, 250, 8));
            BuffUse.Add(PinRight(ui.Button(row, ButtonLook.Orange, 12, Use), 220, 92, -16));
            buffUseText.Add(ui.Caption(BuffUse[b], 28));

            void Use()
            {
                // UseBuff returns whether the use counted, so a refused press shows no toast.
                if (player.UseBuff((Buff)b))
                    showToast($"{buff.Name}! {buff.Effect}");
            }
        }

        var note = ui.Label(PinBottom(ui.Rect("Note", Frame.Box), 900, 90, 16), "", 24, Color.Rgb(100, 104, 115), TextAnchor.MiddleCenter);
        note.Wraps = true;
        note.Write(
            $"광고 없이 버프마다 하루 {Balance.BuffDailyUses}번 무료로 켤 수 있어요. " +
            $"한 번에 {MinutesPerUse:0}분씩, 최대 {CapHours:0}시간까지 쌓이고 게임을 켜 둔 동안에만 줄어들어요.");
    }

    public DialogFrame Frame { get; }

    public List<Button> BuffUse { get; } = [];

    public void UpdateBuffs()
    {
        for (int b = 0; b < buffInfo.Count; b++)
        {
            int usesLeft = player.BuffLeft((Buff)b);
            string time = player.BuffOn((Buff)b) ? TimeText.Clock(player.BuffTime[b]) : "꺼짐";
            buffInfo[b].Write(
                $"{Balance.Buffs[b].Name}  ·  {Balance.Buffs[b].Effect}\n" +
                $"남은 시간 {time}  ·  오늘 {usesLeft}/{Balance.BuffDailyUses}번 남음");
            BuffUse[b].Enabled = player.CanUseBuff((Buff)b);
            // The spent daily uses are tested first, so a buff that is both used up and full reads
            // as used up.
            buffUseText[b].Text = usesLeft < 1 ? "내일 다시" : player.BuffTime[b] >= Balance.BuffCapSeconds ? "가득 참" : UseWords;
        }
    }
}
