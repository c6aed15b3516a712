using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Blocks or unblocks saving of player-data keys. A blocked key still changes in the model but every save of it is
/// refused until a later step unblocks it; the list lives for the process and is not saved.
/// </summary>
public sealed class GeneralActionSetBlockSaveDataKey : GeneralAction
{
    public bool shouldBlock = true;
    public List<string> keys = new();

    private BookKeepingPlayerData? _record;

    public override void Init() => _record = DIResolver.GetObject<BookKeepingPlayerData>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (_record is null)
        {
            return Task.CompletedTask;
        }

        if (shouldBlock)
        {
            _record.blocked_saveKey.SafeAddRange(keys);
        }
        else
        {
            _record.blocked_saveKey.SafeRemoveRange(keys);
        }

        return Task.CompletedTask;
    }
}
