using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>A named event with its arguments, sent as its name and arguments.</summary>
public abstract class BaseTrigger : ILiveOpsTrigger
{
    protected BaseTrigger(string name, bool hasArguments)
    {
        Name = name;
        Arguments = hasArguments ? new Dictionary<string, object?>(StringComparer.Ordinal) : null;
    }

    [JsonProperty("name")]
    public string Name { get; }

    [JsonProperty("arguments")]
    public Dictionary<string, object?>? Arguments { get; }
}
