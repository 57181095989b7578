namespace Tovalen.Game;

public sealed class LoginScreen : Component
{
    public void Init(string? notice, Action onGuest)
    {
        var ui = new UiKit(Scene.Resources.Font(UiKit.BodyFont), Scene.Resources);
        var root = UiKit.Canvas("Login", Owner);
        var guest = UiKit.Pin(ui.Button(root, ButtonLook.Grey, 12, onGuest), 0.5f, 0.5f, 700, 92, 0, 0);
        ui.Label(guest, notice ?? "게스트로 시작", 34, Color.White, TextAnchor.MiddleCenter, outline: true);
    }
}
