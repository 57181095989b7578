/*
 * Builds a button with icon, shade and timer for each skill slot, plus the auto switch. A press
 * goes straight to the battle, and Refresh then shows what the battle and player report. The lists
 * are filled in slot order, so one slot number indexes them all.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Bottom right: a button for each skill, and the switch between fighting by itself and by hand.</summary>
sealed class SkillBar
{
    static readonly ButtonLook AutoLook = new(Color.Rgb(70, 75, 90, 235), Color.Rgb(30, 32, 42, 235));
    static readonly ButtonLook SkillLook = new(Color.Rgb(50, 54, 66, 240), Color.Rgb(25, 27, 35, 240));

    readonly AutoBattle battle;
    readonly PlayerData player;
    readonly Label autoText;
    readonly List<Button> skillButtons = [];
    readonly List<Image> skillShades = [];
    readonly List<Label> skillTimers = [];

    public SkillBar(UiKit ui, Rect root, AutoBattle battle, JobArt jobArt)
    {
        this.battle = battle;
        player = battle.Player;
        autoText = ui.Caption(Pin(ui.Button(root, AutoLook, 70, ToggleAuto), 1, 0, 140, 140, -24, 24), 30);
        // With foreach each lambda has its own slot; the variable of a for loop would be shared,
        // and every button would cast with its final value.
        foreach (int slot in Enumerable.Range(0, Balance.SkillSlots))
        {
            // The base skills stand in a row, and the job skill over the last of them.
            var (x, y) = slot < JobSlot ? (-180 - 114 * (JobSlot - 1 - slot), 24) : (-180, 138);
            // With three base skills the row stands at x -408, -294 and -180. The job skill is at
            // y 138, which is 114 above the row, the same step as between columns.
            var button = Pin(ui.Button(root, SkillLook, 12, () => battle.CastSkill(slot)), 1, 0, 104, 104, x, y);
            skillButtons.Add(button);
            Fill(jobArt.SkillIcon(button, slot), 4, 4, 4, 4);
            skillShades.Add(Fill(ui.Box("Shade", button, Color.Black.WithAlpha(0.72f), 10)));
            skillTimers.Add(ui.Caption(button, 32));
        }
    }

    /// <summary>
    /// The job skill's slot follows the last base skill, so SkillSlots must be larger than this for
    /// Refresh to find its button.
    /// </summary>
    static int JobSlot => Balance.Skills.Length;

    public void Refresh()
    {
        autoText.Text = battle.AutoSkill ? "Full\nAuto" : "수동";
        autoText.Color = battle.AutoSkill ? Palette.Lime : Color.White;
        // Hidden until the hero has a job or may take one.
        skillButtons[JobSlot].Active = player.JobTier > 0 || player.CanPromote;
        for (int slot = 0; slot < Balance.SkillSlots; slot++)
            RefreshSlot(slot);
    }

    /// <summary>
    /// The inner assignment runs first and AutoChallenge takes its result, so both end equal even
    /// if they differed before.
    /// </summary>
    void ToggleAuto() => battle.AutoChallenge = battle.AutoSkill = !battle.AutoSkill;

    void RefreshSlot(int slot)
    {
        var skill = player.SkillAt(slot);
        bool open = battle.SkillUnlocked(slot);
        double cooldown = battle.SkillCooldowns[slot];
        // The shade only shows that a skill is not ready; the button stays enabled and a press
        // still reaches CastSkill. A lack of MP shades the slot without any text.
        skillShades[slot].Active = !open || cooldown > 0 || battle.Mp < skill.MpCost;

        var timer = skillTimers[slot];
        if (open && cooldown > 0)
            timer.Write($"{TimeText.WholeSeconds(cooldown)}");
        else if (open)
            timer.Text = "";
        else if (slot < JobSlot)
            timer.Write($"Lv.{skill.UnlockLevel}");
        else
            timer.Text = "전직";
    }
}
