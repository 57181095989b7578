/*
 * Builds the gauge and one chip for each entry of Balance.Buffs, then rewrites them from the
 * battle at each Refresh. Index b means (Buff)b throughout, so Balance.Buffs, Icons.BuffIcons and
 * the player's BuffTime must keep the same order.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Under the hero's portrait: the burst gauge, and the time left of each running buff.</summary>
sealed class BuffStrip
{
    readonly AutoBattle battle;
    readonly Rect burstFill;
    readonly Label burstText;
    readonly List<Image> buffChips = [];
    readonly List<Label> buffChipText = [];

    public BuffStrip(UiKit ui, Rect root, AutoBattle battle)
    {
        this.battle = battle;
        var burst = Pin(ui.Rect("Burst", root), 0, 1, 270, 26, 146, -128);
        burstFill = ui.Bar(burst, Palette.BarBack, Color.Rgb(255, 225, 110), Color.Rgb(250, 150, 40), 13, out burstText, 20);
        for (int b = 0; b < Balance.Buffs.Length; b++)
        {
            // Chips are 128 wide and 134 apart, at 24, 158, 292 and so on. The places are fixed,
            // so a chip that is off leaves its gap.
            var chip = Pin(ui.Box("Buff" + b, root, Palette.Glass, 16), 0, 1, 128, 40, 24 + 134 * b, -164);
            buffChips.Add(chip);
            PinLeft(ui.Icon(chip, Icons.BuffIcons[b]), 30, 30, 6);
            var time = ui.Line(Fill(ui.Rect("T", chip), 40, 0, 6, 0), 24, Color.White);

            // Stacked uses run past an hour, and "1:30:00" is wider than the chip.
            time.ShrinksToFit = true;
            buffChipText.Add(time);
        }
    }

    public void Refresh()
    {
        for (int b = 0; b < buffChips.Count; b++)
        {
            buffChips[b].Active = battle.Player.BuffOn((Buff)b);
            if (buffChips[b].Active)
                buffChipText[b].Text = TimeText.Clock(battle.Player.BuffTime[b]);
        }

        // One bar serves two measures: the burst's time as a share of BurstSeconds, or the kills
        // gathered as a share of BurstKills.
        if (battle.Bursting)
        {
            burstText.Write($"버스트 타임 {TimeText.WholeSeconds(battle.BurstTime)}초");
            SetRatio(burstFill, battle.BurstTime / Balance.BurstSeconds);
        }
        else
        {
            burstText.Write($"버스트 {battle.BurstGauge}/{Balance.BurstKills}");
            // Without the cast, whole numbers would divide to 0 until the gauge was full.
            SetRatio(burstFill, (double)battle.BurstGauge / Balance.BurstKills);
        }
    }
}
