/*
 * Lists the day's missions with a claim button each, and a button below that claims everything at
 * once. The info, button and caption lists share the mission's index in Balance.Missions. Claims
 * go straight to the player object, and the rows show the outcome when UpdateDaily next runs.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The day's missions and their rewards.</summary>
sealed class MissionDialog
{
    const float MissionRowStep = 90;

    readonly PlayerData player;
    readonly List<Label> missionInfo = [];
    readonly List<Button> missionClaim = [];
    readonly List<Label> missionClaimText = [];
    readonly Button missionAll;

    public MissionDialog(UiKit ui, Rect root, PlayerData player)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "MissionDialog", "오늘의 임무", 980, 724);
        foreach (var (i, mission) in Balance.Missions.Index())
        {
            // Rows are 84 high and 90 apart, which leaves 6 between them.
            var row = Frame.Row(mission.Name, 84, -94 - MissionRowStep * i, 12);
            missionInfo.Add(ui.TextBlock(row, 26, 22, 4, 220, 4));
            missionClaim.Add(PinRight(ui.Button(row, ButtonLook.Green, 10, () => player.ClaimMission(i)), 190, 62, -12));
            missionClaimText.Add(ui.Caption(missionClaim[i], 28));
        }

        missionAll = ui.TextButton(Frame.Box, "모두 받기", 30, ButtonLook.Teal, 12, () => player.ClaimAllMissions());
        PinBottom(missionAll, 300, 64, 14);
    }

    public DialogFrame Frame { get; }

    public void UpdateDaily()
    {
        for (int i = 0; i < missionInfo.Count; i++)
        {
            var mission = Balance.Missions[i];
            missionInfo[i].Write($"{mission.Name}{Progress(i)}\n<size=22>{mission.RewardName} +{mission.Amount}</size>");
            missionClaim[i].Enabled = player.CanClaimMission(i);
            // The caption changes only once the reward is taken; a mission still in progress has
            // the same caption as a claimable one, but its button is off.
            missionClaimText[i].Text = player.MissionClaimed[i] ? "완료" : "받기";
        }

        missionAll.Enabled = player.AnyMissionClaimable;
    }

    /// <summary>
    /// An inactive mission says so instead of showing a count, and AllDone shows no count. The
    /// enum's values must follow the order of Balance.Missions for the cast to hold.
    /// </summary>
    string Progress(int i) =>
        !player.MissionActive(i) ? "  (아직 열리지 않음)"
        : (Mission)i == Mission.AllDone ? ""
        : $"  {player.MissionProgress[i]}/{Balance.Missions[i].Goal}";
}
