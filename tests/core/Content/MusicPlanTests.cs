/*
 * Checks that a region number alone fixes the music: tempo, chords and melody come from one of
 * five songs, and the melody keeps to its scale in small steps.
 */
namespace Tovalen.Core.Tests;

public class MusicPlanTests
{
    [Theory]
    [InlineData(5, 0, 96)]
    [InlineData(6, 1, 104)]
    [InlineData(7, 2, 84)]
    [InlineData(13, 3, 76)]
    [InlineData(-1, 4, 112)]
    public void Five_songs_repeat_through_the_regions(int region, int song, double bpm)
    {
        MusicPlan plan = new(region), first = new(song);

        Assert.Equal(bpm, plan.Bpm);
        Assert.Equal(first.Chords, plan.Chords);
        Assert.Equal(first.Melody, plan.Melody);
        Assert.Equal((8, 64), (plan.Chords.Length, plan.Melody.Length));
    }

    [Fact]
    public void A_melody_walks_its_scale_from_the_middle_and_ends_in_rests() => Assert.All(Enumerable.Range(0, 5), region =>
    {
        int[] melody = new MusicPlan(region).Melody;
        int[] scale = MusicPlan.ScaleOf(region);
        // Starts at index 2 so that the first note is held to the one-step rule too; a note that
        // is not a scale note raised by 12 turns into -1.
        int[] walk = [2, .. melody.Where(note => note != MusicPlan.Rest).Select(note => Array.IndexOf(scale, note - 12))];

        Assert.InRange(walk.Length, 12, 36);
        Assert.DoesNotContain(-1, walk);
        Assert.All(walk.Zip(walk.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, -1, 1));
        Assert.All(melody[60..], note => Assert.Equal(MusicPlan.Rest, note));
    });
}
