using System.Globalization;

namespace Solitaire;

/// <summary>A component read under a key with a single look-up, answering as "has it" followed by "get it" would:
/// no entry is no component, an empty entry fails with "Component {key} Not Found", and an entry of another class
/// is found but gives none.</summary>
internal static class ComponentLookup
{
    public static bool TryGet<C>(CardComponentContainer<CardIntComponentBase> components, string key, out C? component)
        where C : CardIntComponentBase
    {
        if (components.components is not { } stored || !stored.TryGetValue(key, out var entry))
        {
            component = null;
            return false;
        }

        if (entry is null)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, CardComponentContainer<CardIntComponentBase>.NotFoundFormat, key));
        }

        component = entry as C;
        return true;
    }
}
