/*
 * Two café steps that hand their work to services. The colour step loads a look-up sprite by name,
 * then gives its texture to the filter service to show and its name to the same service to store;
 * the fog step passes an id to the fog system and completes at once. The colour step's Init has to
 * run before its DoAction, which never resolves the services itself.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Puts a colour look-up filter over the café and records it for the current café; a missing filter changes nothing.</summary>
public sealed class GeneralActionColorFilter : GeneralAction, IValidateReward
{
    public const string TransactionKey = "DICT_STRING_STRING_CAFE_COLOR_FILTER_LUT";

    public string? _selectedLUTName;
    public float _contribution;

    private CafeDatabaseFacade? _cafes;
    private ICafeColorFilterUtility? _filter;

    public override void Init()
    {
        _cafes = DIResolver.GetObject<CafeDatabaseFacade>();
        _filter = DIResolver.GetObject<ICafeColorFilterUtility>();
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        var sprite = _cafes is null ? null : await _cafes.GetCafeColorFilterLUTAsync(_selectedLUTName);
        // A missing database and a sprite that was not found both end here; the error is logged,
        // not thrown.
        if (sprite is null)
        {
            Log.Exception(new InvalidOperationException(CafeColorFilterSystem.LutNotFoundMessage), CutsceneAudio.LogTag);
            return;
        }

        _filter?.ApplyColorFilterLUTTexture(sprite.Texture, _contribution);
        _filter?.SetCafeLUTTexture(_selectedLUTName, _contribution, string.Empty);
    }

    public PlayerTransactionData GetTransaction() => new(TransactionKey, _selectedLUTName);
}

/// <summary>Hides one fog area of the café.</summary>
public sealed class GeneralActionHideFog : GeneralAction
{
    public string? FogID;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<FogSystemBase>()?.HideFogByID(FogID);
        return Task.CompletedTask;
    }
}
