/*
 * Holds two training rows bought with gold and, below them, one row for each PointStat bought with
 * points. The buttons change the player directly, and nothing on screen moves until Refresh reads
 * the player again. Values, costs and buttons are parallel lists indexed by the stat's number.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Training with gold, and spending growth points.</summary>
sealed class StatWindow
{
    readonly PlayerData player;
    readonly TrainRow attack, defense;
    readonly Label pointsLeft, autoPointText;
    readonly List<Label> pointValues = [];
    readonly List<Label> pointCosts = [];

    public StatWindow(UiKit ui, Rect root, PlayerData player, Action close)
    {
        this.player = player;
        Window = SideWindow.RightWindow(ui, root, "StatWindow", "능력치 관리", close);
        attack = new TrainRow(ui, Window, 0, "공격력", () => player.TrainAttack());
        defense = new TrainRow(ui, Window, 1, "방어력", () => player.TrainDefense());

        var head = Strip(ui.Rect("PointHead", Window), 48, 52, -300);
        pointsLeft = ui.Line(head, 28, Palette.Ink);
        // Low enough to clear the first point row.
        var auto = PinRight(ui.Button(head, ButtonLook.Grey, 10, () => player.AutoPoints = !player.AutoPoints), 190, 38, 0);
        // Left without words here; Refresh writes whether automatic spending is on, so the label
        // follows the player's setting even when it changes elsewhere.
        autoPointText = ui.Caption(auto, 24);

        foreach (var stat in Enum.GetValues<PointStat>())
        {
            // The stat's number sets the row's height: number 3 sits at -346 - 126 = -472. Rows of
            // 38 at a pitch of 42 leave 4 between them.
            var row = Strip(ui.Card(StatText.Name(stat), Window, 12), 40, 38, -346 - 42 * (int)stat);
            ui.Line(PinLeft(ui.Rect("N", row), 170, 60, 20), 25, Palette.Sub, StatText.Name(stat));
            var value = ui.Line(PinLeft(ui.Rect("V", row), 170, 60, 190), 26, Palette.Ink);

            // Late in the game the attack bonus runs to millions of per cent.
            value.ShrinksToFit = true;
            pointValues.Add(value);
            // Each pass has its own stat, so each button spends on its own row.
            PointButtons.Add(PinRight(ui.Button(row, ButtonLook.Green, 10, () => player.SpendPoint(stat)), 140, 33, -6));
            pointCosts.Add(ui.Caption(PointButtons[^1], 24));
        }
    }

    public Rect Window { get; }

    public Button AtkBtn => attack.Button;

    public List<Button> PointButtons { get; } = [];

    public void Refresh()
    {
        attack.Refresh(player.Attack, player.AttackTrain, player.AttackTrainCost, player.Gold);
        defense.Refresh(player.Defense, player.DefenseTrain, player.DefenseTrainCost, player.Gold);
        pointsLeft.Write($"토발렌 포인트  {Balance.Format(player.Points)}");
        autoPointText.Text = player.AutoPoints ? "자동 배분 켜짐" : "자동 배분 꺼짐";

        var stats = new StatText(player);
        // The index is cast back to a PointStat, which holds only while the enum runs from 0
        // without gaps.
        for (int i = 0; i < PointButtons.Count; i++)
        {
            double cost = Balance.PointCost(player.PointLevel((PointStat)i));
            stats.WriteValue(pointValues[i], (PointStat)i);
            pointCosts[i].Write($"+1  ({cost:0})");
            // Having exactly the cost is enough: 5 points can buy a step that costs 5.
            PointButtons[i].Enabled = cost <= player.Points;
        }
    }
}
