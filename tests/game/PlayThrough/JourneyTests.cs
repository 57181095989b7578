/*
 * Walks one player from an empty record to the third job, with simulated time instead of waiting.
 * The phases run in a fixed order inside one test and share a device and the current game. The
 * first four continue one record; from the gear phase on, a prepared record is stored and the game
 * rebuilt on it just before each new unlock. Small helpers press a button and demand a visible
 * gain, or let the battle run until a condition holds, and check general soundness on the way.
 */
namespace Tovalen.Game.Tests;

/// <summary>One player's way through every unlock and mode, by pointer. Prepared records skip the days of farming.</summary>
public sealed class JourneyTests : IDisposable
{
    const int Archer = 1, Mage = 2;
    const int DungeonIcon = 0, MissionIcon = 1, ShopIcon = 2;

    readonly Device device = new();
    TestGame game;

    public JourneyTests() => game = new TestGame(device);

    /// <summary>
    /// The game is replaced several times during the test, so the player and the HUD are looked up
    /// on each use. A reference kept across a rebuild would belong to a disposed game.
    /// </summary>
    PlayerData Player => game.Player;

    GameHud Hud => game.Hud;

    public void Dispose()
    {
        // The game goes first because it is built on the device.
        game.Dispose();
        device.Dispose();
    }

    [Fact]
    public void From_a_new_record_through_every_unlock_and_mode()
    {
        FirstStages();
        Weapons();
        DailyRound();
        ANightAway();
        Gear();
        CompanionsAndTheFirstDungeon();
        FirstJobAndAbilities();
        RaidAndPotentials();
        SecondJobTowerAndARaidWon();
        DeepBandAndLastRegions();
        ThirdJob();
    }

    void FirstStages()
    {
        game.Click("게스트로 시작");
        game.ClickTab(Tab.Weapons);
        Assert.Equal("무기는 스테이지 6에서 열립니다", game.Toast);

        game.ClickTab(Tab.Character);
        // Training is pressed after every simulated second, so gold is spent as soon as it
        // suffices and the hero grows strong enough to reach the unlock.
        PlayUntil(() => Player.WeaponsUnlocked, meanwhile: () => game.Click(Hud.TrainButtonScreenPos));
        Assert.True(Player.AttackTrain > 0 && Player.PointAttack > 0 && Player.Level > 1);
    }

    void Weapons()
    {
        game.ClickTab(Tab.Weapons);
        // The order matters: the summon supplies the swords that the merge uses up, and the
        // upgrade has to wait until the battle has earned enough for it.
        Raises(() => Player.SummonCount, Hud.SummonTenScreenPos);
        Raises(() => Player.Attack, Hud.MergeScreenPos);
        PlayUntil(() => Player.CanUpgrade);
        Raises(() => Player.WeaponLevel, Hud.UpgradeScreenPos);
        game.Click("‹");
    }

    void DailyRound()
    {
        game.Click(Hud.TopIconScreenPos(MissionIcon));
        Raises(() => Player.MissionClaimed.Count(claimed => claimed), game.Widget("MissionDialog").Button("모두 받기").ScreenCenter);
        game.Click("×");

        game.Click(Hud.TopIconScreenPos(ShopIcon));
        Raises(() => Player.Tickets, Hud.ShopBuyScreenPos(0));
        game.Click("×");

        game.Click(Hud.BuffButtonScreenPos);
        Raises(() => Player.Attack, Hud.BuffUseScreenPos((int)Buff.Power));
        game.Click("×");
    }

    void ANightAway()
    {
        double gold = Player.Gold;
        game.App.Quit();
        game.Dispose();
        // The clock moves while no game is running, so the new one finds the gap in the saved
        // record. Fourteen hours exceed the limit of twelve, and the text must say so.
        device.Clock.Advance(TimeSpan.FromHours(14));
        game = new TestGame(device);
        game.Step();

        Assert.Contains(game.Texts, text => text.StartsWith("12시간 0분 (최대)"));
        game.Click(Hud.OfflineCloseScreenPos);
        Assert.True(Player.Gold > gold && Player.AnyShopFree);
    }

    void Gear()
    {
        WinThroughTo(Balance.GearUnlockStage);
        PlayUntil(() => Player.GearLevels.Any(level => level > 0));
        game.ClickTab(Tab.Gear);
        Raises(() => Player.GearStars.Sum(), Hud.StarAllScreenPos);
    }

    void CompanionsAndTheFirstDungeon()
    {
        WinThroughTo(Balance.CompanionUnlockStage);
        game.ClickTab(Tab.Companions);
        Raises(() => Player.CompanionSummons, Hud.CompanionTenScreenPos);
        game.Click(Hud.CompanionAutoScreenPos);
        game.Click("‹");
        bool struck = false;
        // Subscribed after the last rebuild, since an earlier handler would hang on the battle of
        // a disposed game.
        game.Battle.CompanionAttacked += () => struck = true;
        PlayUntil(() => struck);

        RunAndSweepDungeon(0, () => Player.Stones);
    }

    void FirstJobAndAbilities()
    {
        WinThroughTo(Balance.JobFirstStage);
        Promote(Archer, "archer");
        RunAndSweepDungeon(1, () => Player.Scrolls);

        game.ClickTab(Tab.Gear);
        game.Click("어빌리티");
        game.Click(Hud.AbilityRollScreenPos);
        // The roll above only offers a result. The grade is measured after it, so the rise proves
        // that accepting the offer is what changes the record.
        Raises(() => Player.AbilityGrades[0], game.Widget("AbilityDialog").Button("바꾸기").ScreenCenter);
    }

