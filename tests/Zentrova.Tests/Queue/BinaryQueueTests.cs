/*
 * Tests a file-backed FIFO queue through both its properties and the raw bytes it writes. The file
 * is a 40-byte header of five 64-bit fields followed by a data region, and each record is a 4-byte
 * length plus its payload. Records are added at the back, wrap to offset 40 when the back is full,
 * and make the region double when they still do not fit. Many tests copy the file and open the
 * copy with a new queue, which shows what survives on disk. Each test works in its own temporary
 * folder, deleted by Dispose.
 */
using CsCheck;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova.Queue;

public sealed class BinaryQueueTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("binary-queue-").FullName;

    private string QueuePath => Path.Combine(folder, "queue");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Opens with forceFlush because the tests read the file through other handles straight after
    /// an Add, while this queue object is still in use.
    /// </summary>
    private BinaryQueue Open(string? path = null)
    {
        var queue = new BinaryQueue(forceFlush: true, path ?? QueuePath);
        queue.Initialize();
        return queue;
    }

    private static MemoryStream Record(int length, byte fill) => new(Enumerable.Repeat(fill, length).ToArray());

    private static List<byte[]> Records(BinaryQueue queue)
    {
        var records = new List<byte[]>();
        // The reader's stream spans just one record, so its length is the payload size without the
        // 4-byte prefix.
        queue.ForEach(reader => records.Add(reader.ReadBytes((int)reader.BaseStream.Length)));
        return records;
    }

    /// <summary>
    /// Lists the fields in the order they have on disk, so the same expected array can be compared
    /// with the header bytes or with the live object.
    /// </summary>
    private static long[] Header(BinaryQueue queue) =>
        [queue.BufferSize, queue.FirstElementStart, queue.LastUnringedElementEnd, queue.LastElementEnd, queue.ElementCount];

    [Fact]
    public void A_new_file_holds_the_initial_header_and_a_zeroed_region_and_a_first_record_lands_at_40()
    {
        using (var _ = new FileStream(QueuePath + ".tmp", FileMode.Create))
        {
            // A creation that died half-way leaves only the temporary file behind.
        }

        var queue = Open();

        var bytes = File.ReadAllBytes(QueuePath);
        Assert.Equal(102_440, bytes.Length);
        Assert.Equal(new long[] { 102_400, 40, 40, 40, 0 }, Enumerable.Range(0, 5).Select(i => BitConverter.ToInt64(bytes, i * 8)));
        Assert.All(bytes.Skip(40), b => Assert.Equal(0, b));
        Assert.False(File.Exists(QueuePath + ".tmp"));

        queue.Add(Record(10, 7));

        bytes = File.ReadAllBytes(QueuePath);
        Assert.Equal(10, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(Enumerable.Repeat((byte)7, 10), bytes.Skip(44).Take(10));
        // The record takes 4 + 10 bytes, so both end fields move from 40 to 54 while the first
        // element stays at 40.
        Assert.Equal(new long[] { 102_400, 40, 54, 54, 1 }, Header(queue));
    }

    [Fact]
    public void A_record_that_would_fill_the_region_exactly_expands_it()
    {
        var queue = Open();
        // Prefix and payload add up to 102,400 bytes, the whole region. An exact fit still counts
        // as too large, so the region doubles to 204,800 and the file becomes 204,840 with the
        // header.
        queue.Add(Record(102_400 - 4, 1));

        Assert.Equal(204_800, queue.BufferSize);
        Assert.Equal(204_840, new FileInfo(QueuePath).Length);
        Assert.Single(Records(queue));
    }

    [Fact]
    public void A_record_that_does_not_fit_at_the_back_wraps_to_40_and_expanding_then_keeps_the_order()
    {
        var queue = Open();
        // Ten records of 4 + 9,996 = 10,000 bytes fill offsets 40 to 100,040, leaving 2,400 bytes
        // before the region ends at 102,440.
        for (byte fill = 1; fill <= 10; fill++)
        {
            queue.Add(Record(9_996, fill));
        }

        queue.Dequeue(3);
        // Dequeuing three records freed 40 to 30,040. The eleventh does not fit in the last 2,400
        // bytes, so it goes to 40 and ends at 10,040, while the unringed end stays at 100,040 to
        // mark where reading must jump back.
        queue.Add(Record(9_996, 11));

        Assert.True(queue.Ringed);
        Assert.Equal(40 + 10_000, queue.LastElementEnd);
        Assert.Equal(40 + 100_000, queue.LastUnringedElementEnd);
        Assert.Equal(Enumerable.Range(4, 8), Records(queue).Select(r => (int)r[0]));

        queue.Add(Record(9_996, 12));
        // Record 12 would end at 20,040 and record 13 at 30,040, exactly where the oldest live
        // record starts. The queue expands instead, and the records must come out unwrapped in the
        // order 4 to 13.
        queue.Add(Record(9_996, 13));

        Assert.False(queue.Ringed);
        Assert.Equal(204_800, queue.BufferSize);
        Assert.Equal(Enumerable.Range(4, 10), Records(queue).Select(r => (int)r[0]));
        Assert.Equal(Enumerable.Range(4, 10), Records(Open(CopyOf(QueuePath))).Select(r => (int)r[0]));
    }

    [Fact]
    public void A_record_larger_than_two_doublings_expands_until_it_fits_and_stays_inside_the_file()
    {
        var queue = Open();
        // The record needs 500,004 bytes: 204,800 and 409,600 are still too small, so the third
        // doubling, 819,200, is the first that fits.
        queue.Add(Record(500_000, 9));

        Assert.Equal(819_200, queue.BufferSize);
        Assert.Equal(queue.TotalFileSize, new FileInfo(QueuePath).Length);
        Assert.Equal(500_000, Assert.Single(Records(Open(CopyOf(QueuePath)))).Length);
    }

    [Fact]
    public void A_region_that_would_grow_past_2_gigabytes_raises_an_error_instead_of_overflowing()
    {
        // Doubling 2^30 gives 2^31, one more than the largest int, so this is the region size at
        // which the next expansion must be refused.
        const long region = 1L << 30;
        using (var sparse = new FileStream(QueuePath, FileMode.Create))
        {
            sparse.SetLength(BinaryQueue.HeaderSize + region);
            var header = new BinaryWriter(sparse);
            // The header is written by hand in disk order, and the long constant makes every field
            // 8 bytes. It claims one record that ends 10 bytes before the region does, so the 104
            // bytes added below cannot fit without expanding.
            foreach (var field in new[] { region, 40, 40 + region - 10, 40 + region - 10, 1 })
            {
                header.Write(field);
            }

            header.Flush();
        }

        var queue = Open();

        Assert.Equal(BinaryQueue.TooLargeMessage, Assert.Throws<InvalidOperationException>(() => queue.Add(Record(100, 1))).Message);
        // The refused Add must leave both the header field and the file length as they were.
        Assert.Equal(region, queue.BufferSize);
        Assert.Equal(BinaryQueue.HeaderSize + region, new FileInfo(QueuePath).Length);
    }

    [Fact]
    public void An_action_that_reads_half_its_record_does_not_shift_the_next_one()
    {
        var queue = Open();
        queue.Add(Record(8, 1));
        queue.Add(Record(8, 2));

        var firsts = new List<byte>();
        queue.ForEach(reader =>
        {
            // Only 4 of the 8 payload bytes are read. The next callback must still begin at its
            // own record, so the queue positions by length prefix and not by where the action
            // stopped.
            firsts.Add(reader.ReadByte());
            reader.ReadBytes(3);
        });

        Assert.Equal(new byte[] { 1, 2 }, firsts);
    }

    [Fact]
    public void A_length_prefix_past_the_live_region_is_an_error_to_the_owner()
    {
        var queue = Open();
        queue.Add(Record(8, 1));
        using (var stream = new FileStream(QueuePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            stream.Seek(40, SeekOrigin.Begin);
            // Overwrites the first record's length at offset 40. The live data ends at 52, so a
            // length of 5,000 points far past it.
            stream.Write(BitConverter.GetBytes(5_000));
        }

        var reopened = Open(CopyOf(QueuePath));
        Assert.Throws<InvalidDataException>(() => reopened.ForEach(_ => { }));
    }

    [Fact]
    public void The_dequeue_note_read_later_still_describes_the_queue_as_that_dequeue_found_it()
    {
        var queue = Open();
        queue.Add(Record(4, 1));
        queue.Add(Record(4, 2));
        var before = queue.GetDebugData();

        // The note must match the state just before this call, even though the Add that follows
        // changes the header again.
        queue.Dequeue(1);
        queue.Add(Record(8, 3));

        Assert.Contains("elementCount: 2 ", before, StringComparison.Ordinal);
        Assert.Equal(before + " dequeueCount: 1", queue.DequeueDebugData);
    }

    [Fact]
    public void Dequeue_zero_rewrites_the_header_and_notes_the_count_and_bad_counts_change_nothing()
    {
        var queue = Open();
        queue.Add(Record(4, 1));

        queue.Dequeue(0);

        // One record of 4 + 4 bytes ends at 48. The same header is expected after the zero dequeue
        // and again after the two rejected counts.
        Assert.Equal(new long[] { 102_400, 40, 48, 48, 1 }, Header(queue));
        Assert.EndsWith(" dequeueCount: 0", queue.DequeueDebugData);
        var tooMany = Assert.Throws<ArgumentOutOfRangeException>(() => queue.Dequeue(2));
        Assert.Equal("count", tooMany.ParamName);
        Assert.StartsWith(BinaryQueue.DequeueTooManyMessage, tooMany.Message);
        Assert.Equal(BinaryQueue.DequeueNegativeMessage, Assert.Throws<ArgumentException>(() => queue.Dequeue(-1)).Message);
        Assert.Equal(new long[] { 102_400, 40, 48, 48, 1 }, Header(queue));

        queue.Dequeue(1);
        Assert.Equal(queue.FirstElementStart, queue.LastElementEnd);
    }

    [Fact]
    public void Debug_data_names_every_field_and_reports_no_file_once_it_is_deleted()
    {
        var queue = Open();
        queue.Delete();

        Assert.Equal(
            "bufferSize: 102400 firstElementStart: 40 lastUnringedElementEnd: 40 lastElementEnd: 40 elementCount: 0 file.Position: 40 fileSize: no file",
            queue.GetDebugData());
    }

    [Fact]
    public void Reopening_after_any_adds_and_dequeues_restores_the_same_records_in_order()
    {
        var steps = Gen.Int[-3, 40].Array[1, 60];
        steps.Sample(
            sequence =>
            {
                // Samples run on several threads at once: each gets a file of its own.
                var path = Path.Combine(folder, "property-" + Guid.NewGuid().ToString("N"));
                var queue = Open(path);
                var expected = new Queue<byte[]>();
                var next = 0;
                foreach (var step in sequence)
                {
                    if (step < 0)
                    {
                        // Dequeue throws when asked for more than the queue holds, so the count is
                        // capped by the model; with an empty model this becomes Dequeue(0).
                        var count = Math.Min(-step, expected.Count);
                        queue.Dequeue(count);
                        for (var i = 0; i < count; i++)
                        {
                            expected.Dequeue();
                        }
                    }
                    else
                    {
                        // Sizes up to about a fifth of the region, so the runs wrap and expand.
                        var record = Enumerable.Range(0, step * 500 + next % 7).Select(i => (byte)(i + next)).ToArray();
                        next++;
                        queue.Add(new MemoryStream(record));
                        expected.Enqueue(record);
                    }
                }

                var reopened = Records(Open(CopyOf(path)));
                File.Delete(path);
                return reopened.Count == expected.Count && reopened.Zip(expected).All(pair => pair.First.AsSpan().SequenceEqual(pair.Second));
            },
            iter: 60);
    }

    /// <summary>A second queue object on the same bytes, as a new process after a kill would see them.</summary>
    private static string CopyOf(string path)
    {
        var copy = path + ".reopened-" + Guid.NewGuid().ToString("N");
        // The queue object still has the file open when this is called, so the source is opened
        // with sharing that tolerates a writer.
        using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var target = File.Create(copy);
        source.CopyTo(target);
        return copy;
    }
}
