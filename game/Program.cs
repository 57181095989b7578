/*
 * Prepares the game's options and two startup messages, then hands them to DesktopHost.Run, whose
 * result becomes the exit code.
 */
using Tovalen.Game;

var options = GameBootstrap.Options(DataFolder.For("tovalen", "TOVALEN_DATA_DIR"));
var alreadyRunning = new Message
{
    Text = "토발렌 키우기가 이미 실행 중이에요.",
    Button = "확인",
    Font = UiKit.BodyFont,
    Paper = Palette.Paper,
    Ink = Palette.Ink,
    TitleBar = Palette.Header,
    ButtonTop = ButtonLook.Teal.Top,
    ButtonBottom = ButtonLook.Teal.Bottom,
};
// Shares the button, font and colours of alreadyRunning; only the text differs.
var cannotRead = alreadyRunning with
{
    Text = $"저장 폴더를 읽을 수 없어 게임을 시작하지 않았어요.\n{options.DataFolder}\n읽을 수 있게 되면 다시 시작해 주세요. 폴더에는 아무것도 쓰지 않았어요.",
};
return DesktopHost.Run(options, width: 1280, height: 720, alreadyRunning, cannotRead);
