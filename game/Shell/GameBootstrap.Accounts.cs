using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tovalen.Game;

// Entering and leaving the game, as a guest or with an account.
public sealed partial class GameBootstrap
{
    /// <summary>Follows an account slot's key: the digest of the slot's text as the server last acknowledged it.</summary>
    public const string AcknowledgedSuffix = "_acknowledged";

    /// <summary>Follows an account slot's key: the server's count of saves when it last acknowledged the slot.</summary>
    public const string CountSuffix = "_acknowledged_count";

    /// <summary>Whether the answer to an upload is still awaited.</summary>
    internal bool Uploading => uploading;

    /// <summary>Starts on the sign-in that an earlier run stored, unless playing on it could cost progress.</summary>
    void ResumeAccount()
    {
        accountId = Settings.GetString(IdKey);
        accountNick = Settings.GetString(NickKey);
        accountToken = App.Credentials.Get(TokenKey);

        // Without a credential store the token ended with the last run, and nothing played now would reach the server.
        // What the start found of a damaged file is told first; the restart would take it away.
        if (accountToken == "")
            SignOut((slotNotice != null ? slotNotice + " " : "") + "로그인 정보를 찾지 못했어요. 다시 로그인하면 이어서 할 수 있어요.");
        // A fresh game would be uploaded over the server's good copy.
        else if (TryLoadFrom(CurrentKey) == null)
            SignOut("이 기기의 저장을 읽지 못했어요. 다시 로그인하면 서버의 저장을 불러와요.");
        else
            StartGame();
    }

    void EnterGuest(LoginScreen login)
    {
        Settings.SetString(ModeKey, ModeGuest);
        Settings.Flush();
        CloseLogin(login);
        StartGame();
    }

    void EnterAccount(LoginScreen login, AccountReply reply, bool created)
    {
        accountId = reply.id!;
        accountNick = reply.nick ?? "";
        accountToken = reply.token!;
        Settings.SetString(ModeKey, ModeUser);
        Settings.SetString(IdKey, accountId);
        Settings.SetString(NickKey, accountNick);

        // The server holds no save for an account whose sign-up answer was lost, and the retry signs in to it.
        if (created || (string.IsNullOrEmpty(reply.data) && Settings.GetString(CurrentKey) == ""))
            TakeOverGuestSave();
        else if (!string.IsNullOrEmpty(reply.data))
            AdoptUnlessOlder(reply.data, reply.saveCount);

        // A token that is stored beside another account's id would upload that account's save over this one's.
        App.Credentials.Delete(TokenKey);
        if (Settings.Flush())
            App.Credentials.Set(TokenKey, accountToken);

        CloseLogin(login);
        StartGame();
    }

    void TakeOverGuestSave()
    {
        if (Settings.GetString(SaveKey) == "")
            return;

        // Read as a start reads it, so that a damaged slot hands over its good copy from the previous file, and one
        // without a good copy hands over nothing but leaves its text kept aside.
        if (TryLoadFrom(SaveKey) != null)
            Settings.SetString(CurrentKey, Settings.GetString(SaveKey));
        Settings.Delete(SaveKey);
    }

    /// <summary>
    /// A copy on the device that the server has acknowledged holds nothing that the server's lacks, so only a copy with
    /// play the server never got is weighed by its stamp, which a device's clock can put far ahead. A server that counts
    /// fewer saves than it had when it acknowledged this device's copy went back, as to a backup: the device keeps its
    /// copy and sends it at once.
    /// </summary>
    void AdoptUnlessOlder(string serverSave, long? serverCount)
    {
        string slot = CurrentKey;
        string acknowledgedDigest = Settings.GetString(slot + AcknowledgedSuffix);
        long? kept = AcknowledgedCount(slot);
        bool wentBack = serverCount < kept;

        // At the count it acknowledged, the server holds another copy only when it went back and a device that saw less
        // brought its own up again; which is newer, the stamps tell.
        bool forked = serverCount != null && serverCount == kept && Digest(serverSave) != acknowledgedDigest;
        bool acknowledged = !forked && acknowledgedDigest == Digest(Settings.GetString(slot));
        var local = acknowledged && !wentBack ? null : TryLoadFrom(slot);

        // Kept only when it can be read: a fresh game would go up over the server's copy.
        bool keepable = local != null && Settings.GetString(slot) != "";
        if (wentBack && keepable)
        {
            Upload();
            return;
        }

        if (Parse(App, serverSave) is { } remote
            && (acknowledged || Account.UseServerSave((local ?? new PlayerData()).LastSeenTicks, remote.LastSeenTicks)))
        {
            Settings.SetString(slot, serverSave);
            NoteAcknowledged(slot, serverSave, serverCount);

            // Whatever became of the device's copy, the game goes on from the server's.
            slotNotice = null;
        }
        else if (forked && keepable)
        {
            Upload();
        }
    }

