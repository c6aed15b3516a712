namespace Solitaire;

/// <summary>One string object per component key of the game's own component classes. A container stores its keys as
/// these objects and the lookups pass them, so a key compare ends at the reference test instead of reading the
/// characters.</summary>
internal static class ComponentKeys
{
    private static readonly Dictionary<string, string> Known = Of(
        CardCrackerComponent.TypeNameCache,
        CardExtraDeckComponent.TypeNameCache,
        CardExtraNumberComponent.TypeName,
        CardExtraSymbolComponent.TypeName,
        CardHpComponent.TypeNameCache,
        CardNumberComponent.TypeNameCache,
        CardSymbolComponent.TypeNameCache,
        CardTurnComponent.TypeNameCache,
        CardTurnStepComponent.TypeNameCache,
        CardValueChangerComponent.TypeNameCache);

    /// <summary>The shared object of a known key (same characters), or the key itself.</summary>
    public static string Shared(string key) => Known.TryGetValue(key, out var shared) ? shared : key;

    private static Dictionary<string, string> Of(params string[] keys)
    {
        var known = new Dictionary<string, string>(keys.Length, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            known[key] = key;
        }

        return known;
    }
}
