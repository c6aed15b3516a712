using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The grace period's saved levels and end, the end in the device's local time as "yyyyMMddTHHmmss". An empty text is no
/// end; a text that does not read is now, which ends the period.
/// </summary>
public sealed class GracePeriodPersistentProperties : IGracePeriodPersistentProperties
{
    public const string DateFormat = "yyyyMMddTHHmmss";

    /// <summary>The device clock; tests give their own.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    public int GracePeriodRemainingLevel
    {
        get => Getter()?.GetValue_GracePeriodRemainingLevel() ?? 0;
        set => Mutator()?.Set_GracePeriodRemainingLevel(value);
    }

    public DateTime? GracePeriodEndDateTime
    {
        get => Read(GetGracePeriodEndDateTimeString(), LocalNow);
        set => Mutator()?.Set_GracePeriodEndDateTime(value is { } end ? end.ToString(DateFormat, CultureInfo.InvariantCulture) : string.Empty);
    }

    public int GetGracePeriodRemainingLevel() => GracePeriodRemainingLevel;

    public string GetGracePeriodEndDateTimeString() => Getter()?.GetValue_GracePeriodEndDateTime() ?? string.Empty;

    public static DateTime? Read(string? text, Func<DateTime> localNow)
    {
        ArgumentNullException.ThrowIfNull(localNow);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var end) ? end : localNow();
    }

    private static PlayerDataGetter? Getter() => DIResolver.GetObject<PlayerDataGetter>();

    private static PlayerDataMutator? Mutator() => DIResolver.GetObject<PlayerDataMutator>();
}
