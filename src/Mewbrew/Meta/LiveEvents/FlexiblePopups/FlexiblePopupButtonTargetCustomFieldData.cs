namespace Mewbrew;

/// <summary>A pop-up target's settings, read from its custom fields.</summary>
public abstract class FlexiblePopupButtonTargetCustomFieldData
{
    public abstract void Initialize(IReadOnlyDictionary<string, string>? customFields);
}
