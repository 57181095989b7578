namespace Tovalen.Game;

public sealed partial class GameHud : Component
{
    public bool OfflineOpen { get; private set; }

    public void Init(PlayerData playerData, AutoBattle autoBattle, BattleStage stage) { }

    public void InitSettings(GameAudio audio, Action erase) { }

    public void InitAccount(string? nick, Action action, Action? withdraw) { }

    public void ShowOffline(OfflineReward r, int levels) => OfflineOpen = true;

    public void CloseOfflineForTest() => OfflineOpen = false;

    public void ShowToast(string message) { }
}
