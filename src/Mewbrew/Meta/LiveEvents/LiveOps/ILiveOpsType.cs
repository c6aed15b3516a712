namespace Mewbrew;

/// <summary>The text name of a live-ops feature type ("GACHA").</summary>
public interface ILiveOpsType
{
    string LiveOpsType { get; }
}
