/*
 * Saves the pending notifications for LocalNotificationSystem and rebuilds them through the
 * platform. Serialize encodes the whole list in memory and then hands the bytes to one atomic
 * write, so encoding and disk failures stay apart. Deserialize reads the fields in the same order
 * and checks each count, length, flag and time before using it. Its result has two empty forms:
 * null when there is no file, and an empty list when the file is damaged or holds no records.
 */
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Velmora;

/// <summary>
/// The pending notifications in one little-endian file: a version byte, a 32-bit count, then per record an optional id,
/// five texts with 7-bit length prefixes, an optional badge and the delivery time in ticks. A damaged file reads as
/// empty and is written whole again at the next save.
/// </summary>
public sealed class DefaultPendingNotificationSerializer : IPendingNotificationsSerializer
{
    public const byte Version = 0;
    public const string DamagedFileMessage = "The saved notifications in {0} are damaged and are dropped: {1}";

    // hasId, five empty texts, hasBadge and the ticks: the least a record can take.
    private const int MinimumRecordBytes = 1 + 5 + 1 + 8;

    private readonly string filename;

    public DefaultPendingNotificationSerializer(string filename)
    {
        this.filename = filename;
    }

    /// <summary>
    /// Writes the file whole (a temporary file renamed over it), so a full disk leaves the previous file, never an empty
    /// one; a refused write is logged once and tried again with these bytes until a later save replaces them.
    /// </summary>
    public void Serialize(IList<PendingNotification> notifications)
    {
        // Encoded once, before any disk work, so a retry writes this snapshot even if the
        // notifications change meanwhile.
        var bytes = Encode(notifications);
        if (!TryWrite(bytes))
        {
            StorageWriteFailures.RetryLater(filename, () => TryWrite(bytes));
        }
    }

    private bool TryWrite(byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(filename, bytes);
            // Runs only after the write succeeded, under the same file name that failures are
            // reported and retried under.
            StorageWriteFailures.Cleared(filename);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Only disk and access failures turn into false and a retry; other exceptions reach
            // the caller of Serialize.
            StorageWriteFailures.Report(filename, failure);
            return false;
        }
    }

    private static byte[] Encode(IList<PendingNotification> notifications)
    {
        using var file = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken; leaveOpen leaves the stream
        // to the outer using.
        using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            Write(writer, notifications);
        }

        return file.ToArray();
    }

    /// <summary>
    /// Records carry no field names, so the order and width of each write must match the reads in
    /// Deserialize; changing one side alone shifts everything after it.
    /// </summary>
    private static void Write(BinaryWriter writer, IList<PendingNotification> notifications)
    {
        writer.Write(Version);
        writer.Write(notifications.Count);
        foreach (var pending in notifications)
        {
            var notification = pending.Notification;
            // An id takes a flag byte of 1 and four bytes; a missing one takes a single 0.
            writer.Write(notification.ID.HasValue);
            if (notification.ID is { } id)
            {
                writer.Write(id);
            }

            // Null texts are stored as empty and therefore come back as empty strings, not null.
            writer.Write(notification.StringID ?? string.Empty);
            writer.Write(notification.Title ?? string.Empty);
            writer.Write(notification.Body ?? string.Empty);
            writer.Write(notification.Subtitle ?? string.Empty);
            writer.Write(notification.Group ?? string.Empty);
            writer.Write(notification.BadgeNumber.HasValue);
            if (notification.BadgeNumber is { } badge)
            {
                writer.Write(badge);
            }

            // A missing time is stored as 0 ticks, which reads back as a valid but long past time,
            // so the system's filter for future times leaves it out.
            writer.Write((notification.DeliveryTime ?? DateTime.MinValue).Ticks);
        }
    }

    /// <summary>
    /// Null tells the caller that nothing was ever saved; a list, even an empty one, lets it go on
    /// to clear what is scheduled.
    /// </summary>
    public IList<IGameNotification>? Deserialize(IGameNotificationsPlatform platform)
    {
        if (!File.Exists(filename))
        {
            return null;
        }

        try
        {
            using var file = new FileStream(filename, FileMode.Open, FileAccess.Read);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            reader.ReadByte();
            var count = reader.ReadInt32();
            // Bounds the count before the list is allocated, at 15 bytes a record: with 30 bytes
            // left, a count of 2 passes and 3 is refused.
            if (count < 0 || count > Remaining(file) / MinimumRecordBytes)
            {
                throw new InvalidDataException($"a count of {count} does not fit the file");
            }

            var notifications = new List<IGameNotification>(count);
            for (var index = 0; index < count; index++)
            {
                // The platform makes the object, so its type is one that the same platform accepts
                // for scheduling.
                var notification = platform.CreateNotification();
                if (ReadFlag(reader))
                {
                    notification.ID = reader.ReadInt32();
                }

                notification.StringID = ReadText(reader, file);
                notification.Title = ReadText(reader, file);
                notification.Body = ReadText(reader, file);
                notification.Subtitle = ReadText(reader, file);
                notification.Group = ReadText(reader, file);
                if (ReadFlag(reader))
                {
                    notification.BadgeNumber = reader.ReadInt32();
                }

                var ticks = reader.ReadInt64();
                // The DateTime constructor would throw an ArgumentOutOfRangeException here, which
                // the catch below does not take; this check turns bad ticks into ordinary damage.
                if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
                {
                    throw new InvalidDataException($"a delivery time of {ticks} ticks");
                }

                // The file holds bare ticks, and they are taken as local time to match the local
                // clock they are compared with.
                notification.DeliveryTime = new DateTime(ticks, DateTimeKind.Local);
                notifications.Add(notification);
            }

            return notifications;
        }
        catch (Exception damaged) when (damaged is IOException or InvalidDataException or FormatException or DecoderFallbackException)
        {
            // Records read before the damage are dropped too, since the partly filled list is not
            // returned.
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, DamagedFileMessage, filename, damaged.Message));
            return new List<IGameNotification>();
        }
    }

    private static long Remaining(Stream file) => file.Length - file.Position;

    /// <summary>
    /// Stricter than ReadBoolean, which takes any non-zero byte as true, so a misaligned read is
    /// more likely to be noticed.
    /// </summary>
    private static bool ReadFlag(BinaryReader reader) => reader.ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw new InvalidDataException($"a flag byte of {other}"),
    };

    private static string ReadText(BinaryReader reader, Stream file)
    {
        // The length counts UTF-8 bytes, not characters, as BinaryWriter writes it: "é" has length
        // 2. It is checked against the rest of the file before any buffer is made.
        var length = reader.Read7BitEncodedInt();
        if (length < 0 || length > Remaining(file))
        {
            throw new InvalidDataException($"a text of {length} bytes");
        }

        return Encoding.UTF8.GetString(reader.ReadBytes(length));
    }
}
