/*
 * Asks the camera effect service to remove the named effect and completes at once; without the
 * service it does nothing.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Ends a camera effect and takes it off the café's saved ones.</summary>
public sealed class GeneralActionRemoveParticleFromCamera : GeneralAction
{
    public const string TransactionKey = "STRING_REMOVE_ACTIVE_CAMERA_PARTICLE";

    public string? ParticleName;

    private SafeDIObject<ICameraParticleAttacher>? _cameraVfxSystem;

    public override void Init()
    {
        base.Init();
        _cameraVfxSystem ??= new SafeDIObject<ICameraParticleAttacher>();
    }

    public PlayerTransactionData GetTransaction() => new(TransactionKey, ParticleName);

    /// <summary>
    /// A null name is passed as an empty string, and the service holder is created here if Init has
    /// not run.
    /// </summary>
    protected override Task DoAction(CancellationToken cancellationToken)
    {
        (_cameraVfxSystem ??= new()).Value?.RemoveParticleFromCamera(ParticleName ?? string.Empty);
        return Task.CompletedTask;
    }
}
