namespace Zentrova.LiveOps;

/// <summary>A named event sent to the live-ops service, with its arguments.</summary>
public interface ILiveOpsTrigger
{
    string Name { get; }

    Dictionary<string, object?>? Arguments { get; }
}
