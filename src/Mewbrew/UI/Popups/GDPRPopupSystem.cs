using Velmora;

namespace Mewbrew;

/// <summary>Stores the configured consent version as the player's accepted one when the consent is accepted.</summary>
public sealed class GDPRPopupSystem : IInitializable, IDisposable
{
    private IDisposable? _accepted;

    public Task Initialize()
    {
        _accepted = GameSignal.OnGDPRAcceptedSignal.Listen(OnAccepted);
        return Task.CompletedTask;
    }

    public void OnAccepted() => DIResolver.GetObject<PlayerDataMutator>()?.Set_AcceptedGdprVersion(AppConfigGetter.Get_GDPR_VERSION() ?? string.Empty);

    public void Dispose() => _accepted?.Dispose();
}
