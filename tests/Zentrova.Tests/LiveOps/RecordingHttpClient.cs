/*
 * Lets tests see what live-ops code sent, and when, while the real exchange still takes place.
 * SendAsync adds an Exchange before it calls the inner client and completes that entry once the
 * answer is in. On builds the usual instance, and Exchanges and To read the same growing list.
 */
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Mewbrew.Tests.Services.LiveOps;

/// <summary>Passes every exchange to the real transport and notes its path, body and the virtual times it began and ended.</summary>
public sealed class RecordingHttpClient(IHttpClient inner) : IHttpClient
{
    private readonly List<Exchange> _exchanges = new();

    public sealed record Exchange(string Path, JObject Body, double Sent)
    {
        /// <summary>
        /// Null while the exchange is running, and it stays null if the inner client throws.
        /// </summary>
        public double? Answered { get; set; }

        public bool Successful { get; set; }
    }

    public Uri? Url
    {
        get => inner.Url;
        set => inner.Url = value;
    }

    public IReadOnlyList<Exchange> Exchanges => _exchanges;

    /// <summary>
    /// Evaluated lazily, so a kept result also shows exchanges added later.
    /// </summary>
    public IEnumerable<Exchange> To(string path) => _exchanges.Where(exchange => exchange.Path == path);

    public async Task<ResponseMessage<TResponse, TErrorData>> SendAsync<TRequest, TResponse, TErrorData>(string path, HttpMethod method, TRequest requestMessage)
        where TRequest : ILiveOpsRequest
    {
        // Turned into JSON at once, so later changes to the request object do not alter the
        // record.
        var exchange = new Exchange(path, JObject.FromObject(requestMessage!), Engine.Timing.Time.UnscaledTimeAsDouble);
        _exchanges.Add(exchange);
        var answer = await inner.SendAsync<TRequest, TResponse, TErrorData>(path, method, requestMessage);
        exchange.Answered = Engine.Timing.Time.UnscaledTimeAsDouble;
        exchange.Successful = answer.IsSuccessful;
        return answer;
    }

    /// <summary>The live-ops transport on <paramref name="url"/>, logging off, with a short time-out, recorded.</summary>
    public static RecordingHttpClient On(string url, int timeoutSeconds = 2, long maxAnswerBytes = LiveOpsConfig.DefaultMaxAnswerBytes) =>
        new(new EngineHttpClient(new Uri(url), new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false), timeoutSeconds, maxAnswerBytes));
}
