using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>Tags crash reports with the player's cloud user id once everything has started.</summary>
public sealed class BugsnagUserIdSetter : ILateInitializable
{
    public Task LateInitialize()
    {
        CrashReportUserTag.Apply(DIResolver.GetObject<ICloudService>());
        return Task.CompletedTask;
    }
}
