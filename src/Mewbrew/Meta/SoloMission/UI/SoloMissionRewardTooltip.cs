using Engine.Timing;

namespace Mewbrew.SoloMission;

/// <summary>
/// A milestone's reward tooltip: closes by itself or at a tap elsewhere, but not at the release of the very tap that
/// opened it, which the tooltip sees in the same frame once it has been open before.
/// </summary>
public sealed class SoloMissionRewardTooltip : UITooltip
{
    private int _shownFrame = -1;

    protected override void OnShown() => _shownFrame = Time.FrameCount;

    protected override void Update()
    {
        if (_shownFrame == Time.FrameCount)
        {
            return;
        }

        base.Update();
    }
}
