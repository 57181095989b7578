/*
 * Lets a driver read the display and act on it without a pointer: flags tell what is open,
 * positions tell where to press, and the ForTest methods open, close or press things directly. The
 * button positions pass through Center, which reads the widget's rectangle at the time of the
 * call, so a position should be asked for again after the layout changes. The widgets and dialogs
 * exist only once Init has built them, so Init has to run first.
 */
using System.Numerics;

namespace Tovalen.Game;

// For a driver outside the game: what is open, where the buttons are, and short cuts past the pointer.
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

    public Vector2 OfflineCloseScreenPos => Center(offlineDialog.OfflineClose);

    public Vector2 PointButtonScreenPos => Center(statWindow.PointButtons[0]);

    public Vector2 TrainButtonScreenPos => Center(statWindow.AtkBtn);

    public Vector2 StarAllScreenPos => Center(gearWindow.StarAllBtn);

    public Vector2 SummonTenScreenPos => Center(weaponPanel.SummonTenBtn);

    public Vector2 MergeScreenPos => Center(weaponPanel.MergeBtn);

    public Vector2 UpgradeScreenPos => Center(weaponPanel.UpgradeBtn);

    public Vector2 CompanionTenScreenPos => Center(companionPanel.CompanionTenBtn);

    public Vector2 CompanionAutoScreenPos => Center(companionPanel.CompanionAutoBtn);

    public Vector2 ChallengeScreenPos => Center(stageBanner.Challenge);

    public Vector2 JobButtonScreenPos => Center(statusCard.JobButton);

    public Vector2 MenuScreenPos => Center(topBar.MenuButton);

    public Vector2 NoticeRoadScreenPos => Center(noticeDialog.NoticeRoad);

    public Vector2 VolumeUpScreenPos => Center(noticeDialog.Settings.VolumeUp);

    public Vector2 MusicDownScreenPos => Center(noticeDialog.Settings.MusicDown);

    public Vector2 EraseScreenPos => Center(noticeDialog.Settings.EraseButton);

    public Vector2 RaidEnterScreenPos => Center(dungeonDialog.RaidEnter);

    public Vector2 TowerEnterScreenPos => Center(dungeonDialog.TowerEnter);

    public Vector2 BuffButtonScreenPos => Center(topBar.BuffButton);

    public Vector2 AbilityRollScreenPos => Center(abilityDialog.AbilityRoll);

    public Vector2 AbilityKeepScreenPos => Center(abilityDialog.AbilityKeep);

    /// <summary>In pixels from the screen's bottom-left corner, whether or not the widget is shown.</summary>
    public static Vector2 Center(Rect widget) => widget.ScreenCenter;

    /// <summary>
    /// Counts from 0 in the order of Dock.TabNames, so 4 is the companions tab; -1 or 5 throws, as
    /// the index is outside the list.
    /// </summary>
    public Vector2 TabScreenPos(int i) => Center(dock.TabButtons[i]);

    public Vector2 TopIconScreenPos(int i) => Center(topBar.TopIcons[i]);

    public Vector2 JobActionScreenPos(int i) => Center(jobDialog.JobAction[i]);

    public Vector2 ShopBuyScreenPos(int i) => Center(shopDialog.ShopBuy[i]);

    public Vector2 BuffUseScreenPos(int i) => Center(buffDialog.BuffUse[i]);

    public Vector2 AbilityLockScreenPos(int i) => Center(abilityDialog.AbilityLocks[i]);

    public Vector2 PotentialRollScreenPos(int i) => Center(potentialDialog.PotentialRoll[i]);

    public Vector2 PotentialKeepScreenPos(int i) => Center(potentialDialog.PotentialKeep[i]);

    /// <summary>
    /// Goes round PressTab, so neither the unlock check nor the toggle applies: 3 opens the weapons
    /// even while they are locked, and the same number twice leaves the tab open. SelectTab throws
    /// if the number is no Tab.
    /// </summary>
    public void OpenTabForTest(int i) => SelectTab((Tab)i);

    public void OpenChanceForTest() => chanceDialog.Frame.Show();

    public void OpenDungeonForTest() => dungeonDialog.Frame.Show();

    public void OpenMissionForTest() => missionDialog.Frame.Show();

    public void OpenPotentialForTest() => potentialDialog.Frame.Show();

    public void OpenAbilityForTest() => abilityDialog.Frame.Show();

    /// <summary>
    /// This dialog has pages, so it is opened through OpenNotice with the page to show; the menu
    /// button opens the same dialog at Patches.
    /// </summary>
    public void OpenSettingsForTest() => noticeDialog.OpenNotice(NoticePage.Settings);

    /// <summary>Runs the first dungeon's enter button, even while it is disabled.</summary>
    public void PressDungeonEnterForTest() => dungeonDialog.DungeonEnter[0].Invoke();

    /// <summary>
    /// Takes the overload with a message only, which shows at once through toast.Show and does not
    /// queue as a timed notice does.
    /// </summary>
    public void ToastForTest(string message) => ShowToast(message);

    public void HideToastForTest() => toast.Hide();

    public void CloseOfflineForTest() => offlineDialog.Frame.Hide();

    /// <summary>
    /// Closes the job dialog as well as the two daily ones.
    /// </summary>
    public void CloseDailyForTest()
    {
        dungeonDialog.Frame.Hide();
        missionDialog.Frame.Hide();
        jobDialog.Frame.Hide();
    }

    public void CloseBuffForTest() => buffDialog.Frame.Hide();

    /// <summary>
    /// Hides each dialog in the list whether it is open or not; before Init the list is empty and
    /// nothing happens.
    /// </summary>
    public void CloseDialogsForTest() => Array.ForEach(dialogs, dialog => dialog.Hide());

    /// <summary>Draws the display in that camera's view from now on; the screen positions are then points of its world.</summary>
    public void RenderThrough(Camera cam) => root.Camera = cam;
}
