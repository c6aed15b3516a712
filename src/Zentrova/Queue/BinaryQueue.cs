using System.Globalization;

namespace Zentrova;

/// <summary>
/// A first-in-first-out queue of byte records in one file, a ring buffer behind a 40-byte header of absolute offsets,
/// so records survive a kill between being produced and being delivered. File errors reach the owner, who deletes the file.
/// </summary>
public sealed class BinaryQueue
{
    public const long HeaderSize = 40;
    public const long InitialBufferSize = 102_400;
    public const string DequeueTooManyMessage = "You tried to dequeue more items than are in the binary queue.";
    public const string DequeueNegativeMessage = "You tried to dequeue negative number of events. This is not allowed.";
    public const string TooLargeMessage = "The binary queue cannot grow past 2^31 - 1 bytes.";
    public const string DamagedRecordMessage = "A record length runs past the live region of the binary queue.";
    public const string DamagedHeaderMessage = "The binary queue's header does not describe its file.";
    public const string NoFile = "no file";

    private const int LengthSize = 4;
    private const int ZeroChunk = 64 * 1024;

    private readonly bool forceFlush;
    private readonly string filePath;
    private long bufferSize = InitialBufferSize;
    private long firstElementStart = HeaderSize;
    private long lastUnringedElementEnd = HeaderSize;
    private long lastElementEnd = HeaderSize;
    private long elementCount;
    private bool initialized;
    private FileStream? file;
    private BinaryWriter? writer;
    private BinaryReader? reader;

    // The state the last dequeue began from, kept as its values: its text is made only when it is read (a failed save's
    // report), so a dequeue after every sent batch makes no text.
    private DebugState dequeueState;
    private int dequeueCount = -1;
    private string? dequeueText;

    public BinaryQueue(bool forceFlush, string path)
    {
        this.forceFlush = forceFlush;
        filePath = path;
    }

    public string InitialDebugData { get; private set; } = string.Empty;

    public string DequeueDebugData =>
        dequeueText ??= dequeueCount < 0 ? string.Empty : dequeueState.Text() + " dequeueCount: " + dequeueCount.ToString(CultureInfo.InvariantCulture);

    public long BufferSize => bufferSize;

    public long FirstElementStart => firstElementStart;

    public long LastUnringedElementEnd => lastUnringedElementEnd;

    public long LastElementEnd => lastElementEnd;

    public long ElementCount => elementCount;

    public bool Ringed => lastElementEnd < firstElementStart;

    /// <summary>Ringed, the skipped space behind the back segment counts as used.</summary>
    public long UsedBytes => Ringed ? lastElementEnd + bufferSize - firstElementStart : lastElementEnd - firstElementStart;

    public long TotalFileSize => bufferSize + HeaderSize;

    public bool Exists => File.Exists(filePath);

    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        if (!File.Exists(filePath))
        {
            CreateFile();
        }

        // Shared so that the owner can delete the file while the stream stays open.
        file = new FileStream(filePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        writer = new BinaryWriter(file);
        reader = new BinaryReader(file);
        ReadHeader();
        InitialDebugData = GetDebugData();
        initialized = true;
    }

    /// <summary>Appends the stream's bytes from 0 to its length as one record.</summary>
    public void Add(MemoryStream record)
    {
        var length = record.Length;
        var size = length + LengthSize;
        if (length > int.MaxValue - LengthSize)
        {
            throw new InvalidOperationException(TooLargeMessage);
        }

        long tail;
        // Expands as often as the record needs, so a record never runs past the end of the region.
        while (true)
        {
            tail = !Ringed && HeaderSize + bufferSize - lastElementEnd < size ? HeaderSize + bufferSize - lastElementEnd : 0;
            if (tail + size + UsedBytes < bufferSize)
            {
                break;
            }

            Expand();
        }

        if (tail + lastElementEnd == bufferSize + HeaderSize)
        {
            lastElementEnd = HeaderSize;
        }

        var stream = Stream;
        stream.Seek(lastElementEnd, SeekOrigin.Begin);
        writer!.Write((int)length);
        if (record.TryGetBuffer(out var buffer))
        {
            writer.Write(buffer.Array!, buffer.Offset, (int)length);
        }
        else
        {
            writer.Write(record.ToArray());
        }
        lastElementEnd += size;
        if (lastElementEnd >= firstElementStart)
        {
            lastUnringedElementEnd = lastElementEnd;
        }

        elementCount++;
        WriteHeader();
    }

