/*
 * Lists the skill slots in a window at the right edge, one card each with an icon and a block of
 * text. The constructor lays out the cards, and Refresh fills the texts from the battle and its
 * player; Detail supplies the last line, either the skill's figures or what opens it.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>What each skill does, or what it takes to learn it.</summary>
sealed class SkillWindow
{
    readonly AutoBattle battle;
    readonly List<Label> skillRows = [];

    public SkillWindow(UiKit ui, Rect root, AutoBattle battle, JobArt jobArt, Action close)
    {
        this.battle = battle;
        Window = SideWindow.RightWindow(ui, root, "SkillWindow", "스킬", close);
        for (int slot = 0; slot < Balance.SkillSlots; slot++)
        {
            var card = Strip(ui.Card("Skill", Window, 14), 40, 124, -92 - 134 * slot);
            PinLeft(jobArt.SkillIcon(card, slot), 96, 96, 14);
            skillRows.Add(ui.TextBlock(card, 25, 126, 8, 12, 8));
            skillRows[slot].Wraps = true;
        }
    }

    public Rect Window { get; }

    public void Refresh()
    {
        for (int slot = 0; slot < skillRows.Count; slot++)
        {
            // Asked for again at each refresh, so a slot whose skill has changed shows the new
            // one.
            var skill = battle.Player.SkillAt(slot);
            skillRows[slot].Write($"{skill.Name}\n<size=22>{skill.Desc}</size>\n<size=22>{Detail(slot, skill)}</size>");
        }
    }

    string Detail(int slot, SkillDef skill)
    {
        if (!battle.SkillUnlocked(slot))
        {
            // Slots within Balance.Skills open at a level; those past its end open by the job
            // change, so they name a stage instead.
            return slot < Balance.Skills.Length
                ? $"Lv.{skill.UnlockLevel}에 열립니다"
                : $"스테이지 {Balance.JobFirstStage}에 전직하면 열립니다";
        }

        // A multiplier of 1.5 reads 150%, and a cooldown of 4 reads 4, without a decimal.
        return InvariantText.Of(
            $"피해 {battle.Player.SkillMultiplier(slot) * 100:0}% · 최대 {skill.Targets}마리 · " +
            $"MP {skill.MpCost:0} · 재사용 {battle.CooldownOf(slot):0.#}초");
    }
}
