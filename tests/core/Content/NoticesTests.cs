/*
 * Checks that patch notes are listed from the highest number down to 1 and that marking them seen
 * clears the sign for a new one.
 */
namespace Tovalen.Core.Tests;

public class NoticesTests
{
    [Fact]
    public void Notes_are_numbered_newest_first() =>
        Assert.Equal(Enumerable.Range(1, Notices.Patches.Length).Reverse(), Notices.Patches.Select(note => note.Number));

    [Fact]
    public void A_newer_note_shows_as_new_until_it_is_seen()
    {
        var p = new PlayerData { NoticeSeen = Notices.LatestPatch - 1 };
        Assert.True(p.HasNewNotice);

        p.MarkNoticeSeen();
        Assert.False(p.HasNewNotice);
    }
}
