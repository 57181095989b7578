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

    public string CurrentKey => accountToken != null ? SaveKey + "_acct_" + accountId : SaveKey;

    StoredSettings Settings => App.Settings;

    /// <summary>The record in a slot, or a fresh one. Text that cannot be read is kept under another key.</summary>
    public static PlayerData LoadFrom(App app, string key) => TryLoadFrom(app, key) ?? new PlayerData();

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

    /// <summary>As <see cref="LoadFrom"/>, but null for a slot that cannot be read.</summary>
    static PlayerData? TryLoadFrom(App app, string key)
    {
        string raw = app.Settings.GetString(key);
        var record = raw == "" ? new PlayerData() : Parse(app, raw);
        if (record == null)
            app.Settings.SetString(key + "_broken", raw);
        return record;
    }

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
