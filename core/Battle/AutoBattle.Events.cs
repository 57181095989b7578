namespace Tovalen.Core;

// Handlers run inside the operation that raises them. They may read the battle but must not change it.
public sealed partial class AutoBattle
{
    /// <summary>The skill index that <see cref="MonsterHit"/> carries for a companion's strike.</summary>
    public const int CompanionHit = -2;

    /// <summary>The skill index that <see cref="MonsterHit"/> carries for a basic attack.</summary>
    public const int BasicHit = -1;

    /// <summary>A tower run ended; carries the last floor cleared.</summary>
    public event Action<int>? TowerFinished;

    /// <summary>A basic attack was rolled and is about to land; carries the hit on <see cref="Primary"/>.</summary>
    public event Action<HitResult>? PlayerAttacked;

    /// <summary>A skill was rolled and is about to land; carries its slot and the hit on <see cref="Primary"/>.</summary>
    public event Action<int, HitResult>? SkillCast;

    /// <summary>A monster is about to take a hit from a skill slot, <see cref="BasicHit"/> or <see cref="CompanionHit"/>.</summary>
    public event Action<Monster, HitResult, int>? MonsterHit;

    /// <summary>The hero has just lost this much HP, and may be about to die of it.</summary>
    public event Action<double>? MonsterAttacked;

    /// <summary>A kill has paid this gold and experience. Tower kills and the raid boss pay none and are not reported.</summary>
    public event Action<double, double>? MonsterKilled;

    /// <summary>Carries the new level, once however many levels a kill gave.</summary>
    public event Action<int>? LeveledUp;

    /// <summary>A challenge was won; carries the new stage.</summary>
    public event Action<int>? StageCleared;

    /// <summary>A challenge was lost: true to the clock, false to the hero's death.</summary>
    public event Action<bool>? ChallengeFailed;

    public event Action? PlayerDied;

    public event Action<Monster>? MonsterSpawned;

    /// <summary>A monster was killed or swept off the field; carries the gold it pays.</summary>
    public event Action<Monster, double>? MonsterRemoved;

    public event Action? HeroMoved;

    public event Action? CompanionAttacked;

    public event Action<GearDrop>? GearDropped;

    /// <summary>A stage's first clear paid this many summon tickets.</summary>
    public event Action<int>? TicketsGained;

    /// <summary>Carries the dungeon's kind, the level reached and the amount paid.</summary>
    public event Action<int, int, int>? DungeonFinished;

    public event Action<RaidResult>? RaidFinished;

    /// <summary>A daily dungeon or raid entry was spent on a run.</summary>
    public event Action? EntryUsed;

    /// <summary>A gimmick or boss pattern acted; carries its call-out and the monster that caused it.</summary>
    public event Action<string, Monster>? GimmickFired;

    public event Action? BurstStarted;

    void Announce(string text, Monster m) => GimmickFired?.Invoke(text, m);
}
