namespace Tovalen.Game;

// The save slots in the stored settings, and the reward for time away.
public sealed partial class GameBootstrap
{
    public const string SaveKey = "save_v1";
    public const string ModeKey = "account_mode";
    public const string IdKey = "account_id";
    public const string NickKey = "account_nick";
    public const string TokenKey = "account_token";
    public const string ModeGuest = "guest";
    public const string ModeUser = "user";

    const string AccountSlot = SaveKey + "_acct_";
    const string RecoveredNotice = "저장이 손상되어 바로 전 저장에서 불러왔어요.";
    const string LostNotice = "손상된 저장은 따로 두고 처음부터 시작해요.";

    /// <summary>Long enough to read a sentence about the player's progress.</summary>
    const float NoticeSeconds = 5;

    static readonly TimeSpan FaultToldEvery = TimeSpan.FromMinutes(1);

    /// <summary>What the game's first screen tells of how its slot was read; null when it read whole.</summary>
    string? slotNotice;

    /// <summary>What the start found of each slot that has not been played yet; null for one that read whole.</summary>
    readonly Dictionary<string, string?> foundAtStart = [];

    /// <summary>The clock's timestamp when the player last saw that saving fails; null while it works.</summary>
    long? faultToldAt;

    /// <summary>Stands for the fault notice that waits to be seen, behind a dialog or another notice; null when none waits.</summary>
    object? faultWaiting;

    public string CurrentKey => accountToken != null ? AccountSlot + accountId : SaveKey;

    StoredSettings Settings => App.Settings;

    /// <summary>Null for a document that is malformed, or that the game could not run on.</summary>
    public static PlayerData? Parse(App app, string raw)
    {
        try
        {
            return SaveDocument.Read(raw);
        }
        catch (UnreadableSaveException e)
        {
            app.Log("저장 불러오기 실패: " + e.Message);
            return null;
        }
    }

    public void Save()
    {
        if (erased)
            return;

        player.LastSeenTicks = App.Clock.GetUtcNow().UtcTicks;
        Settings.SetString(CurrentKey, SaveDocument.Write(player));
        Settings.Flush();
        TellHowSavingGoes();
    }

    public void EraseSave()
    {
        erased = true;
        if (accountToken != null)
            Settings.SetString(CurrentKey, SaveDocument.Write(new PlayerData()));
        else
            Settings.Delete(CurrentKey);
        Settings.Flush();
        Restart();
    }

    /// <summary>The record in a slot, or a fresh one.</summary>
    PlayerData LoadFrom(string key) => TryLoadFrom(key) ?? new PlayerData();

    /// <summary>Null when neither the slot nor its copy in the previous file can be read.</summary>
    PlayerData? TryLoadFrom(string key)
    {
        string? notice = foundAtStart.Remove(key, out string? found) ? found : Recover(key);
        slotNotice = notice ?? slotNotice;
        string raw = Settings.GetString(key);
        return notice == LostNotice ? null : raw == "" ? new PlayerData() : Parse(App, raw);
    }

    /// <summary>
    /// Whichever slot is played, its flushes replace the previous file, where the good copy of another slot may be all there
    /// is; so each is recovered at the start, and told of once it is played.
    /// </summary>
    void RecoverSlots()
    {
        foreach (string key in Settings.Keys.Where(IsSlot).ToArray())
            foundAtStart[key] = Recover(key);
    }

    /// <summary>
    /// What the player is to be told of a slot that cannot be read, or null when it can. Its text is kept under another key;
    /// a copy in the previous file that can be read takes the slot's place, so that the next flush writes it back.
    /// </summary>
    string? Recover(string key)
    {
        string raw = Settings.GetString(key);
        if (raw == "" || Parse(App, raw) != null)
            return null;

        KeepBroken(key, raw);
        string earlier = Settings.GetPreviousString(key);
        if (earlier == "" || earlier == raw || Parse(App, earlier) == null)
        {
            // A previous file too damaged to look in may still hold the good copy, so it is not to be replaced unseen.
            Settings.KeepDamagedPrevious();
            return LostNotice;
        }

        Settings.SetString(key, earlier);
        return RecoveredNotice;
    }

    /// <summary>Ids are the server's, without an underscore, so a key that goes on after one is kept beside its slot.</summary>
    static bool IsSlot(string key) =>
        key == SaveKey || (key.StartsWith(AccountSlot, StringComparison.Ordinal) && !key[AccountSlot.Length..].Contains('_'));

    /// <summary>Beside any text that an earlier start kept, never over it; the same text is kept once.</summary>
    void KeepBroken(string key, string raw)
    {
        for (int copy = 1; ; copy++)
        {
            string aside = key + "_broken" + (copy > 1 ? $"_{copy}" : "");
            if (Settings.GetString(aside) == raw)
                return;
            if (!Settings.Has(aside))
            {
                Settings.SetString(aside, raw);
                return;
            }
        }
    }

    /// <summary>Whole settings files that were found damaged are told on the first screen, as a damaged slot is.</summary>
    void NoteDamagedFiles()
    {
        if (Settings.TakeDamageFound() is not (string[] files, bool setAside, bool previousUsed))
            return;

        string notice = previousUsed ? RecoveredNotice
            : (setAside ? "손상된 파일은 따로 두고 새로 시작해요: " : "손상된 파일이 있어 새로 시작해요: ") + string.Join(", ", files);
        if (Settings.GetString(ModeKey) is ModeGuest or ModeUser)
            slotNotice = notice;
        else
            pendingNotice = notice;
    }

    /// <summary>
    /// Whatever fails, all that is played from then on is lost on quitting, so the player hears of it: not on every save,
    /// but a minute after the last notice was seen.
    /// </summary>
    void TellHowSavingGoes()
    {
        var fault = Settings.Fault;
        if (fault == WriteFault.None)
        {
            if (faultToldAt != null || faultWaiting != null)
                hud.ShowToast("다시 저장되고 있어요.", NoticeSeconds);
            faultToldAt = null;
            faultWaiting = null;
        }
        else if (faultWaiting == null && (faultToldAt is not { } told || App.Clock.GetElapsedTime(told) >= FaultToldEvery))
        {
            var notice = new object();
            faultWaiting = notice;
            hud.ShowToast(FaultNotice(fault), NoticeSeconds, seen: () =>
            {
                if (faultWaiting != notice)
                    return;
                faultWaiting = null;
                faultToldAt = App.Clock.GetTimestamp();
            });
        }
    }

    static string FaultNotice(WriteFault fault) =>
        fault switch
        {
            WriteFault.NoRoom => "저장 공간이 부족해",
            WriteFault.NoPermission => "폴더에 쓸 권한이 없어",
            WriteFault.FolderGone => "저장 폴더가 없어져",
            WriteFault.NoLock => "저장 폴더의 잠금 파일(lock)을 열 수 없어",
            _ => "저장 파일을 쓸 수 없어",
        } + " 진행이 저장되지 않아요.";

    void GrantOffline(AutoBattle running)
    {
        long ticksAway = player.LastSeenTicks <= 0 ? 0 : App.Clock.GetUtcNow().UtcTicks - player.LastSeenTicks;
        var reward = Offline.Calculate(player, (double)ticksAway / TimeSpan.TicksPerSecond);
        if (!reward.Any)
            return;

        int levelBefore = player.Level;
        Offline.Apply(player, reward, new Random(App.NextSeed()));
        if (!running.InFight)
        {
            running.Hp = player.MaxHp;
            running.Mp = player.MaxMp;
        }

        Save();
        hud.ShowOffline(reward, player.Level - levelBefore);
    }
}
