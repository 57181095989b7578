namespace Tovalen.Game;

// Entering and leaving the game, as a guest or with an account.
public sealed partial class GameBootstrap
{
    void EnterGuest(LoginScreen login)
    {
        Settings.SetString(ModeKey, ModeGuest);
        Settings.Flush();
        CloseLogin(login);
        StartGame();
    }

    void CloseLogin(LoginScreen login)
    {
        login.Destroy();
        Owner.Find("Login")?.Destroy();
    }

    void Upload() => savesSinceUpload = 0;

    void LeaveToLogin()
    {
        Save();
        leaving = true;
        Settings.Delete(ModeKey);
        Settings.Flush();
        Restart();
    }
}
