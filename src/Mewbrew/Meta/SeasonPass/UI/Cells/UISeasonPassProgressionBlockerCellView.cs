using Engine.Core;

namespace Mewbrew;

/// <summary>The veil over the milestone right after the claimable one.</summary>
public sealed class UISeasonPassProgressionBlockerCellView : Component
{
    public UIGameObjectToggleState ToggleBlockerVisibility = new();

    public void SetData(SeasonPassProgressionBlockerScrollerData data) => ToggleBlockerVisibility.SetToggleActivated(data.IsBlocked);
}
