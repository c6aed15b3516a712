namespace Velmora.PlayerData;

/// <summary>A change to, or a test of, the player's state: a data key, a number and a text ("e" for no text).</summary>
public interface IPlayerTransactionData
{
    string? DataKey { get; set; }

    double DataNumValue { get; set; }

    string? DataStringValue { get; set; }
}
