/*
 * Builds the screens on one canvas and drives them from Update. Init must run before the first
 * Update, because it creates the objects that Update calls. Each frame then ticks the toast,
 * refreshes the main screen, and refreshes windows and most dialogs only while they show. The
 * parts reach one another through callbacks given to their constructors: a dock press, for
 * example, runs PressTab, which may call SelectTab to switch the windows.
 */
namespace Tovalen.Game;

/// <summary>The whole in-game display. It builds its screens in drawing order and refreshes them; it keeps no game state.</summary>
public sealed partial class GameHud : Component
{
    PlayerData player = null!;
    Canvas root = null!;
    JobArt jobArt = null!;

    HeroSummary heroSummary = null!;
    StageBanner stageBanner = null!;
    TopBar topBar = null!;
    ExpBar expBar = null!;
    StatusCard statusCard = null!;
    Dock dock = null!;
    SkillBar skillBar = null!;
    BuffStrip buffStrip = null!;
    Toast toast = null!;

    CharacterWindow leftWindow = null!;
    StatWindow statWindow = null!;
    GearWindow gearWindow = null!;
    SkillWindow skillWindow = null!;
    FullWindow fullWindow = null!;
    WeaponPanel weaponPanel = null!;
    CompanionPanel companionPanel = null!;

    OfflineDialog offlineDialog = null!;
    ChanceDialog chanceDialog = null!;
    CompanionChanceDialog companionChanceDialog = null!;
    DungeonDialog dungeonDialog = null!;
    MissionDialog missionDialog = null!;
    JobDialog jobDialog = null!;
    PotentialDialog potentialDialog = null!;
    AbilityDialog abilityDialog = null!;
    ShopDialog shopDialog = null!;
    NoticeDialog noticeDialog = null!;
    BuffDialog buffDialog = null!;

    Tab openTab = Tab.None;

    /// <summary>Every dialog that covers the screen; while one is open, notices wait.</summary>
    DialogFrame[] dialogs = [];

    public void Init(PlayerData playerData, AutoBattle autoBattle, BattleStage stage)
    {
        player = playerData;
        stage.SetViewport(new Area(0, 0, 1, 1));
        var ui = new UiKit(Scene.Resources.Font(UiKit.BodyFont), Scene.Resources);
        // The gear window and the potential and ability dialogs share gearRng, and the weapon and
        // companion panels share summonRng. With a seed for each, a summon does not shift the
        // sequence of gear rolls.
        var gearRng = new Random(App.NextSeed());
        var summonRng = new Random(App.NextSeed());
        root = UiKit.Canvas("HUD", Owner);
        // Needed before the builders run, since the hero summary, the skill bar and two of the
        // windows take it to make their pictures.
        jobArt = new JobArt(ui, Scene.Resources, player);
        // Can be made before the toast, because ShowToast reads the toast field only when it is
        // called. BuildDialogs needs it for the raid result.
        var news = new BattleNews(ShowToast);

        BuildMainScreen(ui, autoBattle);
        BuildWindows(ui, autoBattle, gearRng, summonRng);
        // Made between the windows and the dialogs to take its place in the drawing order. The
        // covered callback looks at the dialogs on each call, so it sees the list that BuildBuffs
        // fills later.
        toast = new Toast(ui, root, covered: () => DialogOpen);
        BuildDialogs(ui, autoBattle, gearRng, news);
        BuildBuffs(ui, autoBattle);

        // Subscribed only now, when the toast and dialogs exist, so news from the battle has
        // somewhere to go.
        news.Subscribe(autoBattle);
        // Sets the visibility of each window for a start with no tab open; it touches them all and
        // the dock, so it has to follow the builders.
        SelectTab(Tab.None);
    }

    /// <summary>
    /// Needs the notice dialog, so it must come after Init; the same holds for InitAccount.
    /// </summary>
    public void InitSettings(GameAudio audio, Action erase) => noticeDialog.Settings.InitSettings(audio, erase);

    /// <param name="nick">Null for a guest.</param>
    /// <param name="action">Signs out, or takes a guest to the login screen.</param>
    /// <param name="withdraw">Deletes the account; null for a guest.</param>
    public void InitAccount(string? nick, Action action, Action? withdraw) => noticeDialog.Settings.InitAccount(nick, action, withdraw);

    public void ShowOffline(OfflineReward r, int levels) => offlineDialog.Show(r, levels);

    public void ShowToast(string message) => toast.Show(message);

    /// <summary>
    /// For a notice that must be read: it waits until no dialog is open and the notices before it have been read, and
    /// comes back after any toast that pushes it aside, until it has shown this long.
    /// </summary>
    /// <param name="seen">Runs when it first comes on screen.</param>
    public void ShowToast(string message, float seconds, Action? seen = null) => toast.Notify(message, seconds, seen);

    /// <summary>
    /// False for an empty list, so nothing counts as covered while Init is still building.
    /// </summary>
    bool DialogOpen => Array.Exists(dialogs, dialog => dialog.Open);

    protected override void Update()
    {
        toast.Tick(App.DeltaTime);
        RefreshMainScreen();
        RefreshWindows();
        RefreshDialogs();
    }

