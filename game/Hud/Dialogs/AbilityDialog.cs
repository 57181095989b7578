/*
 * Shows the ability lines and passes each click on to PlayerData, which holds their state and does
 * the rolling. The constructor builds a row with a lock button for each entry of
 * Balance.AbilityLineStages, and UpdateAbility writes the player's present state into them. The
 * clicks refresh nothing here themselves, so UpdateAbility has to run after a change for it to
 * show. While a rolled result is pending, the button to roll gives way to those that take or drop
 * it.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The ability lines, rolled together with medals unless locked; the whole result is then taken or dropped.</summary>
sealed class AbilityDialog
{
    readonly PlayerData player;
    readonly Label abilityHead;
    readonly Button abilityAll, abilityAccept;
    readonly List<Label> abilityRows = [];
    readonly List<Label> abilityLockLabels = [];

    public AbilityDialog(UiKit ui, Rect root, PlayerData player, Random gearRng, Action<string> showToast)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "AbilityDialog", "어빌리티", 1240, 640);
        (abilityHead, abilityAll) =
            RollDialogParts.AddHead(ui, Frame, () => showToast($"어빌리티를 {player.RollAllAbilities(gearRng)}번 더 좋게 바꿨습니다"));
        // Each pass of a foreach has its own variable, so each lock button keeps its own line. The
        // single counter of a for loop would leave them all with its final value.
        foreach (int line in Enumerable.Range(0, Balance.AbilityLineStages.Length))
        {
            // Rows are 84 high and 92 apart, at -160, -252 and so on, which leaves 8 between them.
            var row = Frame.Row("Ability", 84, -160 - 92 * line, 10);
            abilityRows.Add(ui.TextBlock(row, 25, 24, 2, 170, 2));
            // Added before the caption, which finds its button by AbilityLocks[line]. In all three
            // lists the index is the line.
            AbilityLocks.Add(PinRight(ui.Button(row, ButtonLook.Grey, 10, () => player.ToggleAbilityLock(line)), 140, 60, -10));
            abilityLockLabels.Add(ui.Caption(AbilityLocks[line], 25));
        }

        AbilityRoll = FootButton("굴리기", ButtonLook.Amber, 360, 0, () => player.RollAbility(gearRng));
        abilityAccept = FootButton("바꾸기", ButtonLook.Green, 240, -130, () => player.AcceptAbility());
        AbilityKeep = FootButton("되돌리기", ButtonLook.Grey, 240, 130, () => player.KeepAbility());

        Button FootButton(string words, ButtonLook look, float width, float x, Action onClick) =>
            PinBottom(ui.TextButton(Frame.Box, words, 28, look, 10, onClick), width, 70, 36, x);
    }

    public DialogFrame Frame { get; }

    public List<Button> AbilityLocks { get; } = [];

    public Button AbilityRoll { get; }

    public Button AbilityKeep { get; }

    public void UpdateAbility()
    {
        bool pending = player.AbilityPending;
        string advice = pending
            ? "결과를 고르세요 · " + RollDialogParts.PowerChange(player.AbilityPowerGain)
            : $"한 번에 훈장 {player.AbilityCost}개 · 잠근 줄마다 비용이 오릅니다";
        abilityHead.Write($"명예 훈장 {player.Medals}개 · 보스 첫 돌파와 출석에서 얻습니다\n<size=21>{advice}</size>");

        for (int line = 0; line < abilityRows.Count; line++)
        {
            WriteRow(line);
            AbilityLocks[line].Active = player.AbilityLineOpen(line);
            // Locks cannot change while a result waits, nor on a line of grade 0, which has no
            // option to hold on to.
            AbilityLocks[line].Enabled = !pending && player.AbilityGrades[line] > 0;
            abilityLockLabels[line].Text = player.AbilityLocks[line] ? "잠김" : "잠그기";
        }

        // The roll button and the other pair share the foot of the dialog, so only one of the two
        // sets is shown.
        AbilityRoll.Active = !pending;
        AbilityRoll.Enabled = player.CanRollAbility;
        abilityAccept.Active = AbilityKeep.Active = pending;
        // Stays usable while a result is pending, even if the player cannot roll again.
        abilityAll.Enabled = pending || player.CanRollAbility;
    }

    void WriteRow(int line)
    {
        // The closed case is tested first, so a closed line shows only the stage that opens it. An
        // open line without a pending grade shows its current option alone, even while others have
        // a result.
        var row = abilityRows[line];
        if (!player.AbilityLineOpen(line))
            row.Write($"<color=#{Palette.SubHex}>스테이지 {Balance.AbilityLineStages[line]}에서 열립니다</color>");
        else if (player.AbilityPendGrades[line] > 0)
            row.Write($"{Current(line)}\n<size=23>→ {Pending(line)}</size>");
        else
            row.Text = Current(line);
    }

    string Current(int line) =>
        player.AbilityGrades[line] > 0
            ? Balance.AbilityDesc(player.AbilityKinds[line], player.AbilityGrades[line])
            : RollDialogParts.NoOption;

    /// <summary>
    /// Has no fallback for grade 0, so WriteRow calls it only for a pending grade above 0.
    /// </summary>
    string Pending(int line) => Balance.AbilityDesc(player.AbilityPendKinds[line], player.AbilityPendGrades[line]);
}
