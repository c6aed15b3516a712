using Newtonsoft.Json;

namespace Zentrova.LiveOps;

public enum Platform
{
    Android = 0,
    Ios = 1,
    Other = 2,
}

/// <summary>Writes a platform as the service's text ("android", "ios", "other").</summary>
public sealed class PlatformConverter : JsonConverter<Platform>
{
    public override Platform ReadJson(JsonReader reader, Type objectType, Platform existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        Parse(reader.Value as string);

    public override void WriteJson(JsonWriter writer, Platform value, JsonSerializer serializer) => writer.WriteValue(ToWire(value));

    public static string ToWire(Platform platform) => platform switch
    {
        Platform.Android => "android",
        Platform.Ios => "ios",
        _ => "other",
    };

    public static Platform Parse(string? text) => text?.ToLowerInvariant() switch
    {
        "android" => Platform.Android,
        "ios" => Platform.Ios,
        _ => Platform.Other,
    };
}

public interface IPlatformProvider
{
    Platform GetPlatform();
}

public sealed class PlatformProvider(Platform platform) : IPlatformProvider
{
    public Platform GetPlatform() => platform;
}

/// <summary>
/// The platform the build reports. The desktop has no platform the service knows, so it is a setting (by default
/// "android", the wire value the service serves); "Other" keeps the build from talking to the service at all.
/// </summary>
public sealed class LiveOpsPlatformProvider(string setting) : IPlatformProvider
{
    private readonly PlatformProvider androidPlatformProvider = new(Platform.Android);
    private readonly PlatformProvider iosPlatformProvider = new(Platform.Ios);
    private readonly PlatformProvider otherPlatformProvider = new(Platform.Other);

    public Platform GetPlatform() => (PlatformConverter.Parse(setting) switch
    {
        Platform.Android => androidPlatformProvider,
        Platform.Ios => iosPlatformProvider,
        _ => otherPlatformProvider,
    }).GetPlatform();
}
