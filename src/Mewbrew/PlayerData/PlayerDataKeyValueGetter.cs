using Engine.Loop;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Reads a player-data value by its key text, for callers that hold the key only as data. One process-wide table
/// maps each served key to an entry generated from PlayerDataSchema.txt: numbers and flags boxed in exactly the
/// member's type, texts and records as themselves, lists and dictionaries as the model's live containers.
/// A key without an entry, before <see cref="Initialize"/> every key, gives null without a log.
/// </summary>
public sealed partial class PlayerDataKeyValueGetter : IInitializable, IObjectKeyGetter
{
    static PlayerDataKeyValueGetter()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string NoGetterMessage = "The player-data key-value getter found no PlayerDataGetter to read through";

    private static readonly Dictionary<string, Func<object?>> getterMap = new(StringComparer.Ordinal);
    private static PlayerDataGetter? _playerDataGetter;

    // Entries exist only after the getter is stored, so they never meet an absent one.
    private static PlayerDataGetter Getter => _playerDataGetter!;

    /// <summary>Stores the container's getter, then registers every entry; a second run registers the same entries again.</summary>
    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>() ?? throw new InvalidOperationException(NoGetterMessage);
        InitMaps();
        InitCustomMaps();
        return Task.CompletedTask;
    }

    /// <summary>The value under the key, read at the call; null for a key without an entry, null included.</summary>
    public object? GetValue(string? key) => key is not null && getterMap.TryGetValue(key, out var entry) ? entry() : null;

    internal static int EntryCount => getterMap.Count;

    internal static void ResetForTests()
    {
        getterMap.Clear();
        _playerDataGetter = null;
    }

    private static void Register(string key, Func<object?> entry) => getterMap[key] = entry;
}
