/*
 * Runs the settings panel: volume and music steps, erasing the save, and the account's login,
 * logout and withdrawal. The constructor only builds the controls; InitSettings and InitAccount
 * later supply the audio and the actions. Each change ends in RefreshSettings, which derives the
 * texts from the current fields. Erase and withdraw each have an armed flag, which the first press
 * sets, the second acts on and Disarm clears.
 */
using System.Reflection;
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The volumes, the save and the account. What cannot be undone takes two presses: the first only arms the button.</summary>
sealed class SettingsPage
{
    readonly VolumeRow volume, music;
    readonly Label eraseWarning, eraseLabel, accountText, accountLabel, withdrawLabel;
    readonly Button withdrawButton;
    /// <summary>
    /// Null until InitSettings, and until then RefreshSettings does nothing.
    /// </summary>
    GameAudio? sound;
    Action? eraseSave, accountAction, withdrawAction;
    string? accountNick;
    bool eraseArmed, withdrawArmed;

    public SettingsPage(UiKit ui, Rect panel)
    {
        SettingsPanel = panel;
        volume = new VolumeRow(ui, Row("Volume", 0), "효과음", StepVolume);
        music = new VolumeRow(ui, Row("Music", -112), "배경 음악", StepMusic);

        var erase = Row("Erase", -224);
        eraseWarning = ui.TextBlock(erase, 25, 24, 2, 330, 2);
        EraseButton = PinRight(ui.Button(erase, ButtonLook.Red, 10, PressErase), 300, 68, -14);
        eraseLabel = ui.Caption(EraseButton, 27);

        var account = Row("Account", -336);
        accountText = ui.TextBlock(account, 25, 24, 2, 480, 2);
        // The lambda reads accountAction when pressed, not when built, so the action given later
        // to InitAccount is the one that runs.
        var accountButton = PinRight(ui.Button(account, ButtonLook.Grey, 10, () => accountAction?.Invoke()), 200, 68, -236);
        accountLabel = ui.Caption(accountButton, 27);
        withdrawButton = PinRight(ui.Button(account, ButtonLook.Red, 10, PressWithdraw), 210, 68, -14);
        withdrawLabel = ui.Caption(withdrawButton, 27);

        var version = PinTop(ui.Rect("Version", panel), 1030, 44, -448);
        ui.Line(version, 24, Palette.Sub, $"버전 {GameVersion} · 음악과 효과음은 코드로 만들었습니다");

        // Cards are 96 high and 112 apart, which leaves 16 between them.
        Rect Row(string name, float y) => PinTop(ui.Card(name, panel, 10), 1030, 96, y);
    }

    public Rect SettingsPanel { get; }

    public Button VolumeUp => volume.Up;

    public Button MusicDown => music.Down;

    public Button EraseButton { get; }

    /// <summary>
    /// Null when the assembly lacks the attribute, in which case the version line shows no number.
    /// </summary>
    static string? GameVersion =>
        typeof(GameHud).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;

    /// <summary>
    /// Draws nothing itself; the volumes appear at the next refresh, from InitAccount or Disarm for
    /// instance.
    /// </summary>
    public void InitSettings(GameAudio audio, Action erase)
    {
        sound = audio;
        eraseSave = erase;
    }

    /// <summary>
    /// A null nick means a guest, and a null withdraw hides that button. If this runs before
    /// InitSettings, the account text waits for a later refresh.
    /// </summary>
    public void InitAccount(string? nick, Action action, Action? withdraw)
    {
        accountNick = nick;
        accountAction = action;
        withdrawAction = withdraw;
        accountLabel.Text = nick != null ? "로그아웃" : "로그인";
        withdrawButton.Active = withdraw != null;
        RefreshSettings();
    }

    /// <summary>
    /// Called when a menu page opens, so that an armed button does not carry over from an earlier
    /// visit.
    /// </summary>
    public void Disarm()
    {
        eraseArmed = withdrawArmed = false;
        RefreshSettings();
    }

    static string Warning(string text) => $"<color=#{Palette.LossHex}>{text}</color>";

    void StepVolume(int steps)
    {
        sound?.ChangeVolume(steps);
        RefreshSettings();
    }

    void StepMusic(int steps)
    {
        sound?.ChangeMusicVolume(steps);
        RefreshSettings();
    }

    void PressErase() => ArmOrRun(ref eraseArmed, eraseSave);

    void PressWithdraw() => ArmOrRun(ref withdrawArmed, withdrawAction);

    /// <summary>
    /// The flag is passed by ref so that one method serves both buttons. The flags are independent:
    /// arming one neither arms nor clears the other.
    /// </summary>
    void ArmOrRun(ref bool armed, Action? action)
    {
        if (armed)
        {
            action?.Invoke();
            return;
        }

        armed = true;
        RefreshSettings();
    }

    void RefreshSettings()
    {
        if (sound == null)
            return;

        volume.Refresh(sound.Volume);
        music.Refresh(sound.MusicVolume);
        eraseLabel.Text = eraseArmed ? "정말 지우기" : "저장 지우기";
        eraseWarning.Text = eraseArmed
            ? Warning("모든 진행이 사라지고 되돌릴 수 없습니다.\n한 번 더 누르면 지웁니다.")
            : "진행을 모두 지우고 처음부터 시작합니다.";
        withdrawLabel.Text = withdrawArmed ? "정말 삭제" : "계정 삭제";
        // The withdrawal warning comes first and takes the place of the account line while armed.
        accountText.Text =
            withdrawArmed ? Warning("계정과 서버 저장이 사라집니다.\n한 번 더 누르면 삭제합니다.")
            : accountNick != null ? accountNick + " 계정으로 접속 중입니다."
            : "게스트로 플레이 중입니다.\n진행은 이 기기에만 저장됩니다.";
    }
}
