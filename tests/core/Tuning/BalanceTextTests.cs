/*
 * Pins the texts that Balance builds for the player: shortened numbers, damage figures, and names
 * and descriptions filled from the tuning tables. The tests switch to a ForeignCulture first,
 * because the output must not depend on the system's language. The expected strings are exact,
 * spacing included.
 */
namespace Tovalen.Core.Tests;

public class BalanceTextTests
{
    /// <summary>
    /// Halves round away from zero. The unit is chosen before rounding, so 99999999 stays at 10000만
    /// instead of becoming 1억. One decimal is kept below 1000 units: 12500 gives 1.3만, but 12345678
    /// gives 1235만. Negative numbers are not shortened.
    /// </summary>
    [Theory]
    [InlineData(0.5, "1")]
    [InlineData(2.5, "3")]
    [InlineData(9999, "9999")]
    [InlineData(9999.5, "10000")]
    [InlineData(10000, "1만")]
    [InlineData(12345, "1.2만")]
    [InlineData(12500, "1.3만")]
    [InlineData(1234567, "123.5만")]
    [InlineData(9999600, "1000만")]
    [InlineData(12345678, "1235만")]
    [InlineData(99999999, "10000만")]
    [InlineData(1e8, "1억")]
    [InlineData(3e17, "30경")]
    [InlineData(1e32, "10000양")]
    [InlineData(-12345, "-12345")]
    [InlineData(-0.5, "-1")]
    [InlineData(-0.4, "0")]
    [InlineData(-0.0, "0")]
    [InlineData(double.NaN, "0")]
    [InlineData(double.PositiveInfinity, "0")]
    public void Numbers_shorten_by_myriads(double value, string text)
    {
        using var culture = new ForeignCulture();
        Assert.Equal(text, Balance.Format(value));
    }

    /// <summary>
    /// Fractions are cut, not rounded, and negative damage shows as 0. The last row is 2^64, one
    /// more than a ulong can hold.
    /// </summary>
    [Theory]
    [InlineData(-5, "0")]
    [InlineData(0.99, "0")]
    [InlineData(12345.9, "12345")]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(18446744073709551616.0, "18446744073709551616")]
    public void Damage_shows_every_digit(double damage, string text)
    {
        using var culture = new ForeignCulture();
        Assert.Equal(text, Balance.FormatDamage(damage));
    }

    [Theory]
    [InlineData(DeepRule.None, "")]
    [InlineData(DeepRule.Rain, "비 오는 날: MP 회복 -50%")]
    [InlineData(DeepRule.Wind, "강풍: 스킬 재사용 시간 +30%")]
    [InlineData(DeepRule.Slip, "미끄러운 바닥: 공격 속도 -20%")]
    [InlineData(DeepRule.Fog, "독 안개: 초당 최대 HP -0.5%")]
    [InlineData(DeepRule.Storm, "폭풍: 몬스터 공격력 +30%")]
    public void A_deep_rule_states_its_strength(DeepRule rule, string text)
    {
        using var culture = new ForeignCulture();
        Assert.Equal(text, Balance.DeepRuleDesc(rule));
    }

    [Fact]
    public void Names_and_descriptions_are_built_from_the_tables()
    {
        using var culture = new ForeignCulture();
        Assert.Equal("최대 HP +30%, 모든 피해 +15%", Balance.JobDesc(0, 1));
        Assert.Equal("치명타 확률 +15%, 치명타 피해 +90%, 공격 속도 +30%", Balance.JobDesc(1, 3));
        Assert.Equal("스킬 피해 +70%, 재사용 감소 +10%", Balance.JobDesc(2, 2));
        Assert.Equal("전설 공격력 +12%", Balance.PotentialDesc(0, 4));
        // Grade 3 is worth 3.5 times the base of 0.5%, and the resulting 1.75% is shown with one
        // decimal.
        Assert.Equal("유일 재사용 감소 +1.8%", Balance.PotentialDesc(8, 3));
        Assert.Equal("희귀 체력 재생 +0.1%", Balance.AbilityDesc(9, 1));
        // Four tiers share a name and count down from 4 to 1, so tier 4 starts the next name.
        Assert.Equal(["낡은 검 4", "낡은 검 1", "깨끗한 검 4", "전설의 검 1"], new[] { 0, 3, 4, 31 }.Select(Balance.WeaponName));
        Assert.Equal(["명중과 체력", "명중과 체력", "공격력과 체력"], new[] { 31, 181, 301 }.Select(Balance.RegionHint));
    }
}