    /// <summary>
    /// Calls <paramref name="action"/> once per live record, oldest first. Each record is read apart, exactly its length,
    /// so an action that reads less or more cannot shift the next record.
    /// </summary>
    public void ForEach(Action<BinaryReader> action)
    {
        var stream = Stream;
        var position = firstElementStart;
        for (var index = 0L; index < elementCount; index++)
        {
            if (Ringed && position == lastUnringedElementEnd)
            {
                position = HeaderSize;
            }

            var payload = ReadRecordAt(position);
            position += payload.Length + LengthSize;
            using var recordReader = new BinaryReader(new MemoryStream(payload, writable: false));
            action(recordReader);
        }

        stream.Seek(position, SeekOrigin.Begin);
    }

    public void Dequeue(int count)
    {
        if (count > elementCount)
        {
            throw new ArgumentOutOfRangeException(nameof(count), DequeueTooManyMessage);
        }

        if (count < 0)
        {
            throw new ArgumentException(DequeueNegativeMessage);
        }

        dequeueState = Capture();
        dequeueCount = count;
        dequeueText = null;
        for (var index = 0; index < count; index++)
        {
            if (Ringed && firstElementStart == lastUnringedElementEnd)
            {
                firstElementStart = HeaderSize;
                lastUnringedElementEnd = lastElementEnd;
            }

            var length = ReadLengthAt(firstElementStart);
            firstElementStart += length + LengthSize;
            elementCount--;
        }

        WriteHeader();
    }

    public void Delete() => File.Delete(filePath);

    /// <summary>The state in one line; never throws.</summary>
    public string GetDebugData() => Capture().Text();

    private DebugState Capture()
    {
        long position = 0;
        string? positionFailure = null;
        try
        {
            position = file?.Position ?? 0;
        }
        catch (Exception exception)
        {
            positionFailure = exception.GetType().Name + ":" + exception.Message;
        }

        long fileSize = -1;
        string? sizeFailure = null;
        try
        {
            // The open file answers its size without a file info, so a dequeue's note makes nothing.
            fileSize = !File.Exists(filePath) ? -1 : OpenFileLength() ?? new FileInfo(filePath).Length;
        }
        catch (Exception exception)
        {
            sizeFailure = exception.GetType().Name + ":" + exception.Message;
        }

        return new DebugState(bufferSize, firstElementStart, lastUnringedElementEnd, lastElementEnd, elementCount, position, positionFailure, fileSize, sizeFailure);
    }

    // Null when the queue's own handle is gone or failing; the file's size is then read from its name.
    private long? OpenFileLength()
    {
        try
        {
            return file?.Length;
        }
        catch (Exception exception) when (exception is ObjectDisposedException or IOException or NotSupportedException)
        {
            return null;
        }
    }

    private FileStream Stream => file ?? throw new InvalidOperationException("The binary queue is not initialized.");

    /// <summary>Written beside the target and renamed, so a crash leaves no half-made queue file.</summary>
    private void CreateFile()
    {
        var temporary = filePath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            // It holds the analytics events with the install's ids.
            options.UnixCreateMode = Engine.Storage.OwnerOnlyFiles.FileMode;
        }

        using (var created = new FileStream(temporary, options))
        using (var createWriter = new BinaryWriter(created))
        {
            WriteHeaderFields(createWriter);
            WriteZeros(created, bufferSize);
        }

