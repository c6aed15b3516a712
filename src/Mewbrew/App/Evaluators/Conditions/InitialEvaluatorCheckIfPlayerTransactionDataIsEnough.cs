/*
 * Resolves the transaction manager in Init, then answers each check by asking it whether the
 * player can cover the listed requirements.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Holds when the player can pay every requirement.</summary>
public sealed class InitialEvaluatorCheckIfPlayerTransactionDataIsEnough : InitialEvaluatorCondition
{
    public List<PlayerTransactionData> requirements = new();

    private PlayerDataTransactionManager? _transactionManager;

    public override Task Init()
    {
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Until Init has resolved a manager the answer is false.
    /// </summary>
    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_transactionManager?.IsEnough(requirements) ?? false);
}
