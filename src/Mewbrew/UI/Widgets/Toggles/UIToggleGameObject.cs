namespace Mewbrew;

/// <summary>A plain switch that shows its editor default every time it is enabled.</summary>
public sealed class UIToggleGameObject : UIToggleBase
{
    public bool IsDefaultOn;

    public override bool IsToggleDefaultStateOn() => IsDefaultOn;
}
