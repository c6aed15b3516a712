namespace Mewbrew;

/// <summary>Answers the skeleton of an entity's active skin; an unknown entity fails the task.</summary>
public interface ISkinSkeletonGetter
{
    Task<SkinSkeletonInfo> GetSkeletonInfo(string entityID);
}
