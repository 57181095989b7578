/*
 * Checks the text form of a player's record: its keys and their order, exact round trips, and what
 * reading does with absent, oversized, invalid or broken input. Most tests write a PlayerData with
 * SaveDocument, read it back and compare the two cell by cell. The cells come from reflection in
 * SavedFields, so a new field joins those comparisons by itself, while the key lists and the
 * counts of 70 and 26 must be updated by hand.
 */
using System.Text.Json;
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class SaveDocumentTests
{
    /// <summary>
    /// The names stand in the order they are written. Each line but the last ends in a space,
    /// because Split would otherwise fuse the names on either side of the join.
    /// </summary>
    const string Keys =
        "NoticeSeen AbilityKinds AbilityGrades AbilityPendKinds AbilityPendGrades AbilityLocks AbilityFails Medals BuffTime BuffUsed " +
        "CompanionTickets CompanionSummons MainCompanion CompanionLevels CompanionCopies CompanionSubs DailyDay DungeonUsed DungeonBest " +
        "MissionProgress MissionClaimed RaidUsed TowerBest TowerWeekBest TowerWeek ShopUsed RaidBest SaveVersion Level Exp Gold " +
        "AttackTrain DefenseTrain Stage StageKills Bonus Points PointAttack PointCritRate PointCritDamage PointSpeed PointAccuracy " +
        "PointPenetration PointSkill PointRegen PointCooldown PointMaxMp AutoPoints LastSeenTicks GearLevels GearGrades GearStars " +
        "GearFails Scrolls JobPath JobTier PotKinds PotGrades PotPendKinds PotPendGrades PotFails Cubes Tickets Stones BestStage " +
        "SummonCount EquippedWeapon WeaponOwned WeaponCounts WeaponLevel";

    const string BonusKeys =
        "AttackPct HpPct DamagePct BossPct NormalPct FinalPct SkillPct CritRate CritDamage Penetration AttackSpeed Accuracy HpRegen " +
        "CooldownReduction";

    [Fact]
    public void The_document_has_seventy_keys_in_a_fixed_order()
    {
        // Bonus counts as one of the 70 keys; its own 14 are compared separately below.
        using var document = JsonDocument.Parse(SaveDocument.Write(new PlayerData()));

        Assert.Equal(70, document.RootElement.GetPropertyCount());
        Assert.Equal(Keys.Split(), document.RootElement.EnumerateObject().Select(key => key.Name));
        Assert.Equal(BonusKeys.Split(), document.RootElement.GetProperty("Bonus").EnumerateObject().Select(key => key.Name));
    }

    [Fact]
    public void Every_field_is_saved_under_its_own_name_and_reads_back()
    {
        foreach (string name in CellsOf(new PlayerData()).Select(cell => cell.Name))
        {
            // A fresh record for each name means that exactly one cell differs from a new
            // player's, so a field that is lost or swapped with another shows up under its own
            // name.
            var p = new PlayerData();
            CellsOf(p).First(cell => cell.Name == name).Nudge();
            string text = SaveDocument.Write(p);

            AssertSameRecord(p, SaveDocument.Read(text));
            // The plain serializer matches keys to field names. It catches a key that Write and
            // Read misspell in the same way, which the round trip above would let through.
            AssertSameRecord(p, JsonSerializer.Deserialize<PlayerData>(text, ByFieldName)!);
        }
    }

    [Fact]
    public void Decades_of_play_read_back_exactly_in_any_system_language()
    {
        // The thirds and sevenths have no short decimal form, so they come back equal only if
        // enough digits are written.
        var p = new PlayerData { Stage = 600, BestStage = 601, Level = 700, Gold = 1e30 / 3, Points = 5e9 + 0.1, Stones = 1e9 / 7 };
        (p.Cubes, p.Medals, p.Scrolls, p.TowerBest, p.RaidBest, p.WeaponLevel) = (1_000_000, 500_000, 50_000_000, 260, 105, 348);
        // This is above 2^53, so a detour through a double would change its last digits.
        p.LastSeenTicks = 638_999_999_999_999_999;
        p.RollDay(new DateTime(1970, 1, 1)); // a clock that lost its battery
        string text = SaveDocument.Write(p);

        // The text was made before the culture changes, so the next line compares the output of
        // two cultures, and the read then runs under the foreign one.
        using var culture = new ForeignCulture();
        Assert.Equal(text, SaveDocument.Write(p));
        Assert.Contains("\"LastSeenTicks\":638999999999999999,", text);
        AssertSameRecord(p, SaveDocument.Read(text));
    }

    /// <summary>
    /// A null document or a null Bonus counts as absent, unlike a null Level, which is refused.
    /// Unknown keys are skipped, and so are the two members that are not saved.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("""{"Bonus":null}""")]
    [InlineData("""{"Bonus":{},"Unknown":[{}],"IgnoreBuffs":true,"LastCompanionTickets":5}""")]
    public void What_is_absent_keeps_a_new_players_value(string text)
    {
        PlayerData p = SaveDocument.Read(text);

        AssertSameRecord(new PlayerData(), p);
        // OfPlayer leaves IgnoreBuffs out, so the comparison above would not notice if it had been
        // read.
        Assert.Equal((false, 0), (p.IgnoreBuffs, p.LastCompanionTickets));
    }

    [Fact]
    public void All_twenty_six_arrays_are_padded_or_cut_to_their_tables()
    {
        var arrays = OfPlayer.Where(info => info.FieldType.IsArray).ToArray();
        Assert.Equal(26, arrays.Length);
        Assert.All(arrays, info =>
        {
            // A new player's array sets the length that a read must return, whatever length the
            // text has.
            int length = ((Array)info.GetValue(new PlayerData())!).Length;
            string one = info.FieldType == typeof(bool[]) ? "true" : "1";
            // The surplus -5 must vanish with the cut, without making Read refuse the text.
            string tooLong = $"[{string.Join(',', Enumerable.Repeat(one, length))},-5]";
            // The second value is how many leading entries survive; the rest must be 0 or false.
            // One entry in an array of eight therefore reads as a single 1 and seven zeros.
            foreach (var (json, kept) in new[] { ("null", 0), ("[]", 0), ($"[{one}]", 1), (tooLong, length) })
            {
                var read = (Array)info.GetValue(SaveDocument.Read($$"""{"{{info.Name}}":{{json}}}"""))!;
                // Converting to int lets flags, whole numbers and fractions share one expectation,
                // with true as 1.
                Assert.Equal(Enumerable.Range(0, length).Select(i => i < kept ? 1 : 0), read.Cast<object>().Select(Convert.ToInt32));
            }
        });
    }

    /// <summary>
    /// The optional last argument is the path inside the key: [0,8] for GearGrades must be refused
    /// as GearGrades[1], the second entry. The number 1e999 is valid JSON but overflows a double.
    /// </summary>
    [Theory]
    [InlineData("JobPath", "3")]
    [InlineData("JobTier", "4")]
    [InlineData("MainCompanion", "8")]
    [InlineData("MainCompanion", "-2")]
    [InlineData("EquippedWeapon", "32")]
    [InlineData("GearGrades", "[0,8]", "[1]")]
    [InlineData("PotKinds", "[9]", "[0]")]
    [InlineData("PotGrades", "[5]", "[0]")]
    [InlineData("PotPendKinds", "[9]", "[0]")]
    [InlineData("PotPendGrades", "[5]", "[0]")]
    [InlineData("AbilityKinds", "[10]", "[0]")]
    [InlineData("AbilityGrades", "[5]", "[0]")]
    [InlineData("AbilityPendKinds", "[10]", "[0]")]
    [InlineData("AbilityPendGrades", "[5]", "[0]")]
    [InlineData("Level", "0")]
    [InlineData("Stage", "0")]
    [InlineData("BestStage", "0")]
    [InlineData("Tickets", "-1")]
    [InlineData("SummonCount", "-1")]
    [InlineData("Gold", "-0.5")]
    [InlineData("Gold", "1e999")]
    [InlineData("Exp", "\"NaN\"")]
    [InlineData("Points", "1e18")]
    [InlineData("Cubes", "2000000000")]
    [InlineData("Medals", "2000000000")]
    [InlineData("Stage", "20000")]
    [InlineData("Scrolls", "99999999999")]
    [InlineData("LastSeenTicks", "9000000000000000000")]
    [InlineData("Bonus", """{"AttackPct":1e300}""", ".AttackPct")]
    [InlineData("Bonus", """{"HpPct":-1}""", ".HpPct")]
    [InlineData("Bonus", "[]")]
    [InlineData("Level", "1.5")]
    [InlineData("Level", "null")]
    [InlineData("AutoPoints", "1")]
    [InlineData("BuffTime", "7")]
    [InlineData("WeaponOwned", "[true,null]", "[1]")]
    public void A_value_the_game_cannot_run_on_is_refused_by_name(string key, string value, string within = "")
    {
        var refusal = Assert.Throws<UnreadableSaveException>(() => SaveDocument.Read($$"""{"{{key}}":{{value}}}"""));

        Assert.StartsWith($"{key}{within} must be ", refusal.Message);
    }

    [Fact]
    public void Text_that_is_no_document_is_refused()
    {
        string whole = SaveDocument.Write(new PlayerData());
        // Besides plain non-JSON, these are a document without its closing brace, one with a brace
        // too many, and an unpaired surrogate in a key, first as a raw character and then as a
        // JSON escape. The failure must surface as UnreadableSaveException in each case.
        string[] texts = ["", " ", "저장", "[]", "7", whole[..^1], whole + "}", "{\"\ud800\":1}", """{"\ud800NoticeSeen":1}"""];

        Assert.All(texts, text => Assert.Throws<UnreadableSaveException>(() => SaveDocument.Read(text)));
    }

    [Theory]
    [InlineData(int.MaxValue, double.PositiveInfinity)]
    [InlineData(int.MinValue, double.NaN)]
    public void Whatever_is_written_reads_back_as_a_record_the_formulas_can_bear(int whole, double fraction)
    {
        var wild = new PlayerData();
        // The whole number is boxed as an int; reflection widens it where the field is a long.
        foreach (Cell cell in CellsOf(wild))
            cell.Set(cell.Get() switch { bool => true, double => fraction, _ => whole });

        // Read refuses infinities and values out of range, so this passes only if Write has
        // already brought the wild values within bounds.
        PlayerData p = SaveDocument.Read(SaveDocument.Write(wild));
        // The longest absence and a full merge come on top of the extreme record, because the
        // figures must stay finite after further growth too.
        Offline.Apply(p, Offline.Calculate(p, Offline.MaxSeconds), new Random(1));
        Assert.InRange(p.MergeAll(), 0, int.MaxValue);

        int hardest = new[] { p.BestStage, Balance.RaidStage(p.RaidBest + 1), Balance.TowerStage(p.TowerWeekBest + 1) }.Max();
        // The shared range starts at 1, so the lowest weapon count gets 1 added: it passes when no
        // count is negative. NaN and infinity fall outside the range.
        double[] figures =
        [
            p.Power, p.ExpToNext, p.AttackTrainCost, p.DefenseTrainCost, p.UpgradeCost, p.ShopCost(6), p.WeaponCounts.Min() + 1,
            Balance.MonsterHp(hardest), Balance.MonsterAttack(hardest), Balance.DefenseConstant(hardest),
            Balance.NextSummonLevelAt(p.SummonLevel), Balance.NextCompanionLevelAt(p.CompanionSummonLevel),
        ];
        Assert.All(figures, figure => Assert.InRange(figure, 1, 1e250));
    }

    /// <summary>
    /// The serializer skips fields unless told to include them, and the record keeps its data in
    /// fields.
    /// </summary>
    static JsonSerializerOptions ByFieldName { get; } = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    /// <summary>
    /// Pairs of name and value are compared in order, so arrays of different lengths fail as well.
    /// </summary>
    static void AssertSameRecord(PlayerData expected, PlayerData actual) =>
        Assert.Equal(CellsOf(expected).Select(cell => (cell.Name, cell.Get())), CellsOf(actual).Select(cell => (cell.Name, cell.Get())));
}
