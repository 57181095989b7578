/*
 * Turns battle events and clicks into short effects, and keeps a song looping that belongs to the
 * region of the player's stage. Init reads the stored volumes, synthesises the effects once and
 * connects Play to the events, so it must run before Update or Play. Update notices a new region,
 * has its song composed on another thread and swaps it in on a later frame. Effects and music have
 * a source, a volume and a settings key each.
 */
namespace Tovalen.Game;

/// <summary>Plays an effect for what happens in battle and for each click, and the song of the hero's region.</summary>
public sealed partial class GameAudio : Component
{
    public const string VolumeKey = "sfx_volume";
    public const string MusicKey = "bgm_volume";

    /// <summary>Seconds within which the same effect does not start again.</summary>
    const float MinGap = 0.07f;
    /// <summary>
    /// An effect with this value has not played yet, so the gap does not hold it back.
    /// </summary>
    const double Never = -1;

    SoundSource source = null!;
    AudioClip[] clips = [];
    double[] lastPlayed = [];
    SoundSource musicSource = null!;
    AutoBattle battle = null!;
    /// <summary>
    /// Differs from any region from 0 up, so the first Update asks for a song.
    /// </summary>
    int musicRegion = -1;
    Task<AudioClip>? nextSong;

    public double Volume { get; set; }

    public double MusicVolume { get; set; }

    public bool MusicPlaying => musicSource.Playing;

    /// <summary>The song's name and length; empty before the first one.</summary>
    public string MusicName => musicSource.Clip is { } song ? InvariantText.Of($"{song.Name} {song.Seconds:0.0}s") : "";

    public void Init(AutoBattle autoBattle)
    {
        battle = autoBattle;
        MusicVolume = StoredVolume(MusicKey, SoundSettings.DefaultMusicVolume);
        musicSource = Owner.Add<SoundSource>();
        musicSource.Loop = true;
        musicSource.Volume = (float)MusicVolume;

        Volume = StoredVolume(VolumeKey, SoundSettings.DefaultVolume);
        source = Owner.Add<SoundSource>();
        // Both arrays are indexed by the Sfx value. This works because the enum counts up from 0
        // without gaps and GetValues returns it in that order.
        clips = Array.ConvertAll(Enum.GetValues<Sfx>(), Effect);
        lastPlayed = Array.ConvertAll(clips, _ => Never);

        battle.PlayerAttacked += OnPlayerAttacked;
        battle.SkillCast += (_, _) => Play(Sfx.Skill);
        battle.MonsterKilled += (_, _) => Play(Sfx.Kill);
        battle.MonsterAttacked += _ => Play(Sfx.Hurt);
        battle.LeveledUp += _ => Play(Sfx.Level);
        battle.StageCleared += _ => Play(Sfx.Clear);
        battle.ChallengeFailed += _ => Play(Sfx.Fail);
        battle.PlayerDied += () => Play(Sfx.Fail);
        // A single static slot that outlives this component, which is why OnDestroy empties it.
        UiKit.Clicked = () => Play(Sfx.Click);
    }

    public void Play(Sfx sfx)
    {
        ref double last = ref lastPlayed[(int)sfx];
        // After a hit at 1.00 s, one at 1.05 is dropped and one at 1.08 plays. A dropped or muted
        // call leaves the time as it was, so a fast run of hits still sounds at intervals. Each
        // effect has its own time and does not hold back the others.
        if (Volume <= 0 || (last != Never && App.Time - last < MinGap))
            return;

        last = App.Time;
        source.PlayOnce(clips[(int)sfx], (float)Volume);
    }

    public void ChangeVolume(int steps)
    {
        Volume = SoundSettings.StepVolume(Volume, steps);
        Store(VolumeKey, Volume);
    }

    public void ChangeMusicVolume(int steps)
    {
        MusicVolume = SoundSettings.StepVolume(MusicVolume, steps);
        // The song is already playing, so its source must be told; effects get their volume with
        // each PlayOnce.
        musicSource.Volume = (float)MusicVolume;
        Store(MusicKey, MusicVolume);
    }

    /// <summary>Each effect's name, length and peak.</summary>
    public string DescribeClips() =>
        string.Join(", ", clips.Select(clip => InvariantText.Of($"{clip.Name} {clip.Seconds:0.00}s {clip.Samples.Max(Math.Abs):0.00}")));

    protected override void Update()
    {
        int region = Balance.RegionOf(battle.Player.Stage);
        if (region != musicRegion)
        {
            musicRegion = region;
            // Replaces a task that is still running, so after two quick changes of region only the
            // later song is played.
            nextSong = ComposeSong(region);
        }

        // Also leaves when nextSong is null. Past this point the task has ended, so reading Result
        // does not block the frame.
        if (nextSong is not { IsCompleted: true })
            return;

        musicSource.Clip = nextSong.Result;
        musicSource.Play();
        nextSong = null;
    }

    protected override void OnDestroy() => UiKit.Clicked = null;

    /// <summary>On another thread, since a song takes longer than a frame. The old one plays on meanwhile.</summary>
    static Task<AudioClip> ComposeSong(int region) => Task.Run(() => Song(region));

    void OnPlayerAttacked(HitResult hit)
    {
        if (!hit.Miss)
            Play(hit.Crit ? Sfx.Crit : Sfx.Hit);
    }

    /// <summary>
    /// Clamped because the stored number may lie outside 0 to 1.
    /// </summary>
    double StoredVolume(string key, double absent) => Math.Clamp(App.Settings.GetFloat(key, (float)absent), 0, 1);

    void Store(string key, double volume)
    {
        App.Settings.SetFloat(key, (float)volume);
        App.Settings.Flush();
    }
}
