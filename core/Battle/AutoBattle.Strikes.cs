namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    /// <summary>The targets of the strike under way; kept so that striking makes no garbage.</summary>
    readonly List<Monster> struck = new(Field.Spots.Length + 1);

    double attackTimer;
    double companionTimer;

    bool HeroCanAct => MonsterAlive && moveTimer <= 0 && BindTime <= 0;

    /// <summary>Base skills open by hero level, the job skill with the first promotion.</summary>
    public bool SkillUnlocked(int i) => i < Balance.Skills.Length ? Player.Level >= Balance.Skills[i].UnlockLevel : Player.JobTier > 0;

    public bool CanCast(int i) => SkillCooldowns[i] <= 0 && SkillUnlocked(i) && !PlayerDead && HeroCanAct && Mp >= Player.SkillAt(i).MpCost;

    /// <summary>The cooldown that casting the slot would start now.</summary>
    public double CooldownOf(int i) =>
        Player.SkillAt(i).Cooldown
        * (1 - Combat.CooldownReduction(Player.Total))
        * (ActiveRule == DeepRule.Wind ? Balance.DeepWindCooldown : 1);

    /// <summary>Casts the slot if it can be cast; true when it was.</summary>
    public bool CastSkill(int i)
    {
        if (!CanCast(i))
            return false;

        SkillDef skill = Player.SkillAt(i);
        Mp -= skill.MpCost;
        SkillCooldowns[i] = CooldownOf(i);
        if (skill.Heal > 0)
            Hp = Math.Min(Player.MaxHp, Hp + Player.MaxHp * skill.Heal);
        Strike(i, Player.SkillMultiplier(i) * (1 + Player.Total.SkillPct), skill.Targets, skill.Range);
        return true;
    }

    void TickHeroAttack(double dt)
    {
        if (!HeroCanAct)
            return;

        attackTimer += dt;
        double interval = HeroAttackInterval();
        while (attackTimer >= interval && MonsterAlive)
        {
            attackTimer -= interval;
            Strike(BasicHit, 1, Balance.BasicTargets, Balance.BasicRange);
        }

        if (!AutoSkill)
            return;

        for (int i = 0; i < SkillCooldowns.Length && MonsterAlive; i++)
            CastSkill(i);
    }

    double HeroAttackInterval()
    {
        double slow = (SlowTime > 0 ? Balance.StickySlow : 0) + (ActiveRule == DeepRule.Slip ? Balance.DeepSlipSlow : 0);
        double interval = Combat.AttackInterval(Player.Total, slow);
        return Bursting ? interval / Balance.BurstSpeedMul : interval;
    }

    /// <summary>One attack on the live target and its nearest neighbours.</summary>
    void Strike(int skill, double multiplier, int targets, double range)
    {
        LineUpAround(Primary!, range);

        // Every hit is rolled first, so a kill's level-up or burst does not strengthen the rest of the same strike.
        Span<HitResult> hits = stackalloc HitResult[Math.Min(targets, struck.Count)];
        for (int i = 0; i < hits.Length; i++)
            hits[i] = RollHit(struck[i], multiplier);

        bool isSkill = skill >= 0;
        if (isSkill)
            SkillCast?.Invoke(skill, hits[0]);
        else
            PlayerAttacked?.Invoke(hits[0]);

        for (int i = 0; i < hits.Length; i++)
        {
            // An earlier kill may have ended the fight and swept the field.
            if (!Monsters.Contains(struck[i]))
                continue;

            MonsterHit?.Invoke(struck[i], hits[i], skill);
            ApplyDamage(struck[i], hits[i].Damage, isSkill);
        }
    }

    /// <summary>Fills <see cref="struck"/> with the target, then those in range of it: nearest first, ties in spawn order.</summary>
    void LineUpAround(Monster target, double range)
    {
        struck.Clear();
        struck.Add(target);
        foreach (Monster m in Monsters)
        {
            double distance = m.DistanceTo(target.X, target.Y);
            if (m == target || distance > range)
                continue;

            int place = struck.Count;
            while (struck[place - 1].DistanceTo(target.X, target.Y) > distance)
                place--;
            struck.Insert(place, m);
        }
    }

    /// <summary>The main companion strikes on its own clock, even while the hero is moving or bound.</summary>
    void TickCompanion(double dt)
    {
        int id = Player.MainCompanion;
        if (id < 0)
            return;

        companionTimer += dt;
        while (companionTimer >= Balance.CompanionAttackInterval && MonsterAlive)
        {
            companionTimer -= Balance.CompanionAttackInterval;
            Monster target = Primary;
            HitResult hit = RollHit(target, Balance.CompanionPower(id, Player.CompanionLevels[id]));
            CompanionAttacked?.Invoke();
            MonsterHit?.Invoke(target, hit, CompanionHit);
            ApplyDamage(target, hit.Damage, skill: false);
        }

        // However long it waits for a target, it is owed one strike at most.
        companionTimer = Math.Min(companionTimer, Balance.CompanionAttackInterval);
    }
}
