/*
 * Builds the sign-in screen and turns its buttons and keys into one account request at a time.
 * Init must run first, because it creates the controls and callbacks that the other methods use. A
 * click or the Enter key leads to Submit, which checks the fields, locks the screen and starts the
 * routine of AccountClient.Call. That routine's callback unlocks the screen, then hands a
 * successful reply to the entered callback or shows the error. The busy flag ties these steps
 * together.
 */
namespace Tovalen.Game;

/// <summary>The first screen: sign in, make an account, or play as a guest.</summary>
public sealed class LoginScreen : Component
{
    public const string CanvasName = "Login";

    /// <summary>
    /// Two half rows and a gap of 20 make up a full row: 340 + 20 + 340 = 700.
    /// </summary>
    const float RowWidth = 700, HalfRowWidth = 340, DefaultAspect = 16f / 9;

    // Two lines fill the message row; more would run over the buttons.
    const int MessageLines = 2;

    static readonly Color Sky = Color.Rgb(57, 174, 245);
    static readonly Color Ink = Palette.Ink;
    static readonly Color Paper = Palette.Paper;
    static readonly Color Field = Palette.Card;
    static readonly Color Error = Color.Rgb(200, 50, 60);
    static readonly Color Note = Color.Rgb(100, 104, 115);

    UiKit ui = null!;
    TextField nickField = null!, passwordField = null!;
    Button loginButton = null!, registerButton = null!, guestButton = null!;
    Rect panel = null!;
    Label message = null!;
    /// <summary>
    /// True from the start of a request until its callback runs; meanwhile neither keys nor clicks
    /// start another.
    /// </summary>
    bool busy;
    Action guest = null!;
    Action<AccountReply, bool> entered = null!;

    /// <param name="onEntered">Gets the server's successful reply, and whether the account was just created.</param>
    public void Init(string? notice, Action onGuest, Action<AccountReply, bool> onEntered)
    {
        // Must be set before the guest button is built below, which is given the delegate held
        // here at that moment.
        guest = onGuest;
        entered = onEntered;
        ui = new UiKit(Scene.Resources.Font(UiKit.BodyFont), Scene.Resources);
        var root = UiKit.Canvas(CanvasName, Owner);
        BuildBackdrop(root);

        // Comes before the texts and buttons, since AddText and AddButton use this field as their
        // parent.
        panel = UiKit.Pin(ui.Box("Panel", root, Paper, 22), 0.5f, 0.5f, 780, 780, 0, 0);
        AddText("Title", GameBootstrap.Title, 66, Ink, 100, -36);
        nickField = Input(panel, "NickField", "닉네임 (한글, 영문, 숫자 2~12자)", -160, Account.NickMax, secret: false);
        passwordField = Input(panel, "PasswordField", "비밀번호 (6자 이상)", -272, Account.PasswordMax, secret: true);
        message = AddText("Message", "", 25, Error, 70, -378);
        Say(notice ?? "");
        loginButton = AddButton("로그인", ButtonLook.Orange, HalfRowWidth, -180, -460, () => Submit(AccountClient.Login));
        registerButton = AddButton("계정 만들기", ButtonLook.Teal, HalfRowWidth, 180, -460, () => Submit(AccountClient.Register));
        guestButton = AddButton("게스트로 시작", ButtonLook.Grey, RowWidth, 0, -574, guest);
        AddText("Note", "게스트 진행은 이 기기에만 저장돼요. 계정을 만들면 지금까지의 게스트 진행을 그대로 옮겨요.", 24, Note, 80, -678);
    }

    protected override void Update()
    {
        if (busy)
            return;

        // Tab moves to the password only from the nickname; from anywhere else, or with no focus,
        // it goes to the nickname. Enter only ever signs in. With one field filled it still
        // submits, so that the check can tell the player what is wrong with the other.
        if (App.Input.WasPressed(Key.Tab))
            (nickField.Focused ? passwordField : nickField).Focus();
        else if (App.Input.WasPressed(Key.Enter) && (nickField.Text != "" || passwordField.Text != ""))
            Submit(AccountClient.Login);
    }

