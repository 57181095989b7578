using Tovalen.Game;

var options = GameBootstrap.Options(DataFolder.For("tovalen", "TOVALEN_DATA_DIR"));
return DesktopHost.Run(options, width: 1280, height: 720, alreadyRunning: "토발렌 키우기가 이미 실행 중이에요.");
