namespace Mewbrew;

/// <summary>
/// Picks an object for a set of player-data keys from the first row whose checker accepts them, and
/// remembers each answer under the very key array it was asked with.
/// </summary>
[Serializable]
public class ObjectGetterWithPlayerDataKeyCheckerMap<T>
{
    public bool ShouldUseCache;
    public List<ObjectGetterWithPlayerDataKeyCheckerValidation<T>> ObjectValidators = new();

    private Dictionary<string[], T?>? _objectValidatorCache = new(ReferenceEqualityComparer.Instance);

    public Dictionary<string[], T?> ObjectValidatorCache => _objectValidatorCache ??= new Dictionary<string[], T?>(ReferenceEqualityComparer.Instance);

    public bool TryGetObject(string[] playerDataKeys, out T? result)
    {
        if (ShouldUseCache && ObjectValidatorCache.TryGetValue(playerDataKeys, out result))
        {
            return true;
        }

        foreach (var validation in ObjectValidators)
        {
            if (validation.TryGetObject(playerDataKeys, out result))
            {
                ObjectValidatorCache[playerDataKeys] = result;
                return true;
            }
        }

        result = default;
        return false;
    }
}
