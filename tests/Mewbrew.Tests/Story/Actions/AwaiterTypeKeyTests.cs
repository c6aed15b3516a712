/*
 * Checks that an awaiter type key is just a type name, which becomes a type only if that type was
 * registered; the registry is static, so it is reset before and after the test.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.PlayerData.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class AwaiterTypeKeyTests : IDisposable
{
    public AwaiterTypeKeyTests() => ActionAwaiterTypes.ResetForTests();

    public void Dispose() => ActionAwaiterTypes.ResetForTests();

    [Fact]
    public void A_key_is_a_name_that_resolves_only_through_the_registered_types()
    {
        ActionAwaiterTypes.Register<FrameAwaiter>();
        // The key converts implicitly from a string and back.
        AwaiterTypeKey key = typeof(FrameAwaiter).FullName;
        string? text = key;

        Assert.Equal(typeof(FrameAwaiter).FullName, text);
        Assert.Equal([typeof(FrameAwaiter).FullName!], AwaiterTypeKey.GetAwaiterType());
        Assert.True(ActionAwaiterTypes.TryResolve(key, out var type));
        Assert.Equal(typeof(FrameAwaiter), type);
        // The runtime could load string by name, but it was never registered, so it must not
        // resolve.
        Assert.False(ActionAwaiterTypes.TryResolve(typeof(string).FullName, out _));
    }

    private sealed class FrameAwaiter : ActionAwaiter
    {
        public override void BeginWait() => AwaitComplete();

        public override Task WaitAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
