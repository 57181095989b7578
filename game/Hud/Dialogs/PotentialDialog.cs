/*
 * Gives each gear slot a row where a cube is rolled and the result then accepted or turned down. A
 * slot is in one of two states: with no result pending it shows the roll button, and with one
 * pending it shows the accept and keep buttons in the same place. The rolls and choices are made
 * by the player object, with the random source handed in; UpdatePotential then brings the rows in
 * line with it.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>An option on each piece of gear, rolled with cubes; each result is then taken or dropped.</summary>
sealed class PotentialDialog
{
    /// <summary>
    /// The odds are written once, when the class is first used, with each grade matched by position
    /// to its entry in PotentialChances.
    /// </summary>
    static readonly string Odds = string.Join(", ",
        Balance.PotentialGrades.Select((grade, g) => InvariantText.Of($"{grade} {Balance.PotentialChances[g] * 100:0}%")));

    readonly PlayerData player;
    readonly Label potentialHead;
    readonly Button potentialAll;
    readonly List<Label> potentialRows = [];
    readonly List<Button> potentialAccept = [];

    public PotentialDialog(UiKit ui, Rect root, PlayerData player, Random gearRng, Action<string> showToast)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "PotentialDialog", "잠재 옵션", 1240, 860);
        (potentialHead, potentialAll) =
            RollDialogParts.AddHead(ui, Frame, () => showToast($"옵션 {player.RollAllPotentials(gearRng)}개를 더 좋게 바꿨습니다"));
        // foreach gives each pass its own slot for the handlers to capture. A for loop's counter
        // would be shared, and the handlers would then all see its final value.
        foreach (int slot in Enumerable.Range(0, Balance.GearSlots.Length))
        {
            var row = Frame.Row("Potential", 78, -156 - 85 * slot, 10);
            PinLeft(ui.Icon(row, Icons.Gear(slot)), 60, 60, 10);
            potentialRows.Add(ui.TextBlock(row, 24, 84, 2, 300, 2));
            PotentialRoll.Add(RowButton("큐브 1개로 굴리기", ButtonLook.Purple, 280, -8, () => player.RollPotential(slot, gearRng)));
            // The two 136 wide buttons at -152 and -8, with 8 between them, cover the 280 that the
            // roll button takes. They can share that space because UpdatePotential never shows
            // both sets.
            potentialAccept.Add(RowButton("바꾸기", ButtonLook.Green, 136, -152, () => player.AcceptPotential(slot)));
            PotentialKeep.Add(RowButton("되돌리기", ButtonLook.Grey, 136, -8, () => player.KeepPotential(slot)));

            Button RowButton(string words, ButtonLook look, float width, float x, Action onClick) =>
                PinRight(ui.TextButton(row, words, 25, look, 10, onClick), width, 60, x);
        }
    }

    public DialogFrame Frame { get; }

    public List<Button> PotentialRoll { get; } = [];

    public List<Button> PotentialKeep { get; } = [];

    public void UpdatePotential()
    {
        potentialHead.Write(
            $"큐브 {player.Cubes}개 · 토벌에서 얻습니다\n" +
            $"<size=21>{Odds} · {Balance.PotentialPity}번 안 오르면 다음은 반드시 오릅니다</size>");
        for (int slot = 0; slot < potentialRows.Count; slot++)
        {
            WriteRow(slot);
            PotentialRoll[slot].Enabled = player.CanRollPotential(slot);
            PotentialRoll[slot].Active = !player.HasPending(slot);
            potentialAccept[slot].Active = PotentialKeep[slot].Active = player.HasPending(slot);
        }

        // Must come after the loop, since it reads the Enabled values just set there.
        potentialAll.Enabled = PotentialRoll.Exists(static roll => roll.Enabled);
    }

    /// <summary>
    /// An empty slot is tested first, so no option is shown for gear the hero does not have.
    /// </summary>
    void WriteRow(int slot)
    {
        var row = potentialRows[slot];
        string name = Balance.GearSlots[slot];
        if (!player.HasGear(slot))
            row.Write($"{name}  <color=#{Palette.SubHex}>장비 없음</color>");
        else if (player.HasPending(slot))
            row.Write($"{name}  {Current(slot)}\n<size=23>→ {Pending(slot)}  {Gain(slot)}</size>");
        else
            row.Write($"{name}  {Current(slot)}");
    }

    /// <summary>
    /// Grade 0 means no option has been rolled yet, so the kind is not looked up.
    /// </summary>
    string Current(int slot) =>
        player.PotGrades[slot] > 0 ? Balance.PotentialDesc(player.PotKinds[slot], player.PotGrades[slot]) : RollDialogParts.NoOption;

    string Pending(int slot) => Balance.PotentialDesc(player.PotPendKinds[slot], player.PotPendGrades[slot]);

    string Gain(int slot) => RollDialogParts.PowerChange(player.PendingPowerGain(slot));
}
