/*
 * Checks the user interface from the outside: where widgets are drawn, which of them gets a click,
 * how marked-up text is laid out and how numbers are written. The tests build widgets in a bare
 * scene and then look at pixels, text sizes or the clicks list, to which the buttons add their
 * names.
 */
namespace Tovalen.Game.Tests;

public sealed class CanvasTests : IDisposable
{
    static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    readonly BareScene screen = new();
    readonly List<string> clicks = [];

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// The layout is made for 1920 by 1080. At 1280 by 720 it shrinks to two thirds, so the centre,
    /// 90 and 60 in from the corner, lands at 1220, 680. A wider window gives the layout more
    /// width; a taller one, such as 1280 by 960, puts bars of 120 above and below, which makes y
    /// 800.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1830, 1020)]
    [InlineData(1280, 720, 1220, 680)]
    [InlineData(2520, 1080, 2430, 1020)]
    [InlineData(1280, 960, 1220, 800)]
    public void A_pinned_button_is_drawn_and_pressed_at_its_place_in_any_window(int width, int height, float x, float y)
    {
        UiKit.Fill(screen.Ui.Box("Back", screen.Root, Blue, 0));
        var button = UiKit.Pin(screen.Ui.Button(screen.Root, Red, Red, 12, () => clicks.Add("button")), 1, 1, 120, 60, -30, -30);
        screen.Draw();

        screen.Resize(width, height);
        screen.Draw();

        Assert.True(Vector2.Distance(new(x, y), button.ScreenCenter) < 0.01f);
        Assert.Equal(Red, screen.PixelAt(new(x, y)));
        // True for a window taller than 16 to 9, where the corner lies in a black bar and not on
        // the blue background.
        Assert.Equal(width * 9 < height * 16 ? Color.Black : Blue, screen.PixelAt(new(5, 5)));
        screen.Click(new Vector2(x, y));
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void The_pointer_reaches_only_the_topmost_visible_widget_that_catches_it()
    {
        var under = AddButton("under");
        var over = AddButton("over");
        var shade = UiKit.Fill(screen.Ui.Box("Shade", screen.Root, Color.Black, 0));

        Assert.Equal(["over"], ClickMiddle());
        // A plain box lets the pointer through until it is told to catch it.
        shade.CatchesPointer = true;
        Assert.Empty(ClickMiddle());
        shade.Active = false;
        // A disabled button still catches the pointer, so the click does not fall through to the
        // one under it.
        over.Enabled = false;
        Assert.Empty(ClickMiddle());
        under.BringToFront();
        Assert.Equal(["under"], ClickMiddle());

        clicks.Clear();
        // A click needs both press and release on the button; a drag off it or onto it does
        // nothing.
        screen.Drag(under.ScreenCenter, Vector2.Zero);
        screen.Drag(Vector2.Zero, under.ScreenCenter);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_mask_hides_its_children_from_the_eye_and_the_pointer()
    {
        var mask = UiKit.Pin(screen.Ui.Rect("Mask", screen.Root), 0, 0, 100, 100, 0, 0);
        mask.ClipsChildren = true;
        UiKit.Pin(screen.Ui.Button(mask, Red, Red, 2, () => clicks.Add("masked")), 0, 0, 300, 300, 0, 0);

        // This point lies inside the button but outside the mask, which ends at 100.
        screen.Click(new Vector2(150, 50));
        screen.Draw();

        Assert.Empty(clicks);
        Assert.Equal((Red, Color.Black), (screen.PixelAt(new(99, 50)), screen.PixelAt(new(100, 50))));
    }

    /// <summary>
    /// The second row shows that a closing tag ends the innermost open one. In the last row the
    /// bold tag is never closed, the colour has five digits and the size is no number, so all of it
    /// stays as written.
    /// </summary>
    [Theory]
    [InlineData("<b>굵게</b> <size=20>작게 <color=#FF0000>빨강</color></size>", "굵게 작게 빨강")]
    [InlineData("<size=20>a<size=30>b</size>c</size>", "abc")]
    [InlineData("<i>a</i> 1 < 2 > 0", "<i>a</i> 1 < 2 > 0")]
    [InlineData("<b>a <color=#12345>b</color> <size=x>c</size> <", "<b>a <color=#12345>b</color> <size=x>c</size> <")]
    public void A_tag_that_is_unknown_or_unclosed_is_shown_as_text(string text, string shown) =>
        Assert.Equal(shown, AddLabel(text).ShownText);

    [Fact]
    public void Tags_change_how_text_is_drawn_and_wrapping_follows_the_width()
    {
        var label = AddLabel("<size=200><color=#FF0000>■</color></size>");
        screen.Draw();
        Assert.Equal(Red, screen.PixelAt(label.ScreenCenter));

        label.Text = "빨래 널기 좋은 날";
        var line = label.TextSize;
        label.Wraps = true;
        // One unit too narrow for the whole line, so the last word wraps. The height doubles, and
        // the width is that of the first three words without the space at the break.
        UiKit.Pin(label, 0, 0, line.X - 1, 100, 0, 0);
        Assert.Equal(2 * line.Y, label.TextSize.Y);
        Assert.Equal(AddLabel("빨래 널기 좋은").TextSize.X, label.TextSize.X);
    }

    /// <summary>
    /// A line is 1.2 times its size high, so size 22 gives 26.4. In the last row the tagged part
    /// keeps its 30, which sets the height, and only the rest shrinks.
    /// </summary>
    [Theory]
    [InlineData("1:30:00", 100, 24)]
    [InlineData("1:30:00", 82, 22)]
    [InlineData("1:30:00", 40, 10)]
    [InlineData("<size=30>1:30</size>:00", 82, 30)]
    public void A_label_that_shrinks_to_fit_takes_the_largest_size_that_fits_its_width(string text, float width, int lineSize)
    {
        var label = screen.Ui.Label(screen.Root, text, 24, Color.White, TextAnchor.MiddleLeft);
        label.ShrinksToFit = true;
        UiKit.Pin(label, 0, 0, width, 40, 0, 0);
        float natural = screen.Ui.Label(screen.Root, text, 24, Color.White, TextAnchor.MiddleLeft).TextSize.X;

        Assert.InRange(label.TextSize.X, 0, width);
        Assert.Equal(lineSize * 1.2f, label.TextSize.Y, 0.001f);
        // The next larger size would no longer fit. Text with tags is left out because its parts
        // do not scale together.
        if (natural > width && !text.Contains('<'))
            Assert.True(label.TextSize.X * (lineSize + 1) / lineSize > width, "It shrank further than it had to.");

        // Given room again, the label returns to its full width: the fit starts from the size that
        // was set, not from the last shrunken one.
        label.Size = new(200, 40);
        Assert.Equal(natural, label.TextSize.X, 0.01f);
    }

    [Fact]
    public void Numbers_are_written_alike_in_every_language_and_never_as_minus_zero()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German swaps the point and the comma, so any use of the thread's culture would show. The
        // old culture is put back before the assertion, which may throw.
        Thread.CurrentThread.CurrentCulture = new("de-DE");
        var label = AddLabel("");
        // Halves round away from zero: 2.5 gives 3 and -2.5 gives -3. The minus goes only when the
        // rounded figure is zero, so -0.04 gives 0 but -0.06 gives -0.1.
        label.Write($"{1234.56:N1} {-0.04:0.#} {-0.0:N0} {-0.06:0.#} {2.5:0} {7:00} {-0.4:N0} {2.5:N0} {-2.5:N0} {0.25:N1}");
        Thread.CurrentThread.CurrentCulture = culture;

        Assert.Equal("1,234.6 0 0 -0.1 3 07 0 3 -3 0.3", label.Text);
    }

    /// <summary>
    /// The last number has no exact double; the nearest one ends in 680, and that is what must be
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(491208844750321536.0, "491,208,844,750,321,536")]
    [InlineData(1e20, "100,000,000,000,000,000,000")]
    [InlineData(123456789012345678.0, "123,456,789,012,345,680")]
    public void Grouped_figures_keep_every_whole_digit(double number, string shown)
    {
        var label = AddLabel("");
        label.Write($"{number:N0}");
        Assert.Equal(shown, label.Text);
        Assert.Equal(shown, new System.Numerics.BigInteger(number).ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
    }

    Label AddLabel(string text) => screen.Ui.Label(screen.Root, text, 30, Color.White, TextAnchor.MiddleCenter);

    Button AddButton(string name) => screen.Ui.Button(screen.Root, ButtonLook.Teal, 8, () => clicks.Add(name));

    /// <summary>
    /// Returns the shared list itself, emptied first, so a result holds only until the next call.
    /// </summary>
    List<string> ClickMiddle()
    {
        clicks.Clear();
        screen.Click(screen.Root.ScreenCenter);
        return clicks;
    }
}
