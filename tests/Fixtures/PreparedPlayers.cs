using Tovalen.Core;

namespace Tovalen.Testing;

/// <summary>Player records as long play leaves them, grown through the game's own operations and the same on every call.</summary>
public static class PreparedPlayers
{
    const int Seed = 7;
    const double BossFightSeconds = 20;
    const double BossBlowsSurvived = 25;
    const double KillsInAYear = 5e7;

    // Roughly what daily play brings in beside the kills.
    const double KillsPerTicket = 5000;
    const double KillsPerCompanionTicket = 15000;
    const double KillsPerMedal = 8000;
    const double KillsPerCube = 20000;
    const double KillsPerGearDrop = 2000;

    static readonly GradeDef Boss = Balance.GradeOf(MonsterGrade.RegionBoss);

    /// <summary>Just past the last unlock, with the second job tier.</summary>
    public static PlayerData MidGame(int jobPath = 0) => AtStage(125, jobPath);

    /// <summary>On the last themed region, with the third job tier.</summary>
    public static PlayerData LateGame(int jobPath = 0) => AtStage(375, jobPath, Balance.JobThirdStage);

    /// <summary>Ten years of play: as far as the hero gets in them, with all that it piled up on the way.</summary>
    public static PlayerData Veteran(int jobPath = 0) => AtStage(448, jobPath, Balance.JobThirdStage, years: 10);

    /// <summary>
    /// A hero strong enough to beat a region boss on <paramref name="stage"/>, with something of every currency left to spend.
    /// By default its best stage is high enough to unlock everything; the job tier follows the best stage. Farming stops
    /// after <paramref name="years"/> of kills, whether or not the hero is then strong enough.
    /// </summary>
    public static PlayerData AtStage(int stage, int jobPath = 0, int bestStage = Balance.TowerUnlockStage, double years = 1)
    {
        var rng = new Random(Seed);
        var player = new PlayerData { Stage = stage };
        for (int cleared = 1; cleared < stage; cleared++)
            player.ClearStage(cleared);
        player.BestStage = Math.Max(stage, bestStage);
        while (player.CanPromote)
            player.Promote(jobPath);

        double kills = 0;
        do
        {
            double batch = 10 + kills / 4;
            Farm(player, batch, rng);
            Spend(player, rng);
            kills += batch;
        }
        while (SecondsToBeatBoss(player) > BossFightSeconds && kills < KillsInAYear * years);

        TopUp(player);
        SetRecords(player);
        FillPurse(player);
        return player;
    }

    static void Farm(PlayerData player, double kills, Random rng)
    {
        player.Gold += kills * Balance.MonsterGold(player.Stage);
        player.Points += kills * Balance.PointsPerKill;
        player.Stones += kills * Balance.StonesPerKill;
        player.AddExp(kills * Balance.MonsterExp(player.Stage));
        player.Tickets += OnePer(KillsPerTicket);
        player.CompanionTickets += OnePer(KillsPerCompanionTicket);
        player.Medals += OnePer(KillsPerMedal);
        player.Cubes += OnePer(KillsPerCube);
        for (int drops = OnePer(KillsPerGearDrop); drops > 0 && player.GearUnlocked; drops--)
            player.RollGear(rng);

        int OnePer(double rate) => (int)Math.Ceiling(kills / rate);
    }

    /// <summary>Spends everything the record holds on what an attentive player would.</summary>
    public static void Spend(PlayerData player, Random rng)
    {
        while (player.AttackTrain <= player.DefenseTrain ? player.TrainAttack() : player.TrainDefense())
            continue;
        player.SpendPointsEvenly();
        if (player.WeaponsUnlocked)
        {
            player.Summon(player.Tickets, rng);
            player.MergeAll();
            player.EquipBest();
            while (player.CanUpgrade)
                player.Upgrade();
        }

        if (player.CompanionsUnlocked)
        {
            player.SummonCompanions(player.CompanionTickets, rng);
            player.AutoCompanions();
        }

        player.StarAll(rng);
        player.RollAllPotentials(rng);
        player.RollAllAbilities(rng);
    }

    static double SecondsToBeatBoss(PlayerData player)
    {
        StatBonus total = player.Total;
        double hitsPerSecond = 1 / Combat.AttackInterval(total, 0);
        for (int slot = 0; slot < Balance.SkillSlots; slot++)
        {
            if (player.Level >= player.SkillAt(slot).UnlockLevel)
                hitsPerSecond += player.SkillMultiplier(slot) * (1 + total.SkillPct) / player.SkillAt(slot).Cooldown;
        }

        double constant = Balance.DefenseConstant(player.Stage);
        double through = Combat.DefenseFactor(constant, constant * Boss.DefenseRatio, Combat.Penetration(total));
        double hit = Combat.BaseHit(player.Attack, 1, total, boss: true, crit: false, through) * Combat.ExpectedCritFactor(total);
        return Balance.MonsterHp(player.Stage) * Boss.HpMul / (hit * hitsPerSecond);
    }

    /// <summary>
    /// Monsters outgrow any HP that play can buy, and a real hero lives by killing first. The base bonus makes up the difference,
    /// so that a prepared hero stays on its stage and lives through a boss's phases.
    /// </summary>
    static void TopUp(PlayerData player)
    {
        double attack = Balance.MonsterAttack(player.Stage) * Boss.AtkMul;
        double blow = Combat.DamageTaken(attack, Balance.DefenseConstant(player.Stage), player.Defense, 0);
        player.Bonus.HpPct = (1 + player.Total.HpPct) * Math.Max(0, blow * BossBlowsSurvived / player.MaxHp - 1);
        player.Bonus.AttackPct = (1 + player.Total.AttackPct) * Math.Max(0, SecondsToBeatBoss(player) / BossFightSeconds - 1);
    }

    /// <summary>Bests a little below the hero's strength, so that the next raid level and tower floors can be won.</summary>
    static void SetRecords(PlayerData player)
    {
        for (int kind = 0; kind < Balance.Dungeons.Length; kind++)
            player.DungeonBest[kind] = player.DungeonUnlocked(kind) ? player.Stage : 0;
        while (Balance.RaidStage(player.RaidBest + 2) < player.Stage - 10)
            player.RaidBest++;
        while (Balance.TowerStage(player.TowerBest + 1) < player.Stage)
            player.TowerBest++;
    }

    static void FillPurse(PlayerData player)
    {
        player.Gold += 5 * player.AttackTrainCost + 5000 * Balance.MonsterGold(player.BestStage);
        player.Stones += 5 * player.UpgradeCost;
        player.Tickets += 35;
        player.CompanionTickets += 25;
        player.Scrolls += 60;
        player.Medals += 80;
        player.Cubes += 12;
    }
}