    void RaidAndPotentials()
    {
        WinThroughTo(Balance.RaidUnlockStage);
        // This first raid may be lost; what counts is that it started, ended and used up one
        // entry.
        Fight(Hud.RaidEnterScreenPos, () => game.Battle.InRaid);
        Assert.Equal(Balance.RaidEntries - 1, Player.RaidLeft);

        game.ClickTab(Tab.Gear);
        game.Click("잠재 옵션");
        // Picks the first slot that holds gear, as the prepared record decides which ones are
        // filled.
        int slot = Array.FindIndex(Player.GearLevels, level => level > 0);
        game.Click(Hud.PotentialRollScreenPos(slot));
        Raises(() => Player.PotGrades[slot], game.Widget("PotentialDialog").Button("바꾸기").ScreenCenter);
    }

    void SecondJobTowerAndARaidWon()
    {
        // The hero is prepared on the archer path, so the same promotion button now leads to the
        // second job, which keeps the first one's art.
        WinThroughTo(Balance.TowerUnlockStage, Archer);
        Promote(Archer, "archer");
        Fight(Hud.TowerEnterScreenPos, () => game.Battle.InTower);
        Assert.True(Player.TowerWeekBest > 0);

        int best = Player.RaidBest;
        Fight(Hud.RaidEnterScreenPos, () => game.Battle.InRaid);
        // Unlike the earlier raid, this one has to be won, and a win moves the best by exactly
        // one.
        Assert.Equal(best + 1, Player.RaidBest);
    }

    void DeepBandAndLastRegions()
    {
        // Visits the first stage of each region from the deep band up to the third job. The
        // heading with the deep prefix must appear exactly where the balance rules call the stage
        // deep.
        for (int first = Balance.DeepStart; first < Balance.JobThirdStage; first += Balance.StagesPerRegion)
        {
            WinThroughTo(first);
            Assert.Equal(Balance.IsDeep(first), game.Texts.Exists(text => text.StartsWith("심화 ")));
        }
    }

    void ThirdJob()
    {
        WinThroughTo(Balance.JobThirdStage, Mage);
        Promote(Mage, "mage3");
        bool cast = false;
        // The awaited slot is one past the last index of the common skills. Or-ing keeps the flag
        // set when other skills are cast afterwards.
        game.Battle.SkillCast += (slot, _) => cast |= slot == Balance.Skills.Length;
        PlayUntil(() => cast);

        game.App.Quit();
        // The game is still in memory after quitting, so its record can be compared with the one
        // just written.
        Soundness.AssertSameRecord(Player, device.Saved()!);
    }

    /// <summary>Starts again as a hero on the stage before, and wins the challenge that opens this one.</summary>
    void WinThroughTo(int stage, int jobPath = 0)
    {
        // The old game is checked here because it is about to be thrown away.
        game.AssertSound();
        game.Dispose();
        // To open stage 31, for example, the hero is put on stage 30 with its kills already full,
        // so the challenge can be started at once. It is pressed again every second, which also
        // covers a lost attempt.
        var prepared = PreparedPlayers.AtStage(stage - 1, jobPath, bestStage: stage - 1);
        prepared.StageKills = Balance.KillsPerStage;
        device.Store(GameBootstrap.SaveKey, SaveDocument.Write(prepared));
        game = new TestGame(device);
        PlayUntil(() => Player.BestStage == stage, meanwhile: () => game.Click(Hud.ChallengeScreenPos));
    }

    void Promote(int path, string art)
    {
        game.Click(Hud.JobButtonScreenPos);
        Raises(() => Player.JobTier, Hud.JobActionScreenPos(path));
        game.Click("×");
        Assert.Equal(art, Player.HeroArt);
    }

    void RunAndSweepDungeon(int kind, Func<double> reward)
    {
        Vector2 ButtonOf(string words) =>
            game.Widget("DungeonDialog", Balance.Dungeons[kind].Name).Descendants()
                .OfType<Label>().Single(label => label.Text == words).ScreenCenter;

        // The argument is evaluated before Fight opens the dialog, so the button is found through
        // the widget tree and not among the texts on screen.
        Fight(ButtonOf("입장"), () => game.Battle.InDungeon);
        // Sweeping comes after a cleared run, and the dialog has to be opened again because
        // entering closed it.
        Assert.True(Player.DungeonBest[kind] > 0);
        game.Click(Hud.TopIconScreenPos(DungeonIcon));
        Raises(reward, ButtonOf("소탕"));
        game.Click("×");
    }

    void Fight(Vector2 entry, Func<bool> running)
    {
        game.Click(Hud.TopIconScreenPos(DungeonIcon));
        PlayUntil(running, meanwhile: () => game.Click(entry));
        Assert.False(Hud.DungeonOpen);
        // Waits for the end of the run, whether won or lost; the callers judge the outcome.
        PlayUntil(() => !running());
    }

    void Raises(Func<double> value, Vector2 button)
    {
        double before = value();
        // Checked before the click, so a disabled button is told apart from a press that had no
        // effect.
        Assert.True(game.ButtonAt(button).Enabled);
        game.Click(button);
        Assert.True(value() > before);
        game.AssertSound();
    }

    void PlayUntil(Func<bool> reached, Action? meanwhile = null)
    {
        for (int second = 0; !reached(); second++)
        {
            // Each pass plays one second in frames of 0.05, so a goal out of reach fails after
            // 3600 passes instead of hanging.
            Assert.True(second < 3600, "An hour of play did not get there.");
            game.Run(1, frameTime: 0.05f);
            meanwhile?.Invoke();
            if (second % 10 == 0)
                game.AssertSound();
        }

        // Drawn once more so that callers read texts and buttons that match the state just
        // reached.
        game.Draw();
    }
}
