using Engine.Core;

namespace Mewbrew;

/// <summary>The condition id each watch value carries in the pet reaction table.</summary>
public sealed class PetReactionConditionKeysSource : DataAsset
{
    public Dictionary<PetReactionConditionKey, string> petReactionMappedKeys { get; set; } = new();

    /// <summary>The shipped map: every key under its own member name, as the content rows name them.</summary>
    public static PetReactionConditionKeysSource CreateDefault()
    {
        var source = CreateInstance<PetReactionConditionKeysSource>();
        foreach (var key in Enum.GetValues<PetReactionConditionKey>())
        {
            source.petReactionMappedKeys[key] = key.ToString();
        }

        return source;
    }

    public string GetKey(PetReactionConditionKey key) => petReactionMappedKeys.TryGetValue(key, out var id) ? id : string.Empty;
}
