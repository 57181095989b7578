/*
 * Lays the weapon tiers out as a table made of text columns: grade names on the left, then one
 * column per step. Each column is a single label, and its cells line up across the table only
 * because every column writes one line per grade under one heading line. UpdateChanceText fills
 * the step columns, and does so again only when the summon level has changed.
 */
using System.Numerics;
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The odds of every weapon tier at the present summon level: a line to a grade, a column to a step.</summary>
sealed class ChanceDialog
{
    const float TableLeft = 0.045f;
    const float StepsLeft = 0.245f;
    const float StepWidth = 0.18f;

    readonly PlayerData player;
    readonly Label chanceText;

    /// <summary>The grades' names, then a column for each step.</summary>
    readonly List<Label> chanceColumns = [];

    /// <summary>
    /// The level the table was last written for. It starts at 0, so the first update writes the
    /// table for a level of 1 or more.
    /// </summary>
    int shownLevel;

    public ChanceDialog(UiKit ui, Rect root, PlayerData player)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "ChanceShade", "소환 확률", 1000, 720, cross: false);
        chanceText = ui.TextBlock(Frame.Box, 27, 44, 500, 44, 96);
        string chanceNote = $"{Balance.PityEvery}회마다 지금 소환 레벨의 최고 단계가 확정으로 나옵니다.";
        ui.Line(Fill(ui.Rect("N", Frame.Box), 44, 100, 44, 560), 26, Palette.Sub, chanceNote);

        chanceColumns.Add(TableColumn(TableLeft, StepsLeft, TextAnchor.UpperLeft));
        chanceColumns[0].Text = "등급\n" + string.Concat(Balance.WeaponGrades.Select(grade => grade + " 검\n"));
        // Column k spans 0.245 + 0.18k to 0.425 + 0.18k of the box's width. Four columns end at
        // 0.965; a fifth would run past the right edge.
        for (int k = 0; k < Balance.WeaponsPerGrade; k++)
            chanceColumns.Add(TableColumn(StepsLeft + StepWidth * k, StepsLeft + StepWidth * (k + 1), TextAnchor.UpperRight));
        Frame.AddCloseButton();

        Label TableColumn(float left, float right, TextAnchor anchor)
        {
            var column = ui.Rect("Col", Frame.Box);
            column.Stretch(new Vector2(left, 0), new Vector2(right, 1), new Vector2(0, 170), new Vector2(0, -170));
            return ui.Label(column, "", 27, Palette.Ink, anchor);
        }
    }

    public DialogFrame Frame { get; }

    public void UpdateChanceText()
    {
        if (shownLevel == player.SummonLevel)
            return;

        shownLevel = player.SummonLevel;
        chanceText.Write($"소환 레벨 {shownLevel} 기준 확률입니다.");
        for (int k = 0; k < Balance.WeaponsPerGrade; k++)
            chanceColumns[k + 1].Text = $"{Balance.WeaponsPerGrade - k}단계\n" + string.Concat(StepChances(k));
    }

    /// <summary>
    /// Walks one step through the grades: with 4 weapons per grade, firstTier 1 gives tiers 1, 5, 9
    /// and so on. A tier that cannot drop still yields a "-" line, or the lines below it would slip
    /// up a grade.
    /// </summary>
    IEnumerable<string> StepChances(int firstTier)
    {
        for (int tier = firstTier; tier < Balance.WeaponTiers; tier += Balance.WeaponsPerGrade)
        {
            double chance = Balance.SummonChance(shownLevel, tier);
            yield return chance > 0 ? InvariantText.Of($"{chance * 100:0.####}%\n") : "-\n";
        }
    }
}
