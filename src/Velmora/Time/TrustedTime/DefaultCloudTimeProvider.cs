using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TimeWrapper;

/// <summary>Fetches the UTC time from a public time service, corrected by half the round trip.</summary>
public sealed class DefaultCloudTimeProvider : ITimeProvider
{
    public const string DATE_TIME_FIELD = "dateTime";

    private static readonly HttpClient SharedClient = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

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
        var stopwatch = Stopwatch.StartNew();
        string body;
        using (var timeout = new CancellationTokenSource(ValidTimeout(_settings.Timeout)))
        {
            try
            {
                using var response = await _httpClient.GetAsync(uri, timeout.Token);
                if (!response.IsSuccessStatusCode)
                {
                    TimeDebug.LogError("Time service answered " + (int)response.StatusCode);
                    return null;
                }
                body = await response.Content.ReadAsStringAsync(timeout.Token);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                TimeDebug.LogError("Time service request failed: " + e.Message);
                return null;
            }
        }
        var elapsed = (float)stopwatch.Elapsed.TotalMilliseconds;
        stopwatch.Stop();
        var time = ReadDateTime(body);
        return time?.AddMilliseconds(elapsed * 0.5f);
    }

    private static TimeSpan ValidTimeout(TimeSpan timeout) =>
        timeout > TimeSpan.Zero && timeout.TotalMilliseconds < int.MaxValue ? timeout : TimeSpan.FromSeconds(TimeServiceSettings.DEFAULT_TIMEOUT_SECONDS);

    private bool TryBuildRequestUri(out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(_settings.baseAddress)
            || !Uri.TryCreate(_settings.baseAddress, UriKind.Absolute, out var baseUri)
            || (baseUri.Scheme != Uri.UriSchemeHttps && baseUri.Scheme != Uri.UriSchemeHttp))
        {
            return false;
        }
        uri = new UriBuilder(baseUri) { Path = TimeServiceSettings.TIME_PATH, Query = TimeServiceSettings.TIME_QUERY }.Uri;
        return true;
    }

    /// <summary>The answer's "dateTime" as UTC; a text without a zone is taken as UTC.</summary>
    internal static DateTime? ReadDateTime(string body)
    {
        try
        {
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
        TimeDebug.LogError("Time service answer is not a time: " + body);
        return null;
    }
}
