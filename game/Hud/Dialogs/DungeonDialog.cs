/*
 * Shows a row for each dungeon, then one for the raid and one for the tower, and passes their
 * buttons' presses on to AutoBattle. Entering hides the dialog if the battle accepts it, while
 * sweeping leaves it open and reports the reward through the callbacks given to the constructor.
 * UpdateDaily is what refreshes texts and buttons, from both the battle's state and the player's.
 * The dungeon lists share one index, the kind, which is also the index into Balance.Dungeons.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The dungeons, the raid and the tower, to enter or to sweep.</summary>
sealed class DungeonDialog
{
    /// <summary>
    /// Distances from the row's right edge. An outer button 190 wide reaches to 206, so the inner
    /// one at 220 leaves a gap of 14.
    /// </summary>
    const float OuterButtonX = -16;
    const float InnerButtonX = -220;

    readonly UiKit ui;
    readonly AutoBattle battle;
    readonly PlayerData player;
    readonly Action<string> showToast;
    readonly Action<RaidResult> showRaidResult;
    readonly List<Label> dungeonInfo = [];
    readonly List<Button> dungeonSweep = [];
    readonly Label raidInfo, towerInfo;
    readonly Button raidSweep;

    public DungeonDialog(UiKit ui, Rect root, AutoBattle battle, Action<string> showToast, Action<RaidResult> showRaidResult)
    {
        this.ui = ui;
        this.battle = battle;
        this.showToast = showToast;
        this.showRaidResult = showRaidResult;
        player = battle.Player;
        Frame = new DialogFrame(ui, root, "DungeonDialog", "던전·토벌", 980, 844);
        (raidInfo, RaidEnter, raidSweep) = BuildRaidRow();
        (towerInfo, TowerEnter) = BuildTowerRow();
        // The loop's variables are new on each pass, so each button's handler keeps its own kind.
        // The lists must be filled in this order, since UpdateDaily finds the controls by kind.
        foreach (var (kind, dungeon) in Balance.Dungeons.Index())
        {
            var row = Row(dungeon.Name, kind, Palette.Card);
            dungeonInfo.Add(ui.TextBlock(row, 28, 26, 12, 440, 12));
            DungeonEnter.Add(RowButton(row, "입장", ButtonLook.Orange, InnerButtonX, () => CloseIf(battle.EnterDungeon(kind))));
            dungeonSweep.Add(RowButton(row, "소탕", ButtonLook.Teal, OuterButtonX, () => SweepDungeon(kind)));
        }
    }

    public DialogFrame Frame { get; }

    public List<Button> DungeonEnter { get; } = [];

    public Button RaidEnter { get; }

    public Button TowerEnter { get; }

    public void UpdateDaily()
    {
        // Sweeping is barred only inside a dungeon or raid. Entering also needs the hero alive and
        // no challenge under way, so a sweep button can be on while its enter button is off.
        bool freeToSweep = !battle.InDungeon && !battle.InRaid;
        bool freeToEnter = freeToSweep && !battle.InChallenge && !battle.PlayerDead;
        for (int kind = 0; kind < dungeonInfo.Count; kind++)
        {
            WriteDungeon(kind);
            DungeonEnter[kind].Enabled = freeToEnter && player.CanEnterDungeon(kind);
            dungeonSweep[kind].Enabled = freeToSweep && player.CanSweep(kind);
        }

        WriteRaid();
        RaidEnter.Enabled = freeToEnter && player.CanEnterRaid;
        raidSweep.Enabled = freeToSweep && player.CanSweepRaid;

        WriteTower();
        // The tower does not use freeToEnter: battle.InFight is its test for being busy, and it
        // has no daily count to check.
        TowerEnter.Enabled = player.TowerUnlocked && !battle.InFight && !battle.PlayerDead;
    }

    static void WriteLocked(Label info, string name, int stage) => info.Write($"{name}\n<size=24>스테이지 {stage}에 열립니다</size>");

    (Label Info, Button Enter, Button Sweep) BuildRaidRow()
    {
        var row = Row("Raid", Balance.Dungeons.Length, Color.Rgb(214, 220, 240));
        // The right margin of 440 keeps the text clear of two buttons, which reach 410 in from the
        // edge. The tower's row has one button and needs only 240.
        var info = ui.TextBlock(row, 28, 26, 12, 440, 12);
        var enter = RowButton(row, "토벌", ButtonLook.Purple, InnerButtonX, () => CloseIf(battle.EnterRaid()));
        var sweep = RowButton(row, "소탕", ButtonLook.Teal, OuterButtonX, SweepRaid);
        return (info, enter, sweep);
    }

    (Label Info, Button Enter) BuildTowerRow()
    {
        // The raid takes the place after the last dungeon and the tower the one after that, so a
        // new dungeon pushes both down.
        var row = Row("Tower", Balance.Dungeons.Length + 1, Color.Rgb(240, 226, 206));
        var info = ui.TextBlock(row, 28, 26, 12, 240, 12);
        var enter = RowButton(row, "도전", ButtonLook.Orange, OuterButtonX, () => CloseIf(battle.EnterTower()));
        return (info, enter);
    }

    /// <summary>
    /// Rows are 170 high and 182 apart. Place 3 starts at -646 and ends 816 down a box 844 high, so
    /// a fifth row needs a taller dialog.
    /// </summary>
    Rect Row(string name, int place, Color color) => Frame.Row(name, 170, -100 - 182 * place, 14, color);

    Button RowButton(Rect row, string words, ButtonLook look, float x, Action onClick) =>
        PinRight(ui.TextButton(row, words, 32, look, 12, onClick), 190, 100, x);

    /// <summary>
    /// A refused entry leaves the dialog open, so the player can choose something else.
    /// </summary>
    void CloseIf(bool entered)
    {
        if (entered)
            Frame.Hide();
    }

    /// <summary>
    /// An amount of 0 or less means nothing was gained, and no toast is shown.
    /// </summary>
    void SweepDungeon(int kind)
    {
        int amount = battle.SweepDungeon(kind);
        if (amount > 0)
            showToast($"{Balance.Dungeons[kind].Name} 소탕! {Balance.Dungeons[kind].RewardName} +{amount}");
    }

    void SweepRaid()
    {
        // SweepRaid gives null when there is no result, and then no result is shown.
        if (battle.SweepRaid() is { } result)
            showRaidResult(result);
    }

    void WriteDungeon(int kind)
    {
        var dungeon = Balance.Dungeons[kind];
        if (!player.DungeonUnlocked(kind))
        {
            WriteLocked(dungeonInfo[kind], dungeon.Name, dungeon.UnlockStage);
            return;
        }

        int best = player.DungeonBest[kind];
        // Without a best stage there is nothing to base a sweep reward on, so that part of the
        // line is left out.
        string sweep = best > 0 ? $" · 소탕 보상 {dungeon.RewardName} +{Balance.DungeonReward(kind, best)}" : "";
        dungeonInfo[kind].Write(
            $"{dungeon.Name}\n" +
            $"<size=24>오늘 {player.DungeonLeft(kind)}/{Balance.DungeonEntries}회 남음 · " +
            $"{Balance.DungeonTime:0}초 동안 피해를 쌓습니다</size>\n" +
            $"<size=24>최고 {best}단계{sweep}</size>");
    }

    void WriteRaid()
    {
        if (!player.RaidUnlocked)
        {
            WriteLocked(raidInfo, "폭풍의 여왕", Balance.RaidUnlockStage);
            return;
        }

        // The heading names the next stage to beat, one above the best: with RaidBest 4 it says 5,
        // and the last line says 4.
        raidInfo.Write(
            $"폭풍의 여왕 {player.RaidBest + 1}단계\n" +
            $"<size=24>오늘 {player.RaidLeft}/{Balance.RaidEntries}회 남음 · {Balance.RaidTime:0}초 안에 쓰러뜨리세요</size>\n" +
            $"<size=24>이긴 단계 {player.RaidBest} · 주문서, 동료 소환권, 큐브</size>");
    }

    void WriteTower()
    {
        if (!player.TowerUnlocked)
        {
            WriteLocked(towerInfo, "무한의 탑", Balance.TowerUnlockStage);
            return;
        }

        // The climb starts one floor above this week's best, not the overall best, so the two
        // figures can differ.
        towerInfo.Write(
            $"무한의 탑 {player.TowerWeekBest + 1}층부터\n" +
            $"<size=24>이번 주 {player.TowerWeekBest}층 · 최고 {player.TowerBest}층 · 횟수 제한 없음\n" +
            $"처음 넘은 층마다 훈장 +{Balance.TowerMedals}, {Balance.TowerCubeEvery}층마다 큐브 +{Balance.TowerCubes}</size>");
    }
}
