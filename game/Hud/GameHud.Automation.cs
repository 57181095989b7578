using System.Numerics;

namespace Tovalen.Game;

// For a driver outside the game. Screen positions are a widget's centre in pixels from the bottom-left corner, shown or not.
public sealed partial class GameHud
{
    /// <summary>The battle waits while this holds.</summary>
    public bool OfflineOpen => offlineDialog.Frame.Open;

    /// <summary>From 0 for the dock's leftmost tab; -1 for none.</summary>
    public int OpenTab => (int)openTab;

    public bool JobOpen => jobDialog.Frame.Open;

    public bool ShopOpen => shopDialog.Frame.Open;

    public bool NoticeOpen => noticeDialog.Frame.Open;

    public bool DungeonOpen => dungeonDialog.Frame.Open;

    public bool MissionOpen => missionDialog.Frame.Open;

    public bool BuffOpen => buffDialog.Frame.Open;

    public Vector2 OfflineCloseScreenPos => offlineDialog.OfflineClose.ScreenCenter;

    public Vector2 PointButtonScreenPos => statWindow.PointButtons[0].ScreenCenter;

    public Vector2 TrainButtonScreenPos => statWindow.AtkBtn.ScreenCenter;

    public Vector2 StarAllScreenPos => gearWindow.StarAllBtn.ScreenCenter;

    public Vector2 SummonTenScreenPos => weaponPanel.SummonTenBtn.ScreenCenter;

    public Vector2 MergeScreenPos => weaponPanel.MergeBtn.ScreenCenter;

    public Vector2 UpgradeScreenPos => weaponPanel.UpgradeBtn.ScreenCenter;

    public Vector2 CompanionTenScreenPos => companionPanel.CompanionTenBtn.ScreenCenter;

    public Vector2 CompanionAutoScreenPos => companionPanel.CompanionAutoBtn.ScreenCenter;

    public Vector2 ChallengeScreenPos => stageBanner.Challenge.ScreenCenter;

    public Vector2 JobButtonScreenPos => statusCard.JobButton.ScreenCenter;

    public Vector2 MenuScreenPos => topBar.MenuButton.ScreenCenter;

    public Vector2 NoticeRoadScreenPos => noticeDialog.NoticeRoad.ScreenCenter;

    public Vector2 VolumeUpScreenPos => noticeDialog.Settings.VolumeUp.ScreenCenter;

    public Vector2 MusicDownScreenPos => noticeDialog.Settings.MusicDown.ScreenCenter;

    public Vector2 EraseScreenPos => noticeDialog.Settings.EraseButton.ScreenCenter;

    public Vector2 RaidEnterScreenPos => dungeonDialog.RaidEnter.ScreenCenter;

    public Vector2 TowerEnterScreenPos => dungeonDialog.TowerEnter.ScreenCenter;

    public Vector2 BuffButtonScreenPos => topBar.BuffButton.ScreenCenter;

    public Vector2 AbilityRollScreenPos => abilityDialog.AbilityRoll.ScreenCenter;

    public Vector2 AbilityKeepScreenPos => abilityDialog.AbilityKeep.ScreenCenter;

    public Vector2 TabScreenPos(int i) => dock.TabButtons[i].ScreenCenter;

    public Vector2 TopIconScreenPos(int i) => topBar.TopIcons[i].ScreenCenter;

    public Vector2 JobActionScreenPos(int i) => jobDialog.JobAction[i].ScreenCenter;

    public Vector2 ShopBuyScreenPos(int i) => shopDialog.ShopBuy[i].ScreenCenter;

    public Vector2 BuffUseScreenPos(int i) => buffDialog.BuffUse[i].ScreenCenter;

    public Vector2 AbilityLockScreenPos(int i) => abilityDialog.AbilityLocks[i].ScreenCenter;

    public Vector2 PotentialRollScreenPos(int i) => potentialDialog.PotentialRoll[i].ScreenCenter;

    public Vector2 PotentialKeepScreenPos(int i) => potentialDialog.PotentialKeep[i].ScreenCenter;

    public void OpenTabForTest(int i) => SelectTab((Tab)i);

    public void OpenChanceForTest() => chanceDialog.Frame.Show();

    public void OpenDungeonForTest() => dungeonDialog.Frame.Show();

    public void OpenMissionForTest() => missionDialog.Frame.Show();

    public void OpenPotentialForTest() => potentialDialog.Frame.Show();

    public void OpenAbilityForTest() => abilityDialog.Frame.Show();

    public void OpenSettingsForTest() => noticeDialog.OpenNotice(NoticePage.Settings);

    /// <summary>Runs the first dungeon's enter button, even while it is disabled.</summary>
    public void PressDungeonEnterForTest() => dungeonDialog.DungeonEnter[0].Invoke();

    public void ToastForTest(string message) => ShowToast(message);

    public void HideToastForTest() => toast.Hide();

    public void CloseOfflineForTest() => offlineDialog.Frame.Hide();

    public void CloseDailyForTest()
    {
        dungeonDialog.Frame.Hide();
        missionDialog.Frame.Hide();
        jobDialog.Frame.Hide();
    }

    public void CloseBuffForTest() => buffDialog.Frame.Hide();

    /// <summary>Draws the display in that camera's view from now on; the screen positions are then points of its world.</summary>
    public void RenderThrough(Camera cam) => root.Camera = cam;
}
