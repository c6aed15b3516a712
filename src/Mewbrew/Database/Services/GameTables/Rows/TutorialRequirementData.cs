using Velmora;

namespace Mewbrew;

/// <summary>When a tutorial starts: its ids, the asset key of its content and its requirements.</summary>
public class TutorialRequirementData
{
    public string? TutorialID;
    public string? PlayerTutorialID;
    public string? AddressableAssetID;
    public List<PlayerTransactionData>? Requirement;
    public string? TutorialType;
}
