using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Makes the model save itself: every subscribed member writes its whole content under its key whenever its container
/// notifies. The group operations are generated from PlayerDataSchema.txt. Subscribing never clears first.
/// </summary>
public sealed partial class PlayerDataSubscribeManager : IInitializable, IDisposable
{
    private readonly CompositeDisposable disposables = new();
    private readonly PlayerDataModel _playerData;

    public PlayerDataSubscribeManager(PlayerDataModel playerData)
    {
        _playerData = playerData;
    }

    public Task Initialize()
    {
        SubscribeForSaveAllData();
        return Task.CompletedTask;
    }

    public void SubscribeForSaveAllData()
    {
        SubscribeForSave();
        SubscribeForSaveCustom();
    }

    /// <summary>Drops every subscription; the manager can subscribe again afterwards.</summary>
    public void ClearSubscribeForSaveData() => disposables.Clear();

    public void Dispose() => ClearSubscribeForSaveData();
}
