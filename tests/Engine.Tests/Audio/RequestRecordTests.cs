/*
 * Exercises a bounded history of audio requests at two levels. The first three tests drive the
 * ring by itself and check what it keeps, how it looks back from a mark and what clearing resets.
 * The last one plays items through a toolkit and checks that its request list stays within the
 * limit while its list of started items outlives the requests that dropped out.
 */
using Engine.Audio;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class RequestRecordTests
{
    [Theory]
    [InlineData(2, new int[0], new int[0])]
    [InlineData(3, new[] { 1, 2 }, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 1, 2, 3, 4, 5 }, new[] { 3, 4, 5 })]
    [InlineData(2, new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 6, 7 })]
    public void The_ring_keeps_the_most_recent_oldest_first(int capacity, int[] added, int[] kept)
    {
        var ring = new RequestRing<int>(capacity);
        foreach (var item in added)
        {
            ring.Add(item);
        }

        Assert.Equal(kept, ring);
        Assert.Equal(kept, Enumerable.Range(0, ring.Count).Select(index => ring[index]));
        Assert.Equal(added.Length, ring.Recorded);
        Assert.Throws<ArgumentOutOfRangeException>(() => ring[ring.Count]);
    }

    [Theory]
    [InlineData(0, new[] { 3, 4, 5 })]
    [InlineData(3, new[] { 4, 5 })]
    [InlineData(5, new int[0])]
    public void A_look_back_from_a_mark_skips_what_fell_off(int mark, int[] since)
    {
        var ring = new RequestRing<int>(3);
        foreach (var item in new[] { 1, 2, 3, 4, 5 })
        {
            ring.Add(item);
        }

        // A mark is a count of items recorded so far, not an index into the ring. After five adds
        // to a ring of three, mark 3 gives 4 and 5, while mark 0 reaches back past what is left
        // and gives 3, 4 and 5.
        Assert.Equal(since, ring.Since(mark));
    }

    [Fact]
    public void A_cleared_ring_starts_over()
    {
        var ring = new RequestRing<int>(2);
        ring.Add(1);
        ring.Add(2);
        ring.Add(3);

        ring.Clear();
        ring.Add(4);

        Assert.Equal([4], ring);
        Assert.Equal(1, ring.Recorded);
    }

    [Fact]
    public void The_toolkit_record_stays_bounded_and_still_names_every_started_item_once()
    {
        var toolkit = new RecordingAudioToolkit();
        var sfx = toolkit.AddCategory("SFX");
        sfx.AddClip(new AudioClip("first", []), "first");
        sfx.AddClip(new AudioClip("tap", []), "tap");
        toolkit.AddCategory("Music").AddClip(new AudioClip("theme", []), "theme");

        toolkit.Play("first");
        toolkit.PlayMusic("theme");
        for (var index = 0; index < RecordingAudioToolkit.KeptRequests; index++)
        {
            toolkit.Play("tap");
        }

        toolkit.Play("absent");
        toolkit.StopMusic(0f);

        Assert.Equal(RecordingAudioToolkit.KeptRequests, toolkit.Requests.Count);
        // With K kept requests, K + 4 are made here, so the first four (first, theme and two taps)
        // have dropped out and the oldest one left is a tap. Mark K + 2 leaves just the final two.
        Assert.Equal("Play:tap", toolkit.Requests[0].ToString());
        Assert.Equal(["PlayMissing:absent", "StopMusic:theme"], toolkit.RequestsSince(RecordingAudioToolkit.KeptRequests + 2).Select(static request => request.ToString()));
        Assert.Equal(["first", "theme", "tap"], toolkit.StartedItems);

        toolkit.ClearRequests();

        Assert.Empty(toolkit.Requests);
        Assert.Empty(toolkit.StartedItems);
    }
}