    void BuildBackdrop(Rect root)
    {
        UiKit.Fill(ui.Box("Sky", root, Sky, 0));
        var back = new Image("Back", root) { Sprite = Scene.Resources.Sprite("Sprites/bg/bg1") };
        // Width over height of the picture, or 16:9 when there is no sprite to measure.
        back.CoverAspect = back.Sprite is { } picture ? picture.Size.X / picture.Size.Y : DefaultAspect;
        UiKit.Pin(ui.Icon(root, "Sprites/hero/warrior_0"), 0.5f, 0, 260, 290, -640, 110);
    }

    /// <summary>
    /// Wrapping is on because ShowWithin counts the label's lines to shorten a long message. Rich
    /// text is off so that tags in a server's message are not taken as markup.
    /// </summary>
    Label AddText(string name, string text, int size, Color color, float height, float y)
    {
        var row = UiKit.Pin(ui.Rect(name, panel), 0.5f, 1, RowWidth, height, 0, y);
        var label = ui.Label(row, text, size, color, TextAnchor.MiddleCenter);
        label.Wraps = true;
        label.Rich = false;
        return label;
    }

    TextField Input(Rect parent, string name, string hint, float y, int limit, bool secret)
    {
        var box = UiKit.Pin(ui.Paint(new TextField(name, parent, limit, secret), Field, 12), 0.5f, 1, RowWidth, 96, 0, y);
        var area = UiKit.Fill(ui.Rect("Area", box), 24, 6, 24, 6);
        var placeholder = ui.Label(area, hint, 28, Palette.Sub, TextAnchor.MiddleLeft);
        box.ShowIn(ui.Label(area, "", 32, Ink, TextAnchor.MiddleLeft), placeholder);
        return box;
    }

    Button AddButton(string text, ButtonLook look, float width, float x, float y, Action onClick)
    {
        var button = UiKit.Pin(ui.Button(panel, look, 12, onClick), 0.5f, 1, width, 92, x, y);
        ui.Label(button, text, 34, Color.White, TextAnchor.MiddleCenter, outline: true);
        return button;
    }

    void Submit(string action)
    {
        // Clicks come here without passing through Update, so its check does not cover them.
        if (busy)
            return;

        // Spaces around the nickname are dropped, while the password is checked and sent exactly
        // as typed.
        string nick = nickField.Text.Trim(), password = passwordField.Text;
        // Each check gives null when it finds nothing wrong, so the password's fault is only
        // looked for once the nickname passes.
        string? fault = Account.CheckNick(nick) ?? Account.CheckPassword(password);
        Say(fault ?? "");
        if (fault != null)
            return;

        // Has to come before the routine starts. When the server's address is refused, Call
        // answers in its first step without any request; locking after that could undo the
        // callback's release and leave the screen locked.
        SetBusy(true);
        StartRoutine(AccountClient.Call(App, action, new() { ["nick"] = nick, ["password"] = password }, reply =>
        {
            SetBusy(false);
            // A failed reply has an error text here, because AccountClient replaces a refusal
            // without one by its own message. A successful one has a non-empty id and token for
            // the same reason.
            if (reply.ok)
                entered(reply, action == AccountClient.Register);
            else
                Say(reply.error!);
        }));
    }

    /// <summary>A server may send anything, and as much as it likes.</summary>
    void Say(string text) => message.ShowWithin(text, MessageLines, ServerWords.Unshowable);

    /// <summary>
    /// The guest button is locked too, so that the player cannot start as a guest while a sign-in
    /// may still succeed.
    /// </summary>
    void SetBusy(bool value)
    {
        busy = value;
        loginButton.Enabled = registerButton.Enabled = guestButton.Enabled = !busy;
    }
}
