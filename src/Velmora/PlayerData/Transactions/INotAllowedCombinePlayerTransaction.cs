namespace Velmora.PlayerData;

/// <summary>Marks transaction kinds that a <see cref="Velmora.PlayerTransactionDataList"/> never merges.</summary>
public interface INotAllowedCombinePlayerTransaction
{
}
