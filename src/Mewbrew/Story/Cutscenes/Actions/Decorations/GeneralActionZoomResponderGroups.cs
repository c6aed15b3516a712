using Velmora;

namespace Mewbrew;

/// <summary>Saves a zoom group as enabled again in the current café.</summary>
public sealed class GeneralActionEnableZoomResponderGroup : GeneralAction, IValidateReward
{
    public string zoomGroup = string.Empty;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<IZoomResponderUtility>()?.RemoveDisabledOrEnableZoomGroup(zoomGroup, string.Empty);
        return Task.CompletedTask;
    }

    public PlayerTransactionData GetTransaction() => new("SET_ENABLE_ZOOM_RESPONDER", zoomGroup);
}

/// <summary>Saves a zoom group as disabled in the current café.</summary>
public sealed class GeneralActionDisableZoomResponderGroup : GeneralAction, IValidateReward
{
    public string zoomGroup = string.Empty;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<IZoomResponderUtility>()?.AddSaveDisabledZoomGroup(zoomGroup, string.Empty);
        return Task.CompletedTask;
    }

    public PlayerTransactionData GetTransaction() => new("SET_DISABLE_ZOOM_RESPONDER", zoomGroup);
}