    /// <summary>
    /// The server's count of saves when it last acknowledged the slot; null when it gave none. The same count again with
    /// another copy tells only that the server went back: the copy may have been brought up again from a device that saw
    /// less, or built on the restored copy, and no count tells the two apart. So there the copies are weighed by their stamps.
    /// </summary>
    long? AcknowledgedCount(string slot) =>
        Settings.GetString(slot + AcknowledgedSuffix) != "" && long.TryParse(Settings.GetString(slot + CountSuffix), out long count)
            ? count : null;

    /// <summary>Notes that the server holds exactly this text of the slot.</summary>
    void Acknowledged(string slot, string sent, long? count)
    {
        NoteAcknowledged(slot, sent, count);
        Settings.Flush();
    }

    void NoteAcknowledged(string slot, string text, long? count)
    {
        Settings.SetString(slot + AcknowledgedSuffix, Digest(text));
        if (count is { } saves)
            Settings.SetString(slot + CountSuffix, saves.ToString(CultureInfo.InvariantCulture));
        else
            Settings.Delete(slot + CountSuffix);
    }

    /// <summary>An answer of 401 means an ended sign-in, under which nothing was stored, even where it also says ok.</summary>
    static bool Stored(AccountReply reply) => reply.ok && !reply.Expired;

    static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    void CloseLogin(LoginScreen login)
    {
        login.Destroy();
        Owner.Find(LoginScreen.CanvasName)?.Destroy();
    }

    void Upload()
    {
        if (accountToken == null || uploading || leaving)
            return;

        savesSinceUpload = 0;
        uploading = true;
        var fields = SaveFields();
        string slot = CurrentKey;
        StartRoutine(AccountClient.Call(App, AccountClient.Save, fields, reply =>
        {
            uploading = false;
            if (Stored(reply) && !erased)
                Acknowledged(slot, fields["data"], reply.saveCount);

            // A log-out or deletion that overtook this upload ended the token itself; its own answer tells what happened.
            if (reply.Expired && !leaving)
                Expire(reply);
        }));
    }

    /// <summary>
    /// Also the count that the server last acknowledged to this device, so that a server which went back counts on from
    /// there: a device that acknowledged less then sees it as ahead, and takes the copy rather than putting its older one up.
    /// </summary>
    OrderedDictionary<string, string> SaveFields()
    {
        var fields = new OrderedDictionary<string, string> { ["token"] = accountToken!, ["data"] = Settings.GetString(CurrentKey) };
        if (Settings.GetString(CurrentKey + CountSuffix) is { Length: > 0 } count)
            fields["count"] = count;
        return fields;
    }

    IEnumerator LogOut()
    {
        if (leaving)
            yield break;

        Save();
        leaving = true;

        // Before the answer, so that closing the window meanwhile still signs out, and a pause cannot stamp the save that
        // stays here as newer than what is played on another device next.
        ForgetAccount();
        var fields = SaveFields();
        string slot = CurrentKey;
        yield return AccountClient.Call(App, AccountClient.Logout, fields, reply =>
        {
            if (Stored(reply))
                Acknowledged(slot, fields["data"], reply.saveCount);
            else if (!reply.Expired)
                pendingNotice = "서버에 연결하지 못해 이 기기에만 저장한 채 로그아웃했어요.";
            Restart();
        });
    }

    IEnumerator Withdraw()
    {
        if (leaving)
            yield break;

        leaving = true;
        yield return AccountClient.Call(App, AccountClient.Delete, new() { ["token"] = accountToken! }, reply =>
        {
            if (reply.Expired)
            {
                // The server has deleted nothing.
                Expire(reply);
            }
            else if (reply.ok)
            {
                Settings.Delete(CurrentKey);
                Settings.Delete(CurrentKey + AcknowledgedSuffix);
                Settings.Delete(CurrentKey + CountSuffix);
                App.Credentials.Delete(DeviceMark.Key);
                SignOut("계정을 삭제했어요.");
            }
            else
            {
                leaving = false;
                hud.ShowToast(reply.error!);
            }
        });
    }

    void LeaveToLogin()
    {
        Save();
        leaving = true;
        Settings.Delete(ModeKey);
        Settings.Flush();
        Restart();
    }

    void Expire(AccountReply reply)
    {
        Save();
        SignOut(reply.error);
    }

    void SignOut(string? notice)
    {
        pendingNotice = notice;
        ForgetAccount();
        Restart();
    }

    void ForgetAccount()
    {
        erased = true;
        Settings.Delete(ModeKey);
        Settings.Delete(IdKey);
        Settings.Delete(NickKey);
        Settings.Flush();
        App.Credentials.Delete(TokenKey);
    }
}
