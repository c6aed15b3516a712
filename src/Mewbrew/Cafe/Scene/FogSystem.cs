using Engine.Logging;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The fog over the café's locked areas, judged by the player's transactions: refreshed when the café changes, when
/// an instant quest skip completes and when the café's entry asks.
/// </summary>
public class FogSystem : FogSystemBase, IDisposable
{
    public const string NullFogIdMessage = "Fog ID is null";

    private PlayerDataTransactionManager? _transactionManager;
    private IDisposable? _cafeChanged;

    public override Task Initialize()
    {
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _cafeChanged = CafeSignal.CafeChangedSignal.Listen(_ => RefreshFogObjectInCurrentCafe());
        // Held for as long as the signal lives.
        QuestSignal.questInstantSkipCompletedSignal.Listen(RefreshFogObjectInCurrentCafe);
        return base.Initialize();
    }

    public void Dispose()
    {
        _cafeChanged?.Dispose();
        _cafeChanged = null;
    }

    public override bool IsFogUnlocked(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(NullFogIdMessage);
            return false;
        }

        var record = fogDatabaseFacade?.GetFogDatabaseData(id);
        return record?.UnlockRequirement is { } requirement && (_transactionManager?.IsEnough(requirement) ?? false);
    }

    public override bool IsFogActivated(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(NullFogIdMessage);
            return true;
        }

        var requirement = fogDatabaseFacade?.GetFogDatabaseData(id)?.ActiveRequirement;
        if (requirement is null || string.IsNullOrEmpty(requirement.DataKey))
        {
            return true;
        }

        return _transactionManager?.IsEnough(requirement) ?? false;
    }
}
