namespace Tovalen.Game.Tests;

/// <summary>What a player does with an account, through the real screens.</summary>
static class AccountSteps
{
    public const string Password = "pa&ss=w+rd%1";
    public const string ConnectionText = "서버에 연결하지 못했어요. 인터넷을 확인하고 다시 시도해 주세요.";
    public const string ExpiredText = "로그인이 만료됐어요. 다시 로그인해 주세요.";

    extension(TestGame game)
    {
        public bool AtLogin => game.App.Scene.FindComponent<LoginScreen>() != null;

        /// <summary>The login screen's message line.</summary>
        public string Message => ((Label)game.App.Scene.Find("Message")!.Children[0]).ShownText;

        /// <summary>Runs frames in which no time passes, while the network does its work.</summary>
        public void Until(Func<bool> condition, string what) => Wait.Until(() =>
        {
            game.Step(0);
            return condition();
        }, what);

        public void Fill(string nick, string password = Password)
        {
            game.Press(Key.Tab);
            game.Type(nick);
            game.Press(Key.Tab);
            game.Type(password);
        }

        /// <summary>Waits until the login screen has either let the player in or said why not.</summary>
        public void AwaitVerdict() => game.Until(() => !game.AtLogin || game.Message != "", "the server has answered");

        public void Submit(string button, string nick, string password = Password)
        {
            game.Fill(nick, password);
            game.Click(button);
            game.AwaitVerdict();
        }

        public void AwaitLogin() => game.Until(() => game.AtLogin, "the login screen shows");

        public void AwaitUpload() => game.Until(() => !game.Shell.Uploading, "the upload has been answered");

        /// <summary>Presses buttons of the settings page.</summary>
        public void Choose(params string[] buttons)
        {
            game.Hud.CloseOfflineForTest();
            game.Hud.OpenSettingsForTest();
            foreach (string button in buttons)
                game.Click(button);
        }

        public void DeleteAccount() => game.Choose("계정 삭제", "정말 삭제");

        /// <summary>Minimises and restores the window, which posts an upload.</summary>
        public void Blink()
        {
            game.App.Pause();
            game.App.Resume();
        }
    }

    extension(Device device)
    {
        /// <summary>Leaves what a run that signed in leaves.</summary>
        public void StoreSignIn(string id, string token)
        {
            device.Store(GameBootstrap.ModeKey, GameBootstrap.ModeUser);
            device.Store(GameBootstrap.IdKey, id);
            device.Store(GameBootstrap.NickKey, "토발렌");
            device.Credentials.Set(GameBootstrap.TokenKey, token);
        }

        public void AssertSignedOut()
        {
            Assert.All([GameBootstrap.ModeKey, GameBootstrap.IdKey, GameBootstrap.NickKey], key => Assert.Null(device.Stored(key)));
            Assert.Equal("", device.Credentials.Get(GameBootstrap.TokenKey));
        }
    }

    extension(RunningGame game)
    {
        /// <summary>Types the password, then the nickname, into the real window's login screen, and presses a button.</summary>
        public void Enter(string nick, string button)
        {
            game.Click(PlaceOf("비밀번호"));
            game.Type(Password);
            game.Press("Tab");
            game.Type(nick);
            game.Click(PlaceOf(button));
        }

        /// <summary>
        /// Waits until the real window draws its login screen. A sign-out is saved before the screen shows, and on a busy machine
        /// what was typed in between was lost.
        /// </summary>
        public void AwaitLoginScreen(ScreenFile screen)
        {
            var paper = PaperOfLogin();
            var at = ((int)paper.X, RunningGame.Height - (int)paper.Y);
            screen.WaitFor(() => game.Where, _ => at, Palette.Paper, "the login screen is drawn");
        }

        /// <summary>Clicks a button of the real window's login screen.</summary>
        public void ClickButton(string button) => game.Click(PlaceOf(button));

        /// <summary>Clicks a button of the real window's login screen again until the game has done what it should.</summary>
        public void ClickUntil(string button, Func<bool> done, string what)
        {
            var place = PlaceOf(button);
            Wait.Repeating(() => game.Click(place), done, what);
        }
    }

    /// <summary>A point of the login screen's panel, beside its fields, in the real window; nothing but paper lies there.</summary>
    static Vector2 PaperOfLogin() => OnLoginScreen(screen =>
    {
        var panel = (Rect)screen.App.Scene.Find("Panel")!;
        var bounds = panel.Bounds;
        return panel.Canvas.ToOutside(new Vector2(bounds.X + 8, bounds.Center.Y));
    });

    /// <summary>Where the login screen has a text, or a field the hint that starts with it, in the real window.</summary>
    static Vector2 PlaceOf(string text) => OnLoginScreen(screen =>
        screen.VisibleLabels.Single(label => label.Text == text || label.Text.StartsWith(text + " (")).ScreenCenter);

    /// <summary>Reads the layout of a fresh device's login screen at the real window's size.</summary>
    static T OnLoginScreen<T>(Func<TestGame, T> read)
    {
        using var blank = new Device();
        using var screen = new TestGame(blank);
        screen.Resize(RunningGame.Width, RunningGame.Height);
        return read(screen);
    }
}
