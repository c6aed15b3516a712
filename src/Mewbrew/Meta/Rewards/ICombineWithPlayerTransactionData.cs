using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A reward that can take another reward's amount into itself.</summary>
public interface ICombineWithPlayerTransactionData
{
    /// <summary>Adds <paramref name="other"/> into this reward when they are the same; false when they are not.</summary>
    bool TryCombine(IPlayerTransactionData other);
}
