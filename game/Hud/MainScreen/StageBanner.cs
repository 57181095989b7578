/*
 * Shows the fight as a title, a bar with text, a rule line and the next target. Refresh reads the
 * battle and player anew and changes neither; only the Challenge button acts, by calling
 * ChallengeNextStage. The title and the bar each test for tower, raid and dungeon in that order
 * before falling back to the stage, so a new mode has to be added to both.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Top centre: where the hero fights, how far the fight has come, and the next challenge.</summary>
sealed class StageBanner
{
    static readonly string[] Chapters =
        ["민들레 언덕", "빨랫줄 숲", "거품 동굴", "얼룩 늪", "폭풍 성", "빨래 건조장 옥상", "다림질 공장", "구름 왕궁", "끝없는 빨랫길"];

    readonly AutoBattle battle;
    readonly PlayerData player;
    readonly Label mapText, stageBarText, deepRuleText, nextStageText;
    readonly Rect stageFill;
    DeepRule shownRule = DeepRule.None;

    public StageBanner(UiKit ui, Rect root, AutoBattle battle)
    {
        this.battle = battle;
        player = battle.Player;
        var stage = PinTop(ui.Rect("Stage", root), 660, 190, -10);
        mapText = ui.Caption(PinTop(ui.Rect("Map", stage), 660, 44, 0), 34);

        var progress = PinTop(ui.Rect("Progress", stage), 620, 26, -50);
        stageFill = ui.Bar(progress, Palette.BarBack, Color.Rgb(255, 215, 90), Color.Rgb(245, 165, 40), 13, out stageBarText, 22);
        PinTop(ui.Box("Boss", stage, Palette.Alert, 13), 26, 26, -50, x: 318);

        deepRuleText = ui.Caption(PinTop(ui.Rect("Rule", stage), 700, 40, -162), 26);
        deepRuleText.Color = Palette.Amber;

        var next = PinTop(ui.Rect("Next", stage), 440, 68, -92);
        nextStageText = ui.Caption(PinLeft(ui.Rect("L", next), 210, 68, 0), 32);
        Challenge = PinRight(ui.TextButton(next, "도전", 32, ButtonLook.Orange, 12, () => battle.ChallengeNextStage()), 210, 60, 0);
    }

    public Button Challenge { get; }

    /// <summary>
    /// Serves both the label beside the button and the bar's text during a challenge. Outside raid
    /// and dungeon it is the name of the grade that the player's stage sets for its challenge.
    /// </summary>
    string NextTarget =>
        battle.InRaid ? "폭풍의 여왕"
        : battle.InDungeon ? "허수아비"
        : Balance.GradeOf(Balance.ChallengeGrade(player.Stage)).Name;

    /// <summary>
    /// Read only while InDungeon holds, when DungeonKind says which dungeon is running.
    /// </summary>
    string DungeonName => Balance.Dungeons[battle.DungeonKind].Name;

    public void Refresh()
    {
        // The description is looked up only when the rule differs from the one last written.
        if (battle.ActiveRule != shownRule)
            deepRuleText.Text = Balance.DeepRuleDesc(battle.ActiveRule);
        shownRule = battle.ActiveRule;

        WriteMapTitle();
        RefreshStageBar();
        nextStageText.Text = NextTarget;
        // A ready stage is not enough: the button stays off while the hero is dead or a challenge,
        // dungeon or raid is running.
        Challenge.Enabled = player.StageReady && !battle.PlayerDead && !battle.InChallenge && !battle.InDungeon && !battle.InRaid;
    }

    /// <summary>The last name serves every chapter from there on.</summary>
    static string ChapterName(int chapter) => Chapters[Math.Min(chapter, Chapters.Length - 1)];

    void WriteMapTitle()
    {
        // Counts from 0, so the title adds 1. A theme of 9 would read 10 but still carry the ninth
        // and last name.
        int theme = Balance.ThemeOf(player.Stage);
        // Stages count from 1, so 1 is taken off before the remainder and put back after. With 10
        // stages to a region, stage 10 gives 10 and stage 11 gives 1; a plain remainder would give
        // 0 for stage 10.
        int stageInRegion = (player.Stage - 1) % Balance.StagesPerRegion + 1;
        if (battle.InTower)
            mapText.Write($"무한의 탑 {battle.TowerFloor}층");
        else if (battle.InRaid)
            mapText.Text = "폭풍 성 토벌";
        else if (battle.InDungeon)
            mapText.Text = DungeonName;
        else
            mapText.Write($"{(Balance.IsDeep(player.Stage) ? "심화 " : "")}{theme + 1}. {ChapterName(theme)} {stageInRegion}");
    }

    void RefreshStageBar()
    {
        // What the bar measures depends on the mode: time in the tower and the dungeon, health in
        // a raid or a challenge, and kills on an ordinary stage. In the timed modes the seconds
        // are always in the text, even where the bar shows health.
        if (battle.InTower)
        {
            stageBarText.Write($"남은 몬스터 {battle.Monsters.Count}  남은 시간 {TimeText.WholeSeconds(battle.TowerTime)}초");
            SetRatio(stageFill, battle.TowerTime / Balance.TowerTime);
        }
        else if (battle.InRaid)
        {
            stageBarText.Write($"폭풍의 여왕 {battle.RaidLevel}단계  남은 시간 {TimeText.WholeSeconds(battle.RaidTime)}초");
            SetRatio(stageFill, battle.RaidHpRatio);
        }
        else if (battle.InDungeon)
        {
            stageBarText.Write($"{DungeonName}  남은 시간 {TimeText.WholeSeconds(battle.DungeonTime)}초");
            SetRatio(stageFill, battle.DungeonTime / Balance.DungeonTime);
        }
        else if (battle.InChallenge)
        {
            stageBarText.Write($"{NextTarget}  남은 시간 {TimeText.WholeSeconds(battle.ChallengeTime)}초");
            SetRatio(stageFill, battle.MonsterHp / battle.MonsterMaxHp);
        }
        else
        {
            stageBarText.Write($"처치 {player.StageKills}/{Balance.KillsPerStage}");
            // The cast keeps the fraction: 30 kills of 100 fill 0.3 of the bar, where whole-number
            // division would give 0.
            SetRatio(stageFill, (double)player.StageKills / Balance.KillsPerStage);
        }
    }
}
