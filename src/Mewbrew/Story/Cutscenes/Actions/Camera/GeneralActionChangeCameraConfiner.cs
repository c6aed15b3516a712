/*
 * Hands the chosen confiner id to the confiner service and lasts as long as the task it returns;
 * when no service resolves, the step completes at once.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Swaps the café camera's confiner, saved as the current café's.</summary>
public sealed class GeneralActionChangeCameraConfiner : GeneralAction, IValidateReward
{
    public const string TransactionKey = "CAFE_CAMERA_CONFINER_ID_CHANGED";

    public string? selectedCameraConfinerID;

    private SafeDIObject<ICameraConfinerSwitcher>? _cameraConfinerSystem;

    public override void Init()
    {
        base.Init();
        _cameraConfinerSystem ??= new SafeDIObject<ICameraConfinerSwitcher>();
    }

    public PlayerTransactionData GetTransaction() => new(TransactionKey, selectedCameraConfinerID);

    /// <summary>
    /// A null id goes out as an empty string, and the service holder is created here if Init has
    /// not run.
    /// </summary>
    protected override Task DoAction(CancellationToken cancellationToken) =>
        (_cameraConfinerSystem ??= new()).Value?.SetUsedCameraConfinerID(selectedCameraConfinerID ?? string.Empty, string.Empty) ?? Task.CompletedTask;
}
