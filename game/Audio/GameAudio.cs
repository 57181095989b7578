namespace Tovalen.Game;

public sealed class GameAudio : Component
{
    public double Volume { get; set; }

    public double MusicVolume { get; set; }

    public void Init(AutoBattle autoBattle) { }

    public void ChangeVolume(int steps) => Volume = SoundSettings.StepVolume(Volume, steps);

    public void ChangeMusicVolume(int steps) => MusicVolume = SoundSettings.StepVolume(MusicVolume, steps);
}
