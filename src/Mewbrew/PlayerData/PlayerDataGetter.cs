using R3;

namespace Mewbrew;

/// <summary>
/// The typed read facade over the shared <see cref="PlayerDataModel"/>: per field a family of reads
/// named after the field. It never writes and keeps nothing but the model.
/// </summary>
public sealed class PlayerDataGetter
{
    public const string NoModelMessage = "The player-data getter has no model to read";

    private readonly PlayerDataModel? _playerData;

    /// <summary>A getter without a model; it serves no reads.</summary>
    public PlayerDataGetter()
    {
    }

    public PlayerDataGetter(PlayerDataModel playerData)
    {
        _playerData = playerData;
    }

    private PlayerDataModel PlayerData => _playerData ?? throw new InvalidOperationException(NoModelMessage);

    public ReactiveProperty<int> GetReactiveProperty_LastUnlockedLevel() => PlayerData.lastUnlockedLevel;

    public int GetValue_LastUnlockedLevel() => PlayerData.lastUnlockedLevel.Value;
}
