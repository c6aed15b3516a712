using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The result kind of a server-time request.</summary>
public interface IServerTimeResult : IGetStorageValueResult<CloudServerTimeResponse>
{
}
