/*
 * Checks that AppConfigManager throws on both a read and a registration made before
 * initialisation.
 */
using Mewbrew.Tests.Fixtures;
using Velmora.AppConfig;

namespace Velmora.Tests.AppConfig;

[Collection(StaticStateCollection.Name)]
public sealed class AppConfigManagerTests
{
    [Fact]
    public void Reads_before_initialisation_fail_with_a_null_reference()
    {
        // Starting the host resets the registered statics, so earlier tests do not decide the
        // outcome.
        using var statics = new FrameworkStatics();

        var failure = Assert.Throws<NullReferenceException>(() => AppConfigManager.GetConfigs<int>("LEVEL"));
        Assert.Equal("Appconfig not yet initialized", failure.Message);
        Assert.Throws<NullReferenceException>(() => AppConfigManager.RegisterConfig([], false));
    }
}
