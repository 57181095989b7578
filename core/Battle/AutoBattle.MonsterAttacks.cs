namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    void TickMonsterAttacks(double dt)
    {
        // Only the hero's death changes the list during the walk, and it ends the walk too.
        for (int i = 0; i < Monsters.Count && !PlayerDead; i++)
        {
            Monster m = Monsters[i];
            if (m.StunTime > 0)
            {
                m.StunTime -= dt;
            }
            else if (WithinReach(m))
            {
                m.AttackTimer -= dt;
                if (m.AttackTimer <= 0)
                    AttackHero(m);
            }
        }
    }

    void AttackHero(Monster m)
    {
        m.AttackTimer += m.AttackInterval;
        double damage = HitDamage(m, ChargeFactor(m));
        int hits = OctopusLegs(m) ? Balance.OctopusLegHits : 1;
        for (int i = 0; i < hits; i++)
        {
            if (TakeBlast(damage))
                return;
        }

        ApplyHitEffect(m);
    }

    /// <summary>The factor on the blow that the monster is dealing now. Asking spends a charge and counts the blow.</summary>
    double ChargeFactor(Monster m)
    {
        if (m.Gimmick == Gimmick.Charge && !m.Charged)
        {
            m.Charged = true;
            Announce("돌진!", m);
            return Balance.ChargeMul;
        }

        return m.BossPattern ? BossBlowFactor(m) : 1;
    }

    /// <summary>What a blow leaves on a hero who survived it.</summary>
    void ApplyHitEffect(Monster m)
    {
        if (IsBossOf(m, Balance.SwampRegion) && !m.Summoned)
            Darken(Balance.OctopusInk, m);
        if (m.Raid && !m.Summoned)
            Mark(m);
        ApplyBlowGimmick(m);
    }
}
