/*
 * Holds the clock's UTC time with the uptime, boot moment and device time taken alongside it. Set
 * stores raw moments, while the string properties serve loading and parsing. TryAppendJson writes
 * the record directly into a buffer, and KeptDate lets both forms share one field.
 */
using System.Text;
using Velmora;

namespace TimeWrapper;

/// <summary>The trusted clock's persisted state; a new record is empty and invalid.</summary>
public sealed class TimeSaveData : IKeptJsonText
{
    /// <summary>
    /// These fields must not become readonly: reading Text changes the struct, and on a readonly
    /// field that change would be made to a copy and lost.
    /// </summary>
    private KeptDate _savedTimeUtc = new(string.Empty);
    private KeptDate _deviceBootTime = new(string.Empty);
    private KeptDate _savedDeviceTimeUtc = new(string.Empty);

    public string SavedTimeUtcString
    {
        get => _savedTimeUtc.Text;
        set => _savedTimeUtc = new KeptDate(value);
    }

    public string DeviceBootTimeString
    {
        get => _deviceBootTime.Text;
        set => _deviceBootTime = new KeptDate(value);
    }

    public double DeviceUptimeInMilliSeconds { get; set; }

    public string SavedDeviceTimeUtcString
    {
        get => _savedDeviceTimeUtc.Text;
        set => _savedDeviceTimeUtc = new KeptDate(value);
    }

    /// <summary>
    /// Sets the record from the clock's moments; their texts are made only when read, since the periodic save writes
    /// them straight into its buffer.
    /// </summary>
    public void Set(DateTime savedTimeUtc, double deviceUptimeInMilliSeconds, DateTime deviceBootTime, DateTime savedDeviceTimeUtc)
    {
        _savedTimeUtc = new KeptDate(savedTimeUtc);
        DeviceUptimeInMilliSeconds = deviceUptimeInMilliSeconds;
        _deviceBootTime = new KeptDate(deviceBootTime);
        _savedDeviceTimeUtc = new KeptDate(savedDeviceTimeUtc);
    }

    // The serializer writes the properties in their declared order.
    public bool TryAppendJson(StringBuilder text)
    {
        if (!_savedTimeUtc.IsPlain || !_deviceBootTime.IsPlain || !_savedDeviceTimeUtc.IsPlain || !double.IsFinite(DeviceUptimeInMilliSeconds))
        {
            return false;
        }

        text.Append("{\"SavedTimeUtcString\":");
        _savedTimeUtc.AppendQuoted(text);
        text.Append(",\"DeviceBootTimeString\":");
        _deviceBootTime.AppendQuoted(text);
        text.Append(",\"DeviceUptimeInMilliSeconds\":");
        KeptJson.AppendFinite(text, DeviceUptimeInMilliSeconds);
        text.Append(",\"SavedDeviceTimeUtcString\":");
        _savedDeviceTimeUtc.AppendQuoted(text);
        text.Append('}');
        return true;
    }

    /// <summary>A stored text, or a moment whose text is made when first read.</summary>
    private struct KeptDate
    {
        private readonly DateTime _moment;
        private string? _text;
        /// <summary>
        /// True while _moment is the value and _text has not been made; false once _text holds it.
        /// </summary>
        private bool _isMoment;

        public KeptDate(string? text)
        {
            _text = text;
        }

        public KeptDate(DateTime moment)
        {
            _moment = moment;
            _isMoment = true;
        }

        public string Text
        {
            get
            {
                if (_isMoment)
                {
                    // Made once; later reads return the kept text.
                    _text = Velmora.DateTimeUtility.ToFormattedString(_moment);
                    _isMoment = false;
                }

                return _text!;
            }
        }

        /// <summary>
        /// A moment counts as plain because its text comes from the fixed date format; only a
        /// stored text needs checking.
        /// </summary>
        public readonly bool IsPlain => _isMoment || KeptJson.IsPlain(_text);

        public readonly void AppendQuoted(StringBuilder text)
        {
            if (!_isMoment)
            {
                KeptJson.AppendPlain(text, _text);
                return;
            }

            // The formatted date must fit into 32 characters, and since it goes between the quotes
            // unescaped, the format may yield no quote or backslash. It must also match what
            // ToFormattedString gives, so that both ways of saving agree.
            Span<char> chars = stackalloc char[32];
            _moment.TryFormat(chars, out var length, Velmora.DateTimeUtility.DATETIME_FORMAT, Velmora.DateTimeUtility.enUS);
            text.Append('"').Append(chars[..length]).Append('"');
        }
    }
}
