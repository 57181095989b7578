/*
 * Tests the widgets of UiKit on a BareScene, reading back texture pixels, bounds and drawn pixels.
 * Each test gets a new screen, but UiKit.Clicked is static and outlives it.
 */
namespace Tovalen.Game.Tests;

public sealed class UiKitTests : IDisposable
{
    readonly BareScene screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void A_rounded_sprite_has_soft_corners_and_a_gradient_and_is_made_once()
    {
        var sprite = screen.Ui.Rounded(12, Color.White, Color.Black);
        var texture = sprite.Texture;

        Assert.Equal((28, 28, 13), (texture.Width, texture.Height, sprite.Border));
        Assert.Equal(0, texture.PixelAt(0, 0).A);
        Assert.Equal(0.48, texture.PixelAt(3, 3).A, 0.005);
        // Row 0 is black and row 27 white, so row 13 is 13 / 27 = 0.4815.
        Assert.Equal(0.4815, texture.PixelAt(12, 13).R, 0.005);
        Assert.Equal((Color.Black, Color.White), (texture.PixelAt(14, 0), texture.PixelAt(14, 27)));
        // 0.9999 of 255 is 254.97, which counts as the same white and finds the sprite already
        // made.
        Assert.Same(sprite, screen.Ui.Rounded(12, new Color(0.9999f, 1, 1), Color.Black));
    }

    [Theory]
    [InlineData(0.25, 100)]
    [InlineData(1.5, 400)]
    [InlineData(-0.2, 0)]
    [InlineData(double.NaN, 0)]
    public void A_bar_fills_its_share_of_the_inner_width(double ratio, float width)
    {
        // A margin of 3 on each side leaves 400 by 24 inside, so 0.25 gives 100; ratios outside 0
        // to 1 are clamped and NaN counts as 0.
        var holder = UiKit.Pin(screen.Ui.Rect("Holder", screen.Root), 0, 0, 406, 30, 0, 0);
        var fill = screen.Ui.Bar(holder, Color.Black, Color.White, Color.White, 12, out _, 20);
        screen.Draw();

        UiKit.SetRatio(fill, ratio);

        Assert.Equal(new Area(3, 3, width, 24), fill.Bounds);
    }

    [Fact]
    public void A_click_runs_the_hook_and_then_the_action_and_a_disabled_button_dims()
    {
        var ran = new List<string>();
        var button = screen.Ui.Button(screen.Root, Color.White, Color.White, 8, () => ran.Add("action"));
        UiKit.Clicked = () => ran.Add("hook");

        screen.Click(button.ScreenCenter);
        // Left set, the hook would also run for clicks in later tests.
        UiKit.Clicked = null;
        button.Enabled = false;
        screen.Draw();

        Assert.Equal(["hook", "action"], ran);
        Assert.Equal(0.55, screen.PixelAt(button.ScreenCenter).R, 0.02);
    }
}
