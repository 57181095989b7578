using static System.FormattableString;

namespace Tovalen.Core;

// The base skills and the three job paths.
public static partial class Balance
{
    public const string StartJobName = "세탁 기사"; // job name before the first promotion
    public const string StartJobArt = "warrior"; // hero art before the first promotion
    public const int JobMaxTier = 3;
    public const int JobFirstStage = 61; // best stage for the first promotion
    public const int JobSecondStage = 121; // best stage for the second promotion
    public const int JobThirdStage = 391; // best stage for the third promotion
    public const double JobSkillSecondMul = 1.5;
    public const double JobSkillThirdMul = 2.25;
    public const int SkillSlots = 4; // skill slots: the three base skills and the job skill

    /// <summary>The skills of the first slots; the slot after them holds the job skill.</summary>
    public static readonly SkillDef[] Skills =
    [
        new("토발렌 베기", "앞의 적들을 크게 벱니다.",
            unlockLevel: 1, cooldown: 5, mpCost: 12, damageMultiplier: 2.5, targets: 3, range: 2.6, heal: 0),
        new("회오리 탈수", "회오리로 주변 적을 휘감습니다.",
            unlockLevel: 5, cooldown: 9, mpCost: 25, damageMultiplier: 4.5, targets: 5, range: 4, heal: 0),
        new("별빛 건조", "필드 전체에 별빛을 떨어뜨립니다.",
            unlockLevel: 15, cooldown: 20, mpCost: 50, damageMultiplier: 10, targets: 8, range: 100, heal: 0),
    ];

    public static readonly JobDef[] Jobs =
    [
        new("거품 기사", "순백 기사", "구름 성기사", "warrior", "Sprites/icon/s3",
            new() { HpPct = 0.3, DamagePct = 0.15 },
            new() { HpPct = 0.7, DamagePct = 0.35 },
            new() { HpPct = 1.2, DamagePct = 0.6 },
            new("다리미 돌격", "뜨겁게 달려들어 베고 체력을 회복합니다.",
                unlockLevel: 0, cooldown: 15, mpCost: 40, damageMultiplier: 8, targets: 3, range: 4, heal: 0.2)),
        new("집게 궁수", "바람 궁수", "폭풍 궁수", "archer", "Sprites/icon/s5",
            new() { CritRate = 0.05, CritDamage = 0.2, AttackSpeed = 0.1 },
            new() { CritRate = 0.1, CritDamage = 0.5, AttackSpeed = 0.2 },
            new() { CritRate = 0.15, CritDamage = 0.9, AttackSpeed = 0.3 },
            new("번개 화살", "대상 하나에 번개를 꽂습니다.",
                unlockLevel: 0, cooldown: 12, mpCost: 35, damageMultiplier: 16, targets: 1, range: 1, heal: 0)),
        new("비누 마법사", "무지개 마법사", "일곱빛 대마법사", "mage", "Sprites/icon/s4",
            new() { SkillPct = 0.3, CooldownReduction = 0.05 },
            new() { SkillPct = 0.7, CooldownReduction = 0.1 },
            new() { SkillPct = 1.2, CooldownReduction = 0.15 },
            new("무지개 비눗방울", "필드 전체를 비눗방울로 터뜨립니다.",
                unlockLevel: 0, cooldown: 15, mpCost: 60, damageMultiplier: 12, targets: 8, range: 100, heal: 0)),
    ];

    public static double JobSkillMul(int tier) => tier switch
    {
        >= 3 => JobSkillThirdMul,
        2 => JobSkillSecondMul,
        _ => 1,
    };

    /// <summary>The bonuses of a job tier (1 to 3) as one line.</summary>
    public static string JobDesc(int path, int tier)
    {
        StatBonus bonus = Jobs[path].Bonuses[tier - 1];
        (string Label, double Value)[] items =
        [
            ("최대 HP", bonus.HpPct),
            ("모든 피해", bonus.DamagePct),
            ("스킬 피해", bonus.SkillPct),
            ("재사용 감소", bonus.CooldownReduction),
            ("치명타 확률", bonus.CritRate),
            ("치명타 피해", bonus.CritDamage),
            ("공격 속도", bonus.AttackSpeed),
        ];
        return string.Join(", ", items.Where(item => item.Value > 0).Select(item => Invariant($"{item.Label} +{item.Value * 100:0}%")));
    }
}