    void BuildMainScreen(UiKit ui, AutoBattle battle)
    {
        heroSummary = new HeroSummary(ui, root, player, jobArt);
        stageBanner = new StageBanner(ui, root, battle);
        // The dialogs are not built yet. Each lambda reads its field when the button is pressed
        // and finds the dialog made later; reading the field here would meet null.
        topBar = new TopBar(ui, root, player,
            showDungeons: () => dungeonDialog.Frame.Show(),
            showMissions: () => missionDialog.Frame.Show(),
            showShop: () => shopDialog.Frame.Show(),
            showMenu: () => noticeDialog.OpenNotice(NoticePage.Patches));
        expBar = new ExpBar(ui, root, player);
        statusCard = new StatusCard(ui, root, battle, ShowToast, showJobs: () => jobDialog.Frame.Show());
        dock = new Dock(ui, root, PressTab);
        skillBar = new SkillBar(ui, root, battle, jobArt);
    }

    void BuildWindows(UiKit ui, AutoBattle battle, Random gearRng, Random summonRng)
    {
        leftWindow = new CharacterWindow(ui, root, player, jobArt);
        statWindow = new StatWindow(ui, root, player, CloseTab);
        gearWindow = new GearWindow(ui, root, player, gearRng, ShowToast, CloseTab,
            showPotentials: () => potentialDialog.Frame.Show(),
            showAbilities: () => abilityDialog.Frame.Show());
        skillWindow = new SkillWindow(ui, root, battle, jobArt, CloseTab);
        // The weapon and companion panels take this window as their parent, so it must be built
        // before them. SelectTab turns the window on together with one of the two.
        fullWindow = new FullWindow(ui, root, CloseTab);
        weaponPanel = new WeaponPanel(ui, fullWindow.Window, player, summonRng, ShowToast, showOdds: () => chanceDialog.Frame.Show());
        companionPanel = new CompanionPanel(ui, fullWindow.Window, player, summonRng, ShowToast,
            showOdds: () => companionChanceDialog.Frame.Show());
    }

    void BuildDialogs(UiKit ui, AutoBattle battle, Random gearRng, BattleNews news)
    {
        offlineDialog = new OfflineDialog(ui, root);
        chanceDialog = new ChanceDialog(ui, root, player);
        companionChanceDialog = new CompanionChanceDialog(ui, root, player);
        dungeonDialog = new DungeonDialog(ui, root, battle, ShowToast, news.ShowRaidResult);
        missionDialog = new MissionDialog(ui, root, player);
        jobDialog = new JobDialog(ui, root, player);
        potentialDialog = new PotentialDialog(ui, root, player, gearRng, ShowToast);
        abilityDialog = new AbilityDialog(ui, root, player, gearRng, ShowToast);
        shopDialog = new ShopDialog(ui, root, player);
        noticeDialog = new NoticeDialog(ui, root, player);
    }

    // Last of all, so that the buffs stay in sight and in reach over every window and dialog.
    void BuildBuffs(UiKit ui, AutoBattle battle)
    {
        topBar.AddBuffButton(() => buffDialog.Frame.Show());
        buffStrip = new BuffStrip(ui, root, battle);
        buffDialog = new BuffDialog(ui, root, player, ShowToast);
        // A new dialog must be added here as well, or DialogOpen will not count it and notices
        // will appear while it is open. The list is filled at the end because it reads the Frame
        // of each dialog.
        dialogs =
        [
            offlineDialog.Frame, chanceDialog.Frame, companionChanceDialog.Frame, dungeonDialog.Frame, missionDialog.Frame,
            jobDialog.Frame, potentialDialog.Frame, abilityDialog.Frame, shopDialog.Frame, noticeDialog.Frame, buffDialog.Frame,
        ];
    }

    void RefreshMainScreen()
    {
        heroSummary.Refresh();
        stageBanner.Refresh();
        topBar.Refresh();
        expBar.Refresh();
        statusCard.Refresh();
        skillBar.Refresh();
        buffStrip.Refresh();
        // Runs whichever windows are open, because the portraits and icons it made also sit in
        // windows that may be hidden.
        jobArt.Refresh();
    }

    void RefreshWindows()
    {
        // A hidden window keeps its old content and is brought up to date by the first Update
        // after SelectTab turns it on.
        if (leftWindow.Window.Active)
            leftWindow.Refresh();
        if (statWindow.Window.Active)
            statWindow.Refresh();
        if (gearWindow.Window.Active)
            gearWindow.UpdateGear();
        if (skillWindow.Window.Active)
            skillWindow.Refresh();
        if (weaponPanel.Panel.Active)
            weaponPanel.UpdateWeaponPanel();
        if (companionPanel.Panel.Active)
            companionPanel.UpdateCompanionPanel();
    }

    void RefreshDialogs()
    {
        // The offline and notice dialogs have no refresh here; they are opened through their own
        // Show and OpenNotice.
        if (chanceDialog.Frame.Open)
            chanceDialog.UpdateChanceText();
        if (companionChanceDialog.Frame.Open)
            companionChanceDialog.UpdateChanceText();
        if (dungeonDialog.Frame.Open)
            dungeonDialog.UpdateDaily();
        if (missionDialog.Frame.Open)
            missionDialog.UpdateDaily();
        if (jobDialog.Frame.Open)
            jobDialog.UpdateJob();
        if (potentialDialog.Frame.Open)
            potentialDialog.UpdatePotential();
        if (abilityDialog.Frame.Open)
            abilityDialog.UpdateAbility();
        if (shopDialog.Frame.Open)
            shopDialog.UpdateShop();
        if (buffDialog.Frame.Open)
            buffDialog.UpdateBuffs();
    }
}
