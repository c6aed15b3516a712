/*
 * Turns UI state entries into save changes from Initialize until Dispose; OnUIStateEnter chooses
 * the change by the entered state's type, and null or another state changes nothing.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Clears the album's "new" marks when its window opens, and records the start announcement once it shows.</summary>
public sealed class ActiveAlbumUIFlagHandler : IInitializable, IDisposable
{
    private IDisposable? _subscription;

    public ActiveAlbumUIFlagHandler(IAlbumSystemSaveData saveData)
    {
        SaveData = saveData;
    }

    public IAlbumSystemSaveData SaveData { get; }

    public Task Initialize()
    {
        // Drops any earlier subscription first, so that a repeated Initialize does not leave two
        // listeners handling the same state entry.
        _subscription?.Dispose();
        _subscription = AppEventsManager.Evt_OnStateEnter?.Listen(OnUIStateEnter);
        return Task.CompletedTask;
    }

    public void OnUIStateEnter(UIBaseState? state)
    {
        if (state is CafeAlbumAnnouncementState)
        {
            SaveData.SetAnnouncementShown();
        }
        else if (state is CafeAlbumSetState)
        {
            SaveData.ClearNewCollectedAlbumBoxes();
            SaveData.ClearNewCollectedAlbumCards();
        }
    }

    public void Dispose()
    {
        _subscription?.Dispose();
        _subscription = null;
    }
}
