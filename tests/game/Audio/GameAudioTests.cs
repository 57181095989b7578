/*
 * Checks what the player hears by taking samples straight from the game's mixer and comparing them
 * with the clips that GameAudio makes. Listen takes the next second and so moves the mixer on,
 * which the tests also use to get rid of earlier sounds. WaitForSong polls until a song plays, and
 * AssertHeard compares the following second with the sum of the expected clips.
 */
namespace Tovalen.Game.Tests;

public sealed class GameAudioTests
{
    /// <summary>
    /// Keyed by name because an attribute can carry a string but not a delegate. An action leaves
    /// in the mixer only the sounds its test row expects.
    /// </summary>
    static readonly Dictionary<string, Action<Sparring>> Happenings = new()
    {
        ["hit"] = fight => fight.NextHit(),
        ["crit"] = fight =>
        {
            fight.Player.Bonus.CritRate = 1;
            fight.NextHit();
        },
        ["miss"] = fight =>
        {
            // Even this evasion is not taken as a certain miss: hits that land are listened away
            // until one misses, and then nothing may be left to hear.
            fight.Foe.Evasion = 1e9;
            while (!fight.NextHit().Miss)
                Listen(fight.Game);
        },
        ["two skills at once"] = fight => Assert.True(fight.Battle.CastSkill(0) && fight.Battle.CastSkill(1)),
        ["blow"] = fight => fight.TakeBlow(),
        ["win"] = fight => fight.Slay(),
        ["death in a challenge"] = fight => fight.Perish(),
        ["death in the field"] = fight =>
        {
            // The win and the hit after it are listened away, so that only the sounds of the death
            // remain.
            fight.Slay();
            fight.NextHit();
            Listen(fight.Game);
            fight.Perish();
        },
        ["time out"] = fight => fight.Battle.Tick(1000),
        ["level up"] = fight =>
        {
            // With experience already at the limit the kill brings a new level, and as the foe is
            // no challenger, Level is heard where a win over one has Clear.
            fight.Foe.IsChallenger = false;
            (fight.Player.Level, fight.Player.Exp) = (1, Balance.ExpToNext(1));
            fight.Slay();
        },
        ["click"] = _ => UiKit.Clicked!(),
    };

    [Theory]
    [InlineData("hit", Sfx.Hit)]
    [InlineData("crit", Sfx.Crit)]
    [InlineData("miss")]
    [InlineData("two skills at once", Sfx.Skill)]
    [InlineData("blow", Sfx.Hurt)]
    [InlineData("win", Sfx.Hit, Sfx.Kill, Sfx.Clear)]
    [InlineData("death in a challenge", Sfx.Hurt, Sfx.Fail)]
    [InlineData("death in the field", Sfx.Hurt, Sfx.Fail)]
    [InlineData("time out", Sfx.Fail)]
    [InlineData("level up", Sfx.Hit, Sfx.Kill, Sfx.Level)]
    [InlineData("click", Sfx.Click)]
    public void What_happens_is_heard_once(string happening, params Sfx[] effects)
    {
        using var fight = Sparring.Duel();
        // Ten steps down mute the music, and the second listened away takes what was already
        // sounding with it. Otherwise the comparison would hold more than the effects.
        fight.Game.Audio.ChangeMusicVolume(-10);
        Listen(fight.Game);

        Happenings[happening](fight);

        AssertHeard(fight.Game, 0.5f, [.. effects.Select(GameAudio.Effect)]);
    }

    [Fact]
    public void Each_region_has_its_song_which_follows_the_music_volume_at_once()
    {
        using var fight = Sparring.Duel(stage: 30);
        var game = fight.Game;
        // Mutes the effects, so the Level played further down must not be heard over the song.
        game.Audio.ChangeVolume(-10);
        WaitForSong(game, "song0 20.0s");
        Listen(game);

        fight.Slay();
        WaitForSong(game, "song1 18.5s");
        Listen(game);
        game.Audio.ChangeMusicVolume(+3);
        game.Audio.Play(Sfx.Level);

        // Waiting mixes nothing and Listen took the first second, so the song goes on at sample
        // Mixer.Rate. Three steps of 0.1 have raised the music to 0.6, which must hold from the
        // first sample.
        AssertHeard(game, 0.6f, new AudioClip("from its second second", GameAudio.Song(1).Samples[Mixer.Rate..]));
    }

    [Fact]
    public void Volumes_are_stored_and_a_restart_silences_the_old_game()
    {
        using var game = TestGame.Guest();
        WaitForSong(game, "song0 20.0s");
        game.Audio.ChangeVolume(+2);
        game.Audio.ChangeMusicVolume(-1);
        Assert.Equal(("0.7", "0.2"), (game.Device.Stored("sfx_volume"), game.Device.Stored("bgm_volume")));
        Assert.Contains(Listen(game), sample => sample != 0);

        game.App.ReloadScene();
        game.Step();
        Assert.Null(UiKit.Clicked);
        // The first twentieth of a second is left out, as stopped sounds fade instead of breaking
        // off.
        Assert.All(Listen(game)[(Mixer.Rate / 20)..], sample => Assert.Equal(0, sample));

        GameBootstrap.Boot(game.App);
        Assert.Equal((0.7f, 0.2f), ((float)game.Audio.Volume, (float)game.Audio.MusicVolume));
    }

    [Fact]
    public void A_stored_volume_out_of_range_is_clamped()
    {
        using var device = new Device();
        File.WriteAllText(device.SettingsFile, """{ "account_mode": "guest", "sfx_volume": 40, "bgm_volume": -1 }""");
        using var game = new TestGame(device);

        Assert.Equal((1, 0), (game.Audio.Volume, game.Audio.MusicVolume));
    }

    static void WaitForSong(TestGame game, string name) => Wait.Until(() =>
    {
        // A step of no length lets the game take up the song without moving the fight on.
        game.Step(0);
        return game.Audio.MusicPlaying && game.Audio.MusicName == name;
    }, name + " plays");

    /// <summary>The next second, as the sound device would be given it.</summary>
    static float[] Listen(TestGame game)
    {
        float[] heard = new float[Mixer.Rate];
        game.App.Mixer.Mix(heard);
        return heard;
    }

    static void AssertHeard(TestGame game, float volume, params AudioClip[] clips)
    {
        // A clip that has ended counts as zero, and so does an empty list of clips, which
        // therefore demands a full second of silence.
        float[] heard = Listen(game);
        for (int i = 0; i < heard.Length; i++)
            Assert.Equal(volume * clips.Sum(clip => clip.Samples.ElementAtOrDefault(i)), heard[i], tolerance: 1e-4f);
    }
}
