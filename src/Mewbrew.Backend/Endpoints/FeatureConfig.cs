using System.Text.Json.Nodes;

namespace Mewbrew.Backend.Endpoints;

/// <summary>A feature's entry in the init answer's "configs": its document's address, or nothing when the seed has none.</summary>
public static class FeatureConfig
{
    public static JsonObject Entry(bool served, string configKey, Func<string> url)
    {
        var configs = new JsonObject();
        if (served)
        {
            configs[configKey] = new JsonObject { ["url"] = url() };
        }

        return configs;
    }
}
