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
return DesktopHost.Run(options, width: 1280, height: 720, alreadyRunning);
