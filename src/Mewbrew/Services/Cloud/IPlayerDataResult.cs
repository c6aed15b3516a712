using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The result kind of a cohort-day request.</summary>
public interface IPlayerDataResult : IGetStorageValueResult<CloudPlayerDataResponse>
{
}
