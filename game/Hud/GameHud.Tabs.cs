/*
 * Turns a tab into a set of visible windows: PressTab decides whether a press opens, closes or
 * only explains a lock, and SelectTab makes the windows and the dock match.
 */
namespace Tovalen.Game;

// Which windows each tab of the dock shows.
public sealed partial class GameHud
{
    void PressTab(Tab tab)
    {
        if (tab == Tab.Companions && !player.CompanionsUnlocked)
            ShowToast($"동료는 스테이지 {Balance.CompanionUnlockStage}에서 열립니다");
        else if (tab == Tab.Weapons && !player.WeaponsUnlocked)
            ShowToast($"무기는 스테이지 {Balance.WeaponsUnlockStage}에서 열립니다");
        else
            SelectTab(tab == openTab ? Tab.None : tab);
    }

    void CloseTab() => SelectTab(Tab.None);

    void SelectTab(Tab tab)
    {
        // OpenTabForTest casts a plain number, so an undefined value can arrive; throwing before
        // the first assignment leaves the display as it was.
        if (!Enum.IsDefined(tab))
            throw new ArgumentOutOfRangeException(nameof(tab));

        openTab = tab;
        leftWindow.Window.Active = tab is Tab.Character or Tab.Gear;
        statWindow.Window.Active = tab == Tab.Character;
        gearWindow.Window.Active = tab == Tab.Gear;
        skillWindow.Window.Active = tab == Tab.Skills;
        fullWindow.Window.Active = tab is Tab.Weapons or Tab.Companions;
        weaponPanel.Panel.Active = tab == Tab.Weapons;
        companionPanel.Panel.Active = tab == Tab.Companions;
        dock.Light(tab);

        // Tab.None is -1 and would be no valid index, so the title is looked up only for the two
        // tabs that use this window.
        if (fullWindow.Window.Active)
            fullWindow.FullTitle.Text = Dock.TabNames[(int)tab];
        if (tab == Tab.Weapons)
            weaponPanel.SelectEquipped();
        if (tab == Tab.Companions)
            companionPanel.SelectMain();
    }
}
