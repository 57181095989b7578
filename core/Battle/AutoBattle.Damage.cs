/*
 * Works out damage in both directions and applies it to monsters. RollHit rolls a hit on a
 * monster, and ApplyDamage takes the result through guard, shield and thorns to its HP, ending in
 * a revival or a kill. HitDamage prices a monster's blow and also serves the lightning mark, burn
 * explosions and boss blasts.
 */
namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    /// <summary>Rolls one hit of the hero or its companion.</summary>
    HitResult RollHit(Monster m, double skillMultiplier)
    {
        GradeDef grade = Balance.GradeOf(m.Grade);
        double constant = Balance.DefenseConstant(FightStage);
        // Defense is a share of the stage's constant: 0.5 of 200 is 100. A negative ratio on the
        // monster means the grade's own applies, while 0 is a real override.
        double defense = constant * (m.DefenseRatio >= 0 ? m.DefenseRatio : grade.DefenseRatio);
        double attack = Player.Attack * (Bursting ? Balance.BurstDamageMul : 1);
        double accuracy = DarkTime > 0 ? 1 - darkAmount : 1;
        return Combat.Roll(attack, skillMultiplier, Player.Total, grade.IsBoss, constant, defense, m.Evasion, rng, accuracy);
    }

    /// <summary>What one blow of the monster costs the hero.</summary>
    double HitDamage(Monster m, double factor)
    {
        double attack = Balance.MonsterAttack(FightStage) * Balance.GradeOf(m.Grade).AtkMul * m.AtkMul * factor;
        double defense = Player.Defense * (BiteTime > 0 ? 1 - Balance.BiteDefense : 1);
        return Combat.DamageTaken(attack, Balance.DefenseConstant(FightStage), defense, 0);
    }

    void ApplyDamage(Monster m, double dmg, bool skill)
    {
        // A dummy only adds up the damage; guard, shield and thorns are skipped.
        if (m.Dummy)
        {
            DungeonDamage += dmg;
            return;
        }

        // Order matters: guard weakens the hit before it wears the shield, and thorns reflect only
        // what got through. The cap holds per hit. The reflected damage waits for TickReflect, so
        // thorns cannot kill the hero in the middle of a strike.
        if (m.GuardTime > 0)
            dmg *= 1 - Balance.GuardReduce;
        dmg = ThroughShield(m, dmg, skill);
        if (m.Gimmick == Gimmick.Thorn && dmg > 0)
            pendingReflect += Math.Min(Balance.ThornRatio * dmg, Balance.ThornCap * Player.MaxHp);

        m.Hp -= dmg;
        if (m.Alive)
            return;

        if (m.Gimmick == Gimmick.Revive && !m.Revived)
            Revive(m);
        else
            Kill(m);
    }

    /// <summary>Wears the monster's shield down and returns the damage that is left for its HP.</summary>
    double ThroughShield(Monster m, double dmg, bool skill)
    {
        if (m.Shield <= 0)
            return dmg;

        double rate = skill ? Balance.ShieldSkillMul : 1;
        double wear = rate * dmg;
        if (m.Shield > wear)
        {
            m.Shield -= wear;
            return 0;
        }

        // Skills wear shields faster, but the division keeps that bonus off the HP. With a
        // multiplier of 2, a skill hit of 40 wears 80; against a shield of 30 the excess of 50
        // leaves 25 damage.
        double overflow = (wear - m.Shield) / rate;
        m.Shield = 0;
        if (IsBossOf(m, DragonRegion))
        {
            m.StunTime = Balance.DragonStunTime;
            Announce("기절!", m);
        }

        return overflow;
    }

    void Revive(Monster m)
    {
        // The flag makes the next death final; without it the monster would rise each time.
        m.Revived = true;
        m.Hp = Balance.ReviveHp * m.MaxHp;
        Announce("부활!", m);
    }
}
