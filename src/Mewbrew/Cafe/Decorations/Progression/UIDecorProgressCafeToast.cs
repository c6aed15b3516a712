using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// The mastery toast of the café's home screen: the home screen drives it through its four calls, and each gain
/// plays in it as a toast. Without a panel it stays hidden.
/// </summary>
public sealed class UIDecorProgressCafeToast : UIDecorProgressToast
{
    /// <summary>The id the toast's panel is registered under, where a gain's icons fly to.</summary>
    public const string ToastComponentID = "UI_CAFE_DECOR_PROGRESS_TOAST";

    public Engine.Core.SceneObject? toastObject;

    /// <summary>Where a gain's icons appear.</summary>
    public Engine.Core.Transform? SpawnPoint;
    public CafeDecorProgressRewardCollector? RewardCollector;
    private Velmora.ComponentID.ComponentIDGroup? _componentIDGroup;

    public void OnCafeToastInitialized()
    {
        _componentIDGroup = Velmora.DIResolver.GetObject<Velmora.ComponentID.ComponentIDGroup>();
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

    public async Task OnCafeToastHidden()
    {
        if (RewardCollector is not null)
        {
            await RewardCollector.HideSpawnedCollectEffect();
        }

        SetPanel(false);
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
        await CollectDecorRewardTask(BookKeepingDecoration.DecorProgressionRewardIDs ?? []);
        await GainAndFinish(run, previous, current.TotalProgression - previous.TotalProgression);
    }

    /// <summary>Flies the gained decorations' icons from the spawn point into the toast.</summary>
    public Task CollectDecorRewardTask(IReadOnlyList<string> ids)
    {
        var target = _componentIDGroup?[ToastComponentID] ?? toastObject;
        if (RewardCollector is null || SpawnPoint is null || target is null)
        {
            return Task.CompletedTask;
        }

        return RewardCollector.SpawnObject(ids, SpawnPoint.Position, target.Transform.Position);
    }
}
