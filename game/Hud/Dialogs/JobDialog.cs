/*
 * Shows one row per job path, with the job's name, effect and skill at the tier that matters to
 * the player now. UpdateJob rewrites the rows only when the path, the tier or the right to promote
 * has changed. A press tries a promotion first and falls back to a change of job.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The three job paths: a promotion along the hero's own, or a change to another.</summary>
sealed class JobDialog
{
    readonly PlayerData player;
    readonly List<Label> jobInfo = [];
    readonly List<Label> jobActionText = [];
    (int Path, int Tier, bool CanPromote)? shown;

    public JobDialog(UiKit ui, Rect root, PlayerData player)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "JobDialog", "전직", 1120, 640);
        foreach (var (path, job) in Balance.Jobs.Index())
        {
            var row = Frame.Row(job.Art, 166, -96 - 176 * path, 14);
            PinLeft(ui.Icon(row, Icons.Hero(job.Art)), 140, 140, 14);
            jobInfo.Add(ui.TextBlock(row, 26, 170, 8, 230, 8));
            jobInfo[path].Wraps = true;
            JobAction.Add(PinRight(ui.Button(row, ButtonLook.Purple, 12, () => Choose(path)), 200, 100, -16));
            jobActionText.Add(ui.Caption(JobAction[path], 30));
        }
    }

    public DialogFrame Frame { get; }

    public List<Button> JobAction { get; } = [];

    public void UpdateJob()
    {
        var now = (player.JobPath, player.JobTier, player.CanPromote);
        // shown is null before the first update, and null equals no tuple, so the first call
        // writes the rows.
        if (now == shown)
            return;

        shown = now;
        for (int path = 0; path < jobInfo.Count; path++)
            WriteRow(path);
    }

    /// <summary>
    /// Promote returns false when it does not apply to this path, and only then is the press taken
    /// as a change of job.
    /// </summary>
    void Choose(int path)
    {
        if (!player.Promote(path))
            player.ChangeJob(path);
    }

    void WriteRow(int path)
    {
        bool current = player.JobTier > 0 && path == player.JobPath;
        bool promotable = player.CanPromote && (player.JobTier == 0 || current);
        // The tier to describe. At tier 0 each path shows tier 1. At tier 1 with a promotion
        // ready, the hero's own path shows 2 and the others 1. It is at least 1 because Names is
        // read at tier - 1.
        int tier = promotable ? player.JobTier + 1 : Math.Max(1, player.JobTier);
        var skill = Balance.Jobs[path].Skill;
        jobInfo[path].Write(
            $"{Balance.Jobs[path].Names[tier - 1]}\n" +
            $"<size=23>{Balance.JobDesc(path, tier)}</size>\n" +
            $"<size=23>{skill.Name}: 피해 {Balance.JobSkillMul(tier) * skill.DamageMultiplier * 100:0}% · " +
            $"최대 {skill.Targets}마리 · 재사용 {skill.Cooldown:0}초</size>");

        (JobAction[path].Enabled, jobActionText[path].Text) =
            promotable ? (true, $"{tier}차 전직")
            : current ? (false, "지금 직업")
            : player.JobTier > 0 ? (true, "바꾸기")
            : (false, $"스테이지 {Balance.JobFirstStage}");
    }
}