        File.Move(temporary, filePath, overwrite: true);
    }

    private void Expand()
    {
        if (bufferSize * 2 > int.MaxValue)
        {
            throw new InvalidOperationException(TooLargeMessage);
        }

        var stream = Stream;
        stream.Seek(HeaderSize + bufferSize, SeekOrigin.Begin);
        WriteZeros(stream, bufferSize);
        if (Ringed)
        {
            var front = new byte[lastElementEnd - HeaderSize];
            stream.Seek(HeaderSize, SeekOrigin.Begin);
            stream.ReadExactly(front);
            stream.Seek(lastUnringedElementEnd, SeekOrigin.Begin);
            stream.Write(front);
            lastUnringedElementEnd += front.Length;
            lastElementEnd = lastUnringedElementEnd;
        }

        bufferSize *= 2;
        WriteHeader();
    }

    private byte[] ReadRecordAt(long position)
    {
        var length = ReadLengthAt(position);
        var payload = new byte[length];
        Stream.ReadExactly(payload);
        return payload;
    }

    /// <summary>Reads a length prefix and refuses one that runs past the segment it starts in.</summary>
    private int ReadLengthAt(long position)
    {
        var segmentEnd = Ringed && position >= firstElementStart ? lastUnringedElementEnd : lastElementEnd;
        if (position + LengthSize > segmentEnd)
        {
            throw new InvalidDataException(DamagedRecordMessage);
        }

        Stream.Seek(position, SeekOrigin.Begin);
        var length = reader!.ReadInt32();
        if (length < 0 || position + LengthSize + length > segmentEnd)
        {
            throw new InvalidDataException(DamagedRecordMessage);
        }

        return length;
    }

    private void WriteHeader()
    {
        var stream = Stream;
        stream.Seek(0, SeekOrigin.Begin);
        WriteHeaderFields(writer!);
        if (forceFlush)
        {
            stream.Flush();
        }
    }

    private void WriteHeaderFields(BinaryWriter target)
    {
        target.Write(bufferSize);
        target.Write(firstElementStart);
        target.Write(lastUnringedElementEnd);
        target.Write(lastElementEnd);
        target.Write(elementCount);
    }

    private void ReadHeader()
    {
        Stream.Seek(0, SeekOrigin.Begin);
        bufferSize = reader!.ReadInt64();
        firstElementStart = reader.ReadInt64();
        lastUnringedElementEnd = reader.ReadInt64();
        lastElementEnd = reader.ReadInt64();
        elementCount = reader.ReadInt64();
        var regionEnd = HeaderSize + bufferSize;
        if (bufferSize <= 0 || bufferSize > int.MaxValue || Stream.Length < regionEnd || elementCount < 0
            || !InRegion(firstElementStart, regionEnd) || !InRegion(lastUnringedElementEnd, regionEnd) || !InRegion(lastElementEnd, regionEnd))
        {
            throw new InvalidDataException(DamagedHeaderMessage);
        }
    }

    private static bool InRegion(long offset, long regionEnd) => offset >= HeaderSize && offset <= regionEnd;

    private static void WriteZeros(Stream target, long count)
    {
        var zeros = new byte[(int)Math.Min(ZeroChunk, count)];
        for (var left = count; left > 0; left -= zeros.Length)
        {
            target.Write(zeros, 0, (int)Math.Min(zeros.Length, left));
        }
    }

    /// <summary>The queue's offsets, the file's position and its size (-1: no file), or the failures that read them.</summary>
    private readonly record struct DebugState(
        long BufferSize, long FirstElementStart, long LastUnringedElementEnd, long LastElementEnd, long ElementCount,
        long Position, string? PositionFailure, long FileSize, string? SizeFailure)
    {
        public string Text() => string.Format(
            CultureInfo.InvariantCulture,
            "bufferSize: {0} firstElementStart: {1} lastUnringedElementEnd: {2} lastElementEnd: {3} elementCount: {4} file.Position: {5} fileSize: {6}",
            BufferSize, FirstElementStart, LastUnringedElementEnd, LastElementEnd, ElementCount,
            PositionFailure ?? Position.ToString(CultureInfo.InvariantCulture),
            SizeFailure ?? (FileSize < 0 ? NoFile : FileSize.ToString(CultureInfo.InvariantCulture)));
    }
}
