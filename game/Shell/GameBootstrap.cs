/*
 * Runs a game from boot to restart. OnCreate picks a guest game, the stored account or the login
 * screen by the stored mode. StartGame loads the player and builds the battle, which Update ticks
 * and saves on a timer. Until then battle is null, and the update, pause, resume and quit hooks do
 * nothing. Leaving goes through Restart, which reloads the scene and boots a fresh component, with
 * pendingNotice carrying a message across.
 */
using System.Numerics;

namespace Tovalen.Game;

/// <summary>The shell: owns the one player record and battle of a game, drives them, and keeps them saved.</summary>
public sealed partial class GameBootstrap : Component
{
    public const string Title = "토발렌 키우기";
    /// <summary>
    /// Counts timed saves only: 6 saves 10 seconds apart make about a minute between uploads.
    /// </summary>
    public const int UploadEverySaves = 6;

    const int FrameRate = 60;
    const float SaveEverySeconds = 10;

    /// <summary>What the next login screen shows once. It outlives the scene; a game never leaves its thread.</summary>
    [ThreadStatic]
    static string? pendingNotice;

    string? accountId;
    string? accountNick;
    /// <summary>
    /// Null for a guest: CurrentKey then names the guest slot, and Upload does nothing.
    /// </summary>
    string? accountToken;
    int savesSinceUpload;
    bool uploading;
    bool leaving;
    PlayerData player = null!;
    AutoBattle? battle;
    BattleStage stage = null!;
    GameHud hud = null!;
    GameAudio sound = null!;
    float saveTimer;
    /// <summary>
    /// Once set, Save does nothing, so a pause or quit before the restart cannot write the record
    /// back.
    /// </summary>
    bool erased;

    /// <summary>Null while the login screen shows.</summary>
    internal AutoBattle? Battle => battle;

    public static AppOptions Options(string dataFolder) =>
        new() { Title = Title, Icon = "Sprites/icon/u8", DataFolder = dataFolder, ReferenceSize = new Vector2(1920, 1080), Boot = Boot };

    public static void Boot(App app)
    {
        if (app.Scene.FindComponent<GameBootstrap>() == null)
            new SceneObject("Game", app.Scene).Add<GameBootstrap>();
    }

    protected override void OnCreate()
    {
        App.TargetFrameRate = FrameRate;
        NoteDamagedFiles();
        // Must precede any load or flush, since a flush replaces the previous file that recovery
        // reads.
        RecoverSlots();
        switch (Settings.GetString(ModeKey))
        {
            case ModeGuest:
                StartGame();
                break;
            case ModeUser:
                ResumeAccount();
                break;
            default:
                ShowLogin();
                break;
        }
    }

    protected override void Update()
    {
        if (battle == null || leaving)
            return;

        // The battle waits while the offline reward is open, but the save timer runs on.
        if (!hud.OfflineOpen)
            battle.Tick(App.DeltaTime);

        saveTimer += App.DeltaTime;
        if (saveTimer < SaveEverySeconds)
            return;

        saveTimer = 0;
        RollDay();
        Save();
        // If an upload is still awaited, Upload returns without resetting the count, so the next
        // timed save tries again.
        if (++savesSinceUpload >= UploadEverySaves)
            Upload();
    }

    protected override void OnPause()
    {
        if (battle == null)
            return;

        Save();
        Upload();
    }

    protected override void OnResume()
    {
        if (battle != null)
            GrantOffline(battle);
    }

    protected override void OnQuit()
    {
        if (battle != null)
            Save();
    }

    static void Reboot(App app)
    {
        // Serves one reload only; left subscribed, handlers would pile up with each Restart.
        app.SceneLoaded -= Reboot;
        Boot(app);
    }

    void ShowLogin()
    {
        var login = Owner.Add<LoginScreen>();
        login.Init(pendingNotice, () => EnterGuest(login), (reply, created) => EnterAccount(login, reply, created));
        pendingNotice = null;
    }

    void StartGame()
    {
        player = LoadFrom(CurrentKey);
        RollDay();
        battle = new AutoBattle(player, App.NextSeed());
        battle.EntryUsed += Save;

        stage = Owner.Add<BattleStage>();
        stage.Init(battle);
        hud = Owner.Add<GameHud>();
        hud.Init(player, battle, stage);
        sound = Owner.Add<GameAudio>();
        sound.Init(battle);

        hud.InitSettings(sound, EraseSave);
        if (accountToken != null)
            hud.InitAccount(accountNick, () => StartRoutine(LogOut()), () => StartRoutine(Withdraw()));
        else
            hud.InitAccount(null, LeaveToLogin, null);

        // Before the reward's save, whose fault notice would follow it; both wait until the reward has been taken.
        if (slotNotice != null)
            hud.ShowToast(slotNotice, NoticeSeconds);
        slotNotice = null;
        // Time away is measured from LastSeenTicks, which Save overwrites, so no save may come
        // between the load and this.
        GrantOffline(battle);
    }

    void RollDay() => player.RollDay(App.Clock.GetLocalNow().DateTime);

    void Restart()
    {
        App.SceneLoaded += Reboot;
        App.ReloadScene();
    }
}
