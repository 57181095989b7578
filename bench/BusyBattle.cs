namespace Tovalen.Bench;

/// <summary>A late-game hero in an unbroken burst, about to beat a region's boss. It checks that all of this really happens.</summary>
sealed class BusyBattle
{
    const int LastStageOfRegion = 360;
    const int LeastSkills = 10, LeastSaves = 3;

    readonly WindowedGame game;
    readonly AutoBattle battle;
    readonly HashSet<long> saves = [];
    int skills;

    public BusyBattle(WindowedGame game)
    {
        this.game = game;
        battle = game.Battle;
        battle.SkillCast += (_, _) => skills++;
    }

    public static PlayerData Hero()
    {
        var player = PreparedPlayers.LateGame();
        player.Stage = LastStageOfRegion;
        return player;
    }

    public FrameCost[] Play(int frames) => [.. Enumerable.Range(0, frames).Select(_ =>
    {
        if (!battle.Bursting)
            battle.StartBurstForTest();
        var cost = game.Frame();
        if (battle.Player.LastSeenTicks > 0)
            saves.Add(battle.Player.LastSeenTicks);
        return cost;
    })];

    /// <summary>Says what the frames so far have spanned, and fails if that is too little.</summary>
    public void Verify()
    {
        int stage = battle.Player.Stage;
        string seen = $"{skills} skills cast, {saves.Count} saves, from stage {LastStageOfRegion} to {stage}";
        if (skills < LeastSkills || saves.Count < LeastSaves || Balance.RegionOf(stage) == Balance.RegionOf(LastStageOfRegion))
            throw new InvalidOperationException("The battle was too quiet to count: " + seen);
        Console.Error.WriteLine(seen);
    }
}
