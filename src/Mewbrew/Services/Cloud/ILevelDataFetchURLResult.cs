using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>The answer of a level chunk address request.</summary>
public interface ILevelDataFetchURLResult : IGetStorageValueResult<CloudFetchDownloadSolitaireLevelURLResponse>
{
}
