/*
 * Checks how the quest system picks the current, previous and next chapter from the completed
 * list, using a PartitionBed limited to a highest chapter order of 2. The tests complete chapters
 * through the bed and ask again, and one uses a second bed without chapter rows.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Quests;

[Collection(StaticStateCollection.Name)]
public sealed class QuestSystemChapterTests : IDisposable
{
    private readonly PartitionBed _bed = new(maxChapterOrder: 2);

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// With ch1 and ch2 done there is no next chapter although ch4 exists, because the limit stops
    /// it; with all four done, ch4 stays current.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "ch1", null, "ch2", null)]
    [InlineData(new[] { "ch1" }, "ch2", "ch1", "ch3", "cafe2")]
    [InlineData(new[] { "ch1", "ch2" }, "ch3", "ch2", null, null)]
    [InlineData(new[] { "ch1", "ch2", "ch3", "ch4" }, "ch4", "ch3", null, null)]
    public void The_current_previous_and_next_chapters_follow_the_completed_list_and_the_highest_order(
        string[] completed, string current, string? previous, string? next, string? otherCafe)
    {
        _bed.CompleteChapters(completed);
        var quests = _bed.Quests;

        Assert.Equal(current, quests.GetCurrentChapterID());
        Assert.Equal(previous, quests.GetPrevChapterData()?.ChapterID);
        Assert.Equal(next, quests.GetNextChapterData()?.ChapterID);
        // One parameter serves two checks: null means the next chapter is not elsewhere and the
        // out value is null too.
        Assert.Equal(otherCafe is not null, quests.IsNextChapterInAnotherLocation(out var location));
        Assert.Equal(otherCafe, location);
    }

    [Fact]
    public void The_cached_chapter_moves_on_once_completed_and_no_rows_answer_none()
    {
        // This first call fills the cache, so the second shows that completion makes it stale.
        Assert.Equal("ch1", _bed.Quests.GetCurrentChapterID());
        _bed.CompleteChapters("ch1");
        Assert.Equal("ch2", _bed.Quests.GetCurrentChapterID());
    }

    [Fact]
    public void Without_chapter_rows_every_chapter_question_answers_none()
    {
        using var empty = new PartitionBed(chapters: "[]");
        // The missing current chapter is an empty string, while missing chapter data is null.
        Assert.Equal(string.Empty, empty.Quests.GetCurrentChapterID());
        Assert.Null(empty.Quests.GetNextChapterData());
        Assert.Null(empty.Quests.GetPrevChapterData());
        Assert.False(empty.Quests.IsNextChapterInAnotherLocation(out _));
        Assert.Equal(0, empty.Bed.Run(empty.Chapters.GetNextChapterDownloadSize));
    }
}
