/*
 * Asks an HTTP time service for the UTC time and returns null, after a trace line, for a missing
 * address, a failed request or an unreadable answer. GetTime builds the address, reads a
 * size-limited body under one timeout, parses the "dateTime" field and adds half the measured
 * duration. The helpers trace their own failures, so GetTime passes their null on without a second
 * message.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TimeWrapper;

/// <summary>Fetches the UTC time from a public time service, corrected by half the round trip.</summary>
public sealed class DefaultCloudTimeProvider : ITimeProvider
{
    public const string DATE_TIME_FIELD = "dateTime";

    /// <summary>A time answer is a few dozen bytes; more than this is read no further and counts as unreadable.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    /// <summary>The most of an answer the trace quotes.</summary>
    public const int MaxLoggedReplyLength = 200;

    /// <summary>
    /// The client's own timeout is off because GetTime gives each request a token that also covers
    /// reading the body. The client is shared by the instances that are given none, so it must not
    /// be disposed by one of them.
    /// </summary>
    private static readonly HttpClient SharedClient = new(Engine.Networking.BackendSession.CreateHandler()) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly TimeServiceSettings _settings;
    private readonly HttpClient _httpClient;

    public DefaultCloudTimeProvider()
        : this(TimeServiceSettings.Load())
    {
    }

    public DefaultCloudTimeProvider(TimeServiceSettings settings, HttpClient? httpClient = null)
    {
        _settings = settings;
        _httpClient = httpClient ?? SharedClient;
    }

    public async Task<DateTime?> GetTime()
    {
        if (!TryBuildRequestUri(out var uri))
        {
            TimeDebug.LogError("No time service address configured");
            return null;
        }
        // The measured span runs from before the request until the body is read; parsing is left
        // out.
        var stopwatch = Stopwatch.StartNew();
        string body;
        using (var timeout = new CancellationTokenSource(_settings.Timeout))
        {
            try
            {
                // Returning at the headers leaves the body unread, so ReadBoundedText can stop at
                // its limit instead of having the whole answer buffered first.
                using var response = await _httpClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
                if (!response.IsSuccessStatusCode)
                {
                    TimeDebug.LogError("Time service answered " + (int)response.StatusCode);
                    return null;
                }
                var text = await ReadBoundedText(response.Content, timeout.Token);
                if (text is null)
                {
                    return null;
                }
                body = text;
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                // An expired timeout arrives here as OperationCanceledException and ends as null,
                // like a network failure.
                TimeDebug.LogError("Time service request failed: " + e.Message);
                return null;
            }
        }
        var elapsed = (float)stopwatch.Elapsed.TotalMilliseconds;
        stopwatch.Stop();
        var time = ReadDateTime(body);
        // Adding the correction to a time this close to DateTime.MaxValue would throw, so the
        // limit is tested by subtracting the same half from the maximum.
        if (time is null || time.Value > DateTime.MaxValue.AddMilliseconds(-elapsed * 0.5f))
        {
            if (time is not null)
            {
                TimeDebug.LogError("Time service answer is at the end of the calendar: " + Quote(body));
            }
            return null;
        }
        // The service is taken to have read its clock midway through the exchange: with 200 ms
        // elapsed, the answer is moved on by 100 ms.
        return time.Value.AddMilliseconds(elapsed * 0.5f);
    }

    /// <summary>The answer's text in its charset (UTF-8 when it names none); none when it is longer than
    /// <see cref="MaxReplyBytes"/> or its charset is unknown.</summary>
    private static async Task<string?> ReadBoundedText(HttpContent content, CancellationToken token)
    {
        Encoding encoding = Encoding.UTF8;
        // The header may carry the charset in quotes, which Encoding.GetEncoding would not
        // recognise.
        var charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset);
            }
            catch (ArgumentException)
            {
                TimeDebug.LogError("Time service answer has an unknown charset: " + Quote(charset));
                return null;
            }
        }
        await using var stream = await content.ReadAsStreamAsync(token);
        // The one spare byte tells an answer of exactly 65536 bytes, which is accepted, from a
        // longer one, which fills the buffer and is refused.
        var buffer = new byte[MaxReplyBytes + 1];
        var length = 0;
        int read;
        // A read may return fewer bytes than asked for, so reading goes on until it returns 0 or
        // the buffer is full.
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), token)) > 0)
        {
            length += read;
        }
        if (length > MaxReplyBytes)
        {
            TimeDebug.LogError("Time service answer is longer than " + MaxReplyBytes + " bytes");
            return null;
        }
        return encoding.GetString(buffer, 0, length);
    }

    /// <summary>At most <see cref="MaxLoggedReplyLength"/> characters of an answer, for the trace.</summary>
    internal static string Quote(string text) =>
        text.Length <= MaxLoggedReplyLength ? text : string.Concat(text.AsSpan(0, MaxLoggedReplyLength), "...");

    /// <summary>
    /// Gives a usable uri only when it returns true. The scheme is checked because absolute
    /// addresses also include kinds such as file paths, which an HTTP client cannot fetch.
    /// </summary>
    private bool TryBuildRequestUri(out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(_settings.baseAddress)
            || !Uri.TryCreate(_settings.baseAddress, UriKind.Absolute, out var baseUri)
            || (baseUri.Scheme != Uri.UriSchemeHttps && baseUri.Scheme != Uri.UriSchemeHttp))
        {
            return false;
        }
        // Path and query of the configured address are replaced, while its scheme, host and port
        // are kept.
        uri = new UriBuilder(baseUri) { Path = TimeServiceSettings.TIME_PATH, Query = TimeServiceSettings.TIME_QUERY }.Uri;
        return true;
    }

    /// <summary>The answer's "dateTime" as UTC; a text without a zone is taken as UTC.</summary>
    internal static DateTime? ReadDateTime(string body)
    {
        try
        {
            // With date parsing off the field stays a String token, as the test below requires,
            // and its zone offset reaches DateTime.TryParse: 10:00:00+02:00 becomes 08:00:00 UTC,
            // and 10:00:00 alone stays 10:00:00 UTC.
            using var reader = new JsonTextReader(new StringReader(body)) { DateParseHandling = DateParseHandling.None };
            if (JToken.ReadFrom(reader) is JObject answer
                && answer[DATE_TIME_FIELD] is JValue { Type: JTokenType.String } value
                && DateTime.TryParse((string)value!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
            {
                return DateTime.SpecifyKind(time, DateTimeKind.Utc);
            }
        }
        catch (JsonException)
        {
        }
        TimeDebug.LogError("Time service answer is not a time: " + Quote(body));
        return null;
    }
}
