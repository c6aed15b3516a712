using Velmora;

namespace Mewbrew;

/// <summary>Starts a camera effect that travels with the café camera, saved as active for the café.</summary>
public sealed class GeneralActionAttachParticleToCamera : GeneralAction, IValidateReward
{
    public const string TransactionKey = "DICT_STRING_STRING_ACTIVE_CAMERA_PARTICLE";

    public string? ParticleName;

    private SafeDIObject<ICameraParticleAttacher>? _cameraVfxSystem;

    public override void Init()
    {
        base.Init();
        _cameraVfxSystem ??= new SafeDIObject<ICameraParticleAttacher>();
    }

    public PlayerTransactionData GetTransaction() => new(TransactionKey, ParticleName);

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        _ = (_cameraVfxSystem ??= new()).Value?.AttachParticleToCamera(ParticleName ?? string.Empty);
        return Task.CompletedTask;
    }
}
