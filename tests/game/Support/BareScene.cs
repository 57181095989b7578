/*
 * Hosts widgets without starting the game, since its Boot does nothing; the private constructor
 * receives the device so that it can both configure the host and be kept for disposal.
 */
namespace Tovalen.Game.Tests;

/// <summary>The real loop with nothing in it but an empty canvas.</summary>
sealed class BareScene : HeadlessHost
{
    readonly Device device;

    public BareScene() : this(new Device()) { }

    BareScene(Device device) : base(device.Options() with { Boot = _ => { } }, device.Clock, device.Credentials)
    {
        this.device = device;
        Ui = new UiKit(App.Scene.Resources.Font(UiKit.BodyFont), App.Scene.Resources);
        Root = UiKit.Canvas("Screen", App.Scene);
    }

    public UiKit Ui { get; }

    public Canvas Root { get; }

    public override void Dispose()
    {
        // The host goes first, as it runs on the device's clock.
        base.Dispose();
        device.Dispose();
    }
}
