/*
 * Turns a battle's events into lines of text that tests can compare, count or search. The
 * constructor subscribes to the battle, and from then on each event adds one line through Add,
 * with its name first and its payload after it, parted by spaces. Names and Count rely on that
 * form, as they take the first word of a line for the name.
 */
using System.Globalization;

namespace Tovalen.Core.Tests;

/// <summary>Every event of a battle in the order raised, each as its name followed by its payload.</summary>
sealed class EventLog
{
    readonly List<string> lines = [];

    /// <summary>
    /// Whatever the battle raised before this, such as during its own construction, is not in the
    /// log.
    /// </summary>
    public EventLog(AutoBattle battle)
    {
        battle.TowerFinished += floor => Add($"TowerFinished {floor}");
        battle.PlayerAttacked += hit => Add($"PlayerAttacked {hit.Damage}");
        battle.SkillCast += (slot, hit) => Add($"SkillCast {slot} {hit.Damage}");
        battle.MonsterHit += (m, hit, skill) => Add($"MonsterHit {m.Spot} {hit.Damage} {skill}");
        battle.MonsterAttacked += damage => Add($"MonsterAttacked {damage}");
        battle.MonsterKilled += (gold, exp) => Add($"MonsterKilled {gold} {exp}");
        battle.LeveledUp += level => Add($"LeveledUp {level}");
        battle.StageCleared += stage => Add($"StageCleared {stage}");
        battle.ChallengeFailed += timeout => Add($"ChallengeFailed {timeout}");
        // Add takes a FormattableString, to which a plain string does not convert, so even a bare
        // name needs the dollar sign.
        battle.PlayerDied += () => Add($"PlayerDied");
        battle.MonsterSpawned += m => Add($"MonsterSpawned {m.Spot} {m.Kind}");
        battle.MonsterRemoved += (m, gold) => Add($"MonsterRemoved {m.Spot} {gold}");
        battle.HeroMoved += () => Add($"HeroMoved");
        battle.CompanionAttacked += () => Add($"CompanionAttacked");
        battle.GearDropped += drop => Add($"GearDropped {drop.Slot} {drop.Grade}");
        battle.TicketsGained += tickets => Add($"TicketsGained {tickets}");
        battle.DungeonFinished += (kind, level, amount) => Add($"DungeonFinished {kind} {level} {amount}");
        battle.RaidFinished += raid => Add($"RaidFinished {raid.Level} {raid.Won} {raid.Scrolls}");
        battle.EntryUsed += () => Add($"EntryUsed");
        battle.GimmickFired += (text, _) => Add($"GimmickFired {text}");
        battle.BurstStarted += () => Add($"BurstStarted");
    }

    /// <summary>
    /// The list itself, not a copy: it grows with the battle, and Clear empties it for whoever
    /// holds it.
    /// </summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The names alone, without the hero's moves, which depend on where monsters happen to spawn.</summary>
    public IEnumerable<string> Names => lines.Select(line => line.Split(' ')[0]).Where(name => name != "HeroMoved");

    public int Count(string name) => lines.Count(line => line.Split(' ')[0] == name);

    public void Clear() => lines.Clear();

    /// <summary>
    /// A culture with decimal commas would otherwise write 12.5 as 12,5 and break comparisons with
    /// fixed lines.
    /// </summary>
    void Add(FormattableString line) => lines.Add(line.ToString(CultureInfo.InvariantCulture));
}
