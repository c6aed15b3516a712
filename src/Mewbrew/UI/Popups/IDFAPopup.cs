using Zentrova;

namespace Mewbrew;

/// <summary>The advertising-tracking permission request, asked only while switched on and its trigger holds.</summary>
public sealed class IDFAPopup(PopupConfig? config, Func<string, PopupTriggerCondition?, bool> canShowPopup)
{
    public static bool IDFAEnabled => AppConfigGetter.Get_IOS_IDFA_REQUEST_ENABLED();

    /// <summary>The answer's status is not read: asking is all that is wanted.</summary>
    public async Task TryToShowIDFA()
    {
        // The switch comes first, so a request switched off records no trigger.
        if (!IDFAEnabled || !canShowPopup(PopupConfig.IDFA, config?.triggers?.IDFA))
        {
            return;
        }

        var answered = new TaskCompletionSource();
        IDFAPlugin.RequestAuthorization(_ => answered.TrySetResult());
        await answered.Task;
    }
}
