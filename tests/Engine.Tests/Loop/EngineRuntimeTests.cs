/*
 * Checks that a reset registered with the engine runs both when a host starts and when it is
 * disposed.
 */
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Loop;

[Collection(EngineCollection.Name)]
public sealed class EngineRuntimeTests
{
    private static class Holder
    {
        /// <summary>
        /// Runs just before Value is first touched, so the reset is registered before the test
        /// stores 5.
        /// </summary>
        static Holder()
        {
            EngineRuntime.RegisterReset(() => Value = 0);
        }

        public static int Value { get; set; }
    }

    [Fact]
    public void A_holder_that_registered_its_reset_starts_and_ends_every_host_at_its_start_value()
    {
        Holder.Value = 5;
        using (var host = new HeadlessHost())
        {
            Assert.Equal(0, Holder.Value);
            Holder.Value = 7;
        }

        Assert.Equal(0, Holder.Value);
        Assert.Throws<ArgumentNullException>(() => EngineRuntime.RegisterReset(null!));
    }
}
