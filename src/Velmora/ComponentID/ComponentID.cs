using Engine.Core;
using Engine.Localization;
using Mewbrew;

namespace Velmora.ComponentID;

/// <summary>Registers its scene object in the app-wide id registry under its scene's name and <see cref="ID"/>.</summary>
public sealed class ComponentID : Component
{
    public string ID = string.Empty;

    public bool registerOnAwake = true;

    public SafeDIObject<ComponentIDGroup> globalComponentGroup = new();

    protected override void Awake()
    {
        if (registerOnAwake && !string.IsNullOrWhiteSpace(ID))
        {
            globalComponentGroup.Value?.Register(this);
        }
    }

    protected override void OnDestroy()
    {
        if (!string.IsNullOrWhiteSpace(ID))
        {
            globalComponentGroup.Value?.Unreg(this);
        }
    }

    public void ChangeID(string? newID)
    {
        if (string.IsNullOrWhiteSpace(newID))
        {
            return;
        }

        globalComponentGroup.Value?.Unreg(this);
        ID = newID;
        globalComponentGroup.Value?.Register(this);
    }

    /// <summary>Announces the object again, after it moved to another scene or the registry lost it.</summary>
    public void Register()
    {
        var group = globalComponentGroup.Value;
        group?.Unreg(this);
        group?.Register(this);
    }

    /// <summary>Takes the term of a localization component on the same object as the id.</summary>
    public void CheckTerm()
    {
        if (GetComponent<LocalizedText>() is { } localized)
        {
            ID = localized.Term;
        }
    }
}
