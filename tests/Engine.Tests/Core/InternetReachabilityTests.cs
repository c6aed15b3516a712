/*
 * Checks that an override supplies the reachability answer until an engine reset clears it. The
 * override uses the carrier value because a desktop query is not expected to return it, so the two
 * sources can be told apart.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class InternetReachabilityTests
{
    [Fact]
    public void A_set_answer_holds_until_the_engine_resets_and_the_device_query_gives_a_desktop_value()
    {
        InternetReachability.Override = () => NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, InternetReachability.Current);

        EngineRuntime.Reset();

        Assert.Null(InternetReachability.Override);
        Assert.NotEqual(NetworkReachability.ReachableViaCarrierDataNetwork, InternetReachability.Current);
    }
}
