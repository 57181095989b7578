/*
 * Checks the scene through what a player would see and when: routines by the order in which they
 * log their steps, and sprites and fading text by the pixels of a drawn frame. The drawing tests
 * change an object, draw again through the host, and read back pixels at places that the camera
 * converts from world to screen.
 */
using System.Collections;

namespace Tovalen.Game.Tests;

public sealed class SceneTests : IDisposable
{
    readonly BareScene host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_starts_at_once_steps_each_frame_and_dies_with_its_owner(bool byReload)
    {
        var steps = new List<string>();
        var owner = new SceneObject("Owner", host.App.Scene);

        // Inner runs up to its first yield within this call. Outer waits for it to finish and so
        // goes on one frame later.
        owner.Add<Idle>().StartRoutine(Outer());
        Assert.Equal(["inner"], steps);
        host.Step();
        Assert.Equal(["inner", "outer"], steps);

        if (byReload)
            host.App.ReloadScene();
        else
            owner.Destroy();
        // The routine would have gone on in this frame. Its finally block has to run instead, and
        // the step after the yield must not.
        host.Run(1);
        Assert.Equal(["inner", "outer", "cleaned up"], steps);

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
                steps.Add("outer");
                yield return null;
                steps.Add("too late");
            }
            finally
            {
                steps.Add("cleaned up");
            }
        }

        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
        }
    }

    [Fact]
    public void Sprites_follow_pivot_flip_rotation_tint_and_order()
    {
        var scene = host.App.Scene;
        Color red = new(1, 0, 0), green = new(0, 1, 0), yellow = new(1, 1, 0);
        var camera = new Camera("Camera", scene) { Size = 2, Position = new(0.5f, 0), Background = Color.White };
        // Rows count upwards: the top half is black, the bottom left yellow and the bottom right
        // green. With its pivot at zero the sprite covers the unit square from the origin.
        var texture = scene.Resources.NewTexture(100, 100, (x, y) => y >= 50 ? Color.Black : x < 50 ? yellow : green);
        var sprite = new SpriteRenderer("Over", scene, 2) { Sprite = new Sprite(texture) { Pivot = Vector2.Zero } };
        // Added later but with the lower order, so it has to stay hidden behind the other.
        _ = new SpriteRenderer("Under", scene, 1) { Sprite = sprite.Sprite, Color = Color.Black };

        Assert.Equal((yellow, green, Color.Black, Color.White), (At(0.25f, 0.25f), At(0.75f, 0.25f), At(0.25f, 0.75f), At(-0.25f, 0.25f)));
        sprite.FlipX = true;
        Assert.Equal((yellow, green), (At(-0.25f, 0.25f), At(-0.75f, 0.25f)));
        sprite.FlipX = false;
        // A quarter turn anticlockwise about the pivot takes the green point 0.75, 0.25 to -0.25,
        // 0.75.
        sprite.Rotation = 90;
        Assert.Equal(green, At(-0.25f, 0.75f));
        // A tint multiplies: yellow times red leaves red.
        sprite.Color = red;
        Assert.Equal(red, At(-0.25f, 0.25f));

        Color At(float x, float y)
        {
            host.Draw();
            return host.PixelAt(camera.ToScreen(new(x, y)));
        }
    }

    [Fact]
    public void A_shrunken_sprite_shows_the_average_of_its_own_region_even_after_long_out_of_sight()
    {
        var scene = host.App.Scene;
        var camera = new Camera("Camera", scene) { Size = 5.4f };

        // Every eighth column of the upper half is red: sampling without averaging would see all of it or none.
        var texture = scene.Resources.NewTexture(256, 256, (x, y) => y < 128 ? Color.White : x % 8 == 0 ? new(1, 0, 0) : Color.Black);
        // Only the striped half is shown. The other half is white, so a sample that strayed across
        // the border would bring in green, which must be zero.
        var upperHalf = new Sprite(texture) { Region = new Area(0, 128, 256, 128), PixelsPerUnit = 900 };
        var sprite = new SpriteRenderer("Stripes", scene, 0) { Sprite = upperHalf };
        scene.Resources.Prepare([upperHalf, null]);

        for (int showing = 0; showing < 2; showing++)
        {
            sprite.Active = true;
            host.Draw();
            var seen = host.PixelAt(camera.ToScreen(new(0, -0.03f)));
            // One column in eight is red, so the average is 0.125.
            Assert.Equal(1 / 8f, seen.R, 0.02f);
            Assert.Equal(0, seen.G);

            sprite.Active = false;
            // Hidden for 600 frames, after which the second round must find the sprite looking the
            // same.
            host.Run(600, frameTime: 10);
            host.Draw();
        }
    }

    /// <param name="change">What happens to the text between two frames of its fade.</param>
    [Theory]
    [InlineData("rises")]
    [InlineData("rises by whole pixels")]
    [InlineData("recolours")]
    [InlineData("grows")]
    [InlineData("thickens its rim")]
    [InlineData("fades further")]
    public void A_fading_text_looks_in_every_frame_as_it_would_drawn_afresh(string change)
    {
        var scene = host.App.Scene;
        var camera = new Camera("Camera", scene) { Background = new(0.2f, 0.6f, 0.9f) };
        var text = new WorldText("Text", scene, 0, scene.Resources.Font(UiKit.BodyFont), "12 G", 0.2f)
        {
            Color = new(1, 0.9f, 0.3f, 0.6f),
            Outline = (Color.Black, 0.01f),
        };
        // The step in the world that equals one pixel on the screen, so that a multiple of it
        // moves the text by whole pixels only.
        var pixel = camera.ToWorld(new(1, 1)) - camera.ToWorld(Vector2.Zero);
        Action changes = change switch
        {
            "rises" => () => text.Position += new Vector2(0.1f, 0.0537f),
            "rises by whole pixels" => () => text.Position += pixel * new Vector2(3, 7),
            "recolours" => () => text.Color = new(0.4f, 1, 0.5f, text.Color.A),
            "grows" => () => text.Scale = new(1.4f),
            "thickens its rim" => () => text.Outline = (Color.Black, 0.02f),
            "fades further" => () => text.Color = text.Color.WithAlpha(0.3f),
            _ => throw new ArgumentException($"No such change: {change}"),
        };
        var before = Pixels();
        changes();

        // Drawn straight after the change, this frame may build on the one before. The text is
        // then hidden for one frame, so that its next picture starts anew and can serve as the
        // measure.
        var seen = Pixels();
        text.Active = false;
        Pixels();
        text.Active = true;
        var afresh = Pixels();

        // Without these two checks the comparison would also pass if the change had no effect or
        // no text was drawn.
        Assert.NotEqual(before, seen);
        Assert.Contains(seen, pixel => pixel != camera.Background);
        Assert.Equal(afresh, seen);

        Color[] Pixels()
        {
            const int Wide = 400, High = 200;
            host.Draw();
            // Reads a block of 400 by 200 pixels row by row from 760, 440; index 401 is the pixel
            // at 761, 441.
            return [.. Enumerable.Range(0, Wide * High).Select(i => host.PixelAt(new(760 + i % Wide, 440 + i / Wide)))];
        }
    }

    /// <summary>
    /// A routine is started on a component, and this one does nothing else that could disturb the
    /// steps.
    /// </summary>
    sealed class Idle : Component;
}
