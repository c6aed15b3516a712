namespace Mewbrew;

/// <summary>
/// The one write facade over the player-data model. It validates nothing, saves nothing and copies nothing beyond
/// what each operation says: the model's containers notify, and the save-on-change subscriptions save. The family
/// operations are generated from PlayerDataSchema.txt; the custom and domain ones are in the partial halves beside.
/// </summary>
public sealed partial class PlayerDataMutator
{
    private readonly PlayerDataModel _playerData;

    public PlayerDataMutator(PlayerDataModel playerData)
    {
        _playerData = playerData;
    }

    /// <summary>The model it writes to, for the resolver map and the daily-login records, which read what they change.</summary>
    internal PlayerDataModel PlayerData => _playerData;

    /// <summary>A mutator over no model: every operation fails with a null-reference error.</summary>
    public PlayerDataMutator()
    {
        _playerData = null!;
    }

    /// <summary>The album record becomes the caller's object; the same object again notifies nothing.</summary>
    public void SetActiveAlbumData(AlbumSaveData data) => _playerData.AlbumSaveData.Value = data;

    /// <summary>The album record becomes a new empty one, so it always notifies and never holds null.</summary>
    public void RemoveActiveAlbumData() => _playerData.AlbumSaveData.Value = new AlbumSaveData();
}
