namespace Mewbrew.Cloud;

/// <summary>The answer of the level timestamp call.</summary>
public interface IGetLevelUpdateMetadataResult : IGetStorageValueResult<CloudLevelUpdateMetadataResponse>
{
}
