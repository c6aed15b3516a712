namespace Mewbrew;

/// <summary>A pop-up may show when every one of its conditions holds.</summary>
[Serializable]
public sealed class PopupTriggerCondition
{
    public TriggerCondition[]? conditions;
}
