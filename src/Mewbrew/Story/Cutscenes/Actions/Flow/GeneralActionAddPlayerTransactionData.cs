/*
 * Passes the whole list to the transaction manager in a single Add call and finishes
 * synchronously; a null list or unresolved manager grants nothing.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Grants the listed player transactions in one go.</summary>
public sealed class GeneralActionAddPlayerTransactionData : GeneralAction
{
    public List<PlayerTransactionData>? datas = new();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (datas is not null)
        {
            DIResolver.GetObject<PlayerDataTransactionManager>()?.Add(datas);
        }

        return Task.CompletedTask;
    }
}
