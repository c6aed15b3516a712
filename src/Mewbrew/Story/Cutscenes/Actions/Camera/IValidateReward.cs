using Velmora;

namespace Mewbrew;

/// <summary>A step that names the lasting effect it has on the player's data, for tools that check authored scripts.</summary>
public interface IValidateReward
{
    PlayerTransactionData GetTransaction();
}
