/*
 * Shows one milestone's view data by writing its level into the text and switching the left and
 * right connectors, all synchronously, so the task it returns is already complete.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>A milestone's number and the connector lines to its neighbours on the track.</summary>
public sealed class UISoloMissionEventMilestoneLevelLE : LayoutElementData<SoloMissionEventMilestoneLevelViewData>
{
    public UIText? LevelText;
    /// <summary>
    /// Both toggles start as empty instances, so SetupView can call them without a null check; the
    /// milestone's Build replaces them with ones holding the connector pictures.
    /// </summary>
    public UIObjectToggleState LeftLineToggle = new();
    public UIObjectToggleState RightLineToggle = new();

    public SoloMissionEventMilestoneLevelViewData? Data { get; private set; }

    public override Task SetLayoutElementData(SoloMissionEventMilestoneLevelViewData data)
    {
        Data = data;
        SetupView(data);
        return Task.CompletedTask;
    }

    private void SetupView(SoloMissionEventMilestoneLevelViewData data)
    {
        // Without a live text only the number is skipped; the connectors below are still set.
        if (LevelText.IsAlive())
        {
            LevelText.Text = data.Level.ToString(CultureInfo.InvariantCulture);
        }

        // Both flags are applied on every layout, so a reused element keeps no connector state
        // from its last milestone. With left false and right true, only the right one is
        // activated, and the parent's PlaceTooltip reads the same pair as the track's left end.
        LeftLineToggle.SetToggleActivated(data.ShouldShowLeftConnector);
        RightLineToggle.SetToggleActivated(data.ShouldShowRightConnector);
    }
}
