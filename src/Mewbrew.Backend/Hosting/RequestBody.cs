using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Hosting;

/// <summary>
/// The one reader of request bodies. A body is read once, whole, to at most <see cref="RequestBounds.MaxBodyBytes"/>,
/// and taken only as strict UTF-8 JSON text whose root is an object, with no key repeated in an object and no string
/// that does not decode (a lone surrogate escape); anything else throws <see cref="RequestBodyException"/>, which the
/// pipeline answers 400 with its message. Nothing lazy is handed on: every string was decoded here once.
/// </summary>
internal static class RequestBody
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 64 };

    /// <summary>The body as a typed record; a field of the wrong type or one the record does not know refuses it.</summary>
    public static async Task<T> Read<T>(HttpContext http)
        where T : class
    {
        var bytes = await ReadSound(http).ConfigureAwait(false);
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, BackendJson.Options) ?? throw new RequestBodyException("the body is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new RequestBodyException("the body does not read at " + (string.IsNullOrEmpty(e.Path) ? "$" : e.Path) + ": a field of the wrong type, missing or unknown");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException or NotSupportedException)
        {
            throw new RequestBodyException("the body does not read as this route's request");
        }
    }

    /// <summary>The body as a JSON object, for routes that read only some of what a client sends.</summary>
    public static async Task<JsonObject> ReadObject(HttpContext http)
    {
        var bytes = await ReadSound(http).ConfigureAwait(false);
        return JsonNode.Parse(bytes) as JsonObject ?? throw new RequestBodyException("the body is not a JSON object");
    }

    /// <summary>The body's bytes once they are known to be sound JSON text with an object at the root.</summary>
    private static async Task<byte[]> ReadSound(HttpContext http)
    {
        var bytes = await ReadBounded(http).ConfigureAwait(false);
        Check(bytes);
        return bytes;
    }

    private static async Task<byte[]> ReadBounded(HttpContext http)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted).ConfigureAwait(false);
            if (read == 0)
            {
                return buffer.ToArray();
            }

            if (buffer.Length + read > RequestBounds.MaxBodyBytes)
            {
                throw new RequestBodyException(StatusCodes.Status413PayloadTooLarge, $"the body is larger than {RequestBounds.MaxBodyBytes} bytes");
            }

            buffer.Write(chunk, 0, read);
        }
    }

    /// <summary>Walks the whole text once: strict UTF-8, sound JSON, an object at the root, no repeated key, every string decodable.</summary>
    internal static void Check(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
        {
            throw new RequestBodyException("the body is empty");
        }

        try
        {
            StrictUtf8.GetCharCount(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new RequestBodyException("the body is not UTF-8 text");
        }

        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        var keys = new Stack<HashSet<string>?>();
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new RequestBodyException("the body is not a JSON object");
            }

            keys.Push(new HashSet<string>(StringComparer.Ordinal));
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        keys.Push(new HashSet<string>(StringComparer.Ordinal));
                        break;
                    case JsonTokenType.StartArray:
                        keys.Push(null);
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        keys.Pop();
                        break;
                    case JsonTokenType.PropertyName:
                        if (!keys.Peek()!.Add(reader.GetString()!))
                        {
                            throw new RequestBodyException("the body repeats a key in one object");
                        }

                        break;
                    case JsonTokenType.String:
                        reader.GetString();
                        break;
                }
            }
        }
        catch (JsonException)
        {
            throw new RequestBodyException("the body is not JSON text");
        }
        catch (InvalidOperationException)
        {
            // A string whose escapes do not decode, such as a lone surrogate.
            throw new RequestBodyException("the body holds a string that does not decode");
        }
    }
}

/// <summary>A body a route cannot read; the pipeline answers it with its status (400 unless said) and message.</summary>
internal sealed class RequestBodyException(int status, string message) : Exception(message)
{
    public RequestBodyException(string message)
        : this(StatusCodes.Status400BadRequest, message)
    {
    }

    public int Status { get; } = status;
}
