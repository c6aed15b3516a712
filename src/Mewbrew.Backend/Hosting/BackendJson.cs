using System.Text.Json;

namespace Mewbrew.Backend.Hosting;

/// <summary>The one JSON setting of the back-end's own answers and typed bodies.</summary>
internal static class BackendJson
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };
}
