/*
 * Lists each companion's odds in a single label, with the note on the guaranteed draw below.
 * UpdateChanceText rebuilds that text only when the companion summon level differs from the one
 * last written.
 */
namespace Tovalen.Game;

/// <summary>The odds of every companion at the present summon level.</summary>
sealed class CompanionChanceDialog
{
    readonly PlayerData player;
    readonly Label companionChanceText;
    int shownLevel;

    public CompanionChanceDialog(UiKit ui, Rect root, PlayerData player)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "CompanionChanceShade", "동료 소환 확률", 760, 640, cross: false);
        companionChanceText = ui.TextBlock(Frame.Box, 27, 44, 100, 44, 96);
        Frame.AddCloseButton();
    }

    public DialogFrame Frame { get; }

    public void UpdateChanceText()
    {
        if (shownLevel == player.CompanionSummonLevel)
            return;

        // Must be set before the text is built, because ChanceLine reads it.
        shownLevel = player.CompanionSummonLevel;
        companionChanceText.Text =
            $"소환 레벨 {shownLevel} 기준입니다.\n\n" +
            string.Concat(Balance.Companions.Select(ChanceLine)) +
            $"\n{Balance.PityEvery}회마다 지금 레벨의 최고 동료가 확정으로 나옵니다.";
    }

    /// <summary>
    /// Select passes the position in Balance.Companions as id, so that order must match the ids
    /// CompanionChance expects.
    /// </summary>
    string ChanceLine(CompanionDef companion, int id)
    {
        double chance = Balance.CompanionChance(shownLevel, id);
        return $"{companion.Name}   {(chance > 0 ? InvariantText.Of($"{chance * 100:0.##}%") : "-")}\n";
    }
}
