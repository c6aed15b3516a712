using Engine.Services;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The one step that tags crash reports with the cloud user id, whichever reporter name asks for it.</summary>
public static class CrashReportUserTag
{
    public static void Apply(ICloudService? cloudService) => Apply(cloudService?.GetUserID() ?? string.Empty);

    public static void Apply(string userId) => CrashReporter.SetUserId(userId);
}
