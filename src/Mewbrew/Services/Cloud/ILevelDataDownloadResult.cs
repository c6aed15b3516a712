using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>The answer of a level chunk download.</summary>
public interface ILevelDataDownloadResult : IGetStorageValueResult<CloudDownloadSolitaireLevelResponse>
{
}
