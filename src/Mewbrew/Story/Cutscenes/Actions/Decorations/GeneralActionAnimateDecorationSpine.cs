using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// Plays a skeletal animation on a set's decoration a number of times, then loops its end animation; may wait for the
/// plays to end. No marker with the id ends the step at once.
/// </summary>
public sealed class GeneralActionAnimateDecorationSpine : GeneralAction, IDecorationSpineAnimatorAction
{
    public string? DecorationSetID;
    public string? DecorationSpineMarkerID;
    public string? AnimationName;
    public HorizontalSpineOrientation SpineHorizontalOrientation = HorizontalSpineOrientation.LEFT;
    public bool IsAnimationLooping;
    public bool ShouldReplaySameAnimation;
    public string? AnimationOnComplete;
    public int NumberOfPlays = 1;
    public bool WaitForAllAnimationComplete;

    // Kept from one run to the next: only a new step object starts counting again.
    private int _animationPlayCount;
    private bool _isAllAnimationComplete;
    private DecorationSpineMarker? _referredSpineMarker;

    public bool IsAllAnimationComplete => _isAllAnimationComplete;

    public string? GetDecorationSetID() => DecorationSetID;

    public string? GetSpineMarkerID() => DecorationSpineMarkerID;

    public List<string> GetUsedAnimationNames()
    {
        List<string> names = [AnimationName ?? string.Empty];
        if (!IsAnimationLooping)
        {
            names.Add(AnimationOnComplete ?? string.Empty);
        }

        return names;
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        var marker = await DecorationMarkerSearch.Find(DecorationSetID, decoration => decoration.DecorationSpineMarkers, spine => spine.ID == DecorationSpineMarkerID);
        if (marker is null)
        {
            return;
        }

        _referredSpineMarker = marker;
        DecorationAnimationUtility.PlayDecorationSpineAnimation(marker, AnimationName, OnAnimationComplete, IsAnimationLooping, ShouldReplaySameAnimation, 1f);
        DecorationAnimationUtility.UpdateDecorationSpineOrientation(marker, SpineHorizontalOrientation);
        if (WaitForAllAnimationComplete && !IsAnimationLooping)
        {
            await FrameTask.WaitUntil(() => _isAllAnimationComplete, cancellationToken);
        }
    }

    public void OnAnimationComplete()
    {
        _animationPlayCount++;
        if (_animationPlayCount < NumberOfPlays)
        {
            DecorationAnimationUtility.PlayDecorationSpineAnimation(_referredSpineMarker, AnimationName, OnAnimationComplete, false, false, 1f);
            return;
        }

        OnAllAnimationPlaysComplete();
    }

    public void OnAllAnimationPlaysComplete()
    {
        DecorationAnimationUtility.PlayDecorationSpineAnimation(_referredSpineMarker, AnimationOnComplete, null, true, false, 1f);
        _isAllAnimationComplete = true;
    }
}

/// <summary>What tools read from a decoration animation step.</summary>
public interface IDecorationSpineAnimatorAction
{
    string? GetDecorationSetID();

    string? GetSpineMarkerID();

    List<string> GetUsedAnimationNames();
}
