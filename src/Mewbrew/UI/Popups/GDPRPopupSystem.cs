using Velmora;

namespace Mewbrew;

/// <summary>
/// Decides whether the consent window is due (consent switched on and the accepted version not the configured one),
/// opens it and waits for the acceptance, which stores the configured version as the accepted one.
/// </summary>
public sealed class GDPRPopupSystem : IInitializable, IDisposable
{
    private IDisposable? _accepted;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private TaskCompletionSource? _showGDPRTask;

    public static bool IsGDPREnabled => AppConfigGetter.Get_GDPR_ENABLED();

    public static string GDPRVersion => AppConfigGetter.Get_GDPR_VERSION() ?? string.Empty;

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _accepted = GameSignal.OnGDPRAcceptedSignal.Listen(HandleOnGDPRAccepted);
        return Task.CompletedTask;
    }

    public bool CanShowGDPR() =>
        IsGDPREnabled && !string.Equals((_getter ?? DIResolver.GetObject<PlayerDataGetter>())?.GetValue_AcceptedGdprVersion() ?? string.Empty, GDPRVersion, StringComparison.Ordinal);

    /// <summary>Opens the consent window; ends when the player accepts.</summary>
    public Task ShowGDPRPopup()
    {
        _showGDPRTask = new TaskCompletionSource();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_GDPR_POPUP_STATE);
        return _showGDPRTask.Task;
    }

    public void HandleOnGDPRAccepted()
    {
        (_mutator ?? DIResolver.GetObject<PlayerDataMutator>())?.Set_AcceptedGdprVersion(GDPRVersion);
        _showGDPRTask?.TrySetResult();
    }

    /// <summary>The accepted-consent handler under its earlier name.</summary>
    public void OnAccepted() => HandleOnGDPRAccepted();

    public void Dispose() => _accepted?.Dispose();
}
