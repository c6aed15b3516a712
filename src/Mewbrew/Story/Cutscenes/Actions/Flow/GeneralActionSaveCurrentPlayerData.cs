using System.Collections;
using Engine.Logging;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Saves chosen player-data keys through the cloud save, as their current values; dictionaries and lists are not saved
/// this way and are logged. The first failing key ends the pass with its exception logged.
/// </summary>
public sealed class GeneralActionSaveCurrentPlayerData : GeneralAction
{
    public const string LogTag = "SaveData";

    public List<string> keys = new();

    private PlayerDataManager? _manager;
    private PlayerDataKeyValueGetter? _values;

    public static string DictionaryMessage(string key) => "Save " + key + " not supported due to Dictionary Type";

    public static string ListMessage(string key) => "Save " + key + " not supported due to List Type";

    public override void Init()
    {
        _manager = DIResolver.GetObject<PlayerDataManager>();
        _values = DIResolver.GetObject<PlayerDataKeyValueGetter>();
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        try
        {
            var count = keys.Count;
            for (var index = 0; index < count; index++)
            {
                TrySave(keys[index]);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, LogTag);
        }

        return Task.CompletedTask;
    }

    private void TrySave(string key)
    {
        if (_values?.GetValue(key) is not { } value || _manager is null)
        {
            return;
        }

        switch (value)
        {
            case int number:
                _manager.TrySave(key, number, false);
                break;
            case float number:
                _manager.TrySave(key, number, false);
                break;
            case double number:
                _manager.TrySave(key, number, false);
                break;
            case bool flag:
                _manager.TrySave(key, flag, false);
                break;
            case string text:
                _manager.TrySave(key, text, false);
                break;
            case var _ when Implements(value, typeof(IDictionary<,>)) || value is IDictionary:
                Log.Warning(DictionaryMessage(key), LogTag);
                break;
            case var _ when Implements(value, typeof(IList<>)) || value is IList:
                Log.Warning(ListMessage(key), LogTag);
                break;
        }
    }

    // The model's live containers are reactive ones that carry only the generic collection interfaces.
    private static bool Implements(object value, Type generic) =>
        value.GetType().GetInterfaces().Any(type => type.IsGenericType && type.GetGenericTypeDefinition() == generic);
}
