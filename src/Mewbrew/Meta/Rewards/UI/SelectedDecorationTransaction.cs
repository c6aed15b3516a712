using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A decoration reward of the current pass with the decoration it grants.</summary>
public readonly record struct SelectedDecorationTransaction(IPlayerTransactionData Transaction, string DecorationId);
