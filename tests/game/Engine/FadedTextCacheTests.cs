/*
 * Checks that FadedTextCache gives up on a text whose picture cannot be made, yet still serves
 * others. The cache gets a surface factory that counts its calls, and that count tells how often
 * it has tried.
 */
using SkiaSharp;

namespace Tovalen.Game.Tests;

public sealed class FadedTextCacheTests
{
    [Fact]
    public void A_text_whose_picture_cannot_be_made_is_not_tried_again_in_every_frame_while_others_get_theirs()
    {
        int sketches = 0;
        using var cache = new FadedTextCache(info =>
        {
            sketches++;
            return SKSurface.Create(info);
        }, SKImageInfo.PlatformColorType, (_, _, _) => { });
        using var font = new SKFont();
        using var huge = SKTextBlob.Create("12 G", font)!;
        using var small = SKTextBlob.Create("34 G", font)!;

        // Far more pixels than one picture may hold.
        for (int frame = 0; frame < 5; frame++)
        {
            // The colour differs in each frame, so the failure has to be remembered for the text
            // itself and not for one look of it.
            Assert.Null(cache.Get(huge, Look(frame), new SKRect(0, 0, 60_000, 60_000), out _));
            cache.EndFrame();
        }

        Assert.Equal(1, sketches);
        Assert.NotNull(cache.Get(small, Look(0), new SKRect(0, 0, 100, 40), out _));
        Assert.Equal(2, sketches);

        static FadedLook Look(int shade) => new(SKMatrix.Identity, Color.Rgb(200, 40 * shade, 0), Color.Black, 1);
    }
}
