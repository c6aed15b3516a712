#if DEBUG
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The outside test tool's hooks of development builds.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AltTesterHelperTests
{
    [Fact]
    public void Waiting_after_the_tool_is_ready_completes_at_once_and_a_second_ready_does_not_fail()
    {
        using var statics = new FrameworkStatics();
        AltTesterHelper.AltTesterReady();
        AltTesterHelper.AltTesterReady();

        var wait = AltTesterHelper.WaitForAltTester();
        statics.Host.RunUntilComplete(wait);

        Assert.Contains(statics.Logged.Entries, e => e.Message.StartsWith("[ZVSSDK] WaitForAltTester waited ", StringComparison.Ordinal));
    }

    [Fact]
    public void Debug_logs_raise_the_sdk_level_to_info()
    {
        using var statics = new FrameworkStatics();
        var level = Logger.LogLevel;
        try
        {
            AltTesterHelper.EnableDebugLogs();
            Assert.Equal(LogLevel.Info, Logger.LogLevel);
        }
        finally
        {
            Logger.LogLevel = level;
        }
    }
}
#endif
