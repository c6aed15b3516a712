using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// The mastery toast of the café's home screen: the home screen drives it through its four calls, and each gain
/// plays in it as a toast. Without a panel it stays hidden.
/// </summary>
public sealed class UIDecorProgressCafeToast : UIDecorProgressToast
{
    public Engine.Core.SceneObject? toastObject;

    public void OnCafeToastInitialized()
    {
        Panel ??= toastObject;
        SetPanel(false);
        OnUISceneInit().Forget();
    }

    public void OnCafeToastActivated()
    {
        SetPanel(false);
        OnActivated();
    }

    public void OnCafeToastShown()
    {
    }

    public Task OnCafeToastHidden()
    {
        SetPanel(false);
        return Task.CompletedTask;
    }

    protected override async Task CollectDecorProgressionReward(DecorProgressionIncreasedData record)
    {
        if (!FeatureOn || record.PreviousProgress is not { } previous || record.CurrentProgress is not { } current)
        {
            return;
        }

        var run = StopTweens();
        SetCheckmark(false);
        SetPanel(true);
        ShowOpening(previous);
        await GainAndFinish(run, previous, current.TotalProgression - previous.TotalProgression);
    }
}
