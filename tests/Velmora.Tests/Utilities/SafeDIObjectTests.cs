/*
 * Checks when the lazy holders look up or make their object and how long they keep it.
 * `SafeDIObject` asks the active scene container at the first read and caches a hit until it is
 * told to reassign, while `SafeObject` makes its own instance. The constructor sets up the "Main"
 * scene container that the tests install into, and `Dispose` releases the static state.
 */
using Mewbrew.Tests.Fixtures;
using Mewbrew;
using Velmora;

namespace Velmora.Tests.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class SafeDIObjectTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public SafeDIObjectTests()
    {
        StaticContainer.SetActiveSceneContainer("Main");
    }

    private sealed class Service
    {
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_holder_built_before_the_install_finds_the_service_and_keeps_it_until_reassigned()
    {
        var holder = new SafeDIObject<Service>();
        var first = StaticContainer.SceneContainer!.Install(new Service()).Value;

        Assert.Same(first, holder.Value);
        StaticContainer.SceneContainer.Uninstall<Service>();
        var second = StaticContainer.SceneContainer.Install(new Service()).Value;
        // The first service is gone from the container and a second is installed, so the holder
        // must be answering from its cache.
        Assert.Same(first, holder.Value);

        holder.ReassignObject();
        Assert.Same(second, holder.Value);
    }

    [Fact]
    public void Reads_while_nothing_is_installed_return_null_and_report_each_miss()
    {
        var holder = new SafeDIObject<Service>();

        Assert.Null(holder.Value);
        Assert.Null(holder.Value);
        // Two reads give two errors: a miss is not cached, and this is why the read after the
        // install below succeeds.
        Assert.Equal(2, _statics.Errors.Count(error => error.StartsWith(DIResolver.NoObjectMessagePrefix, StringComparison.Ordinal)));

        var service = StaticContainer.SceneContainer!.Install(new Service()).Value;
        Assert.Same(service, holder.Value);
    }

    [Fact]
    public void Reassigning_after_removal_empties_the_holder_and_the_next_read_looks_again()
    {
        var holder = new SafeDIObject<Service>();
        StaticContainer.SceneContainer!.Install(new Service());
        Assert.NotNull(holder.Value);

        StaticContainer.SceneContainer.Uninstall<Service>();
        // With nothing installed, the reassignment leaves the holder empty instead of keeping the
        // removed service.
        holder.ReassignObject();
        var replacement = StaticContainer.SceneContainer.Install(new Service()).Value;

        Assert.Same(replacement, holder.Value);
    }

    /// <summary>
    /// Names are matched by exact case, so "x" does not match the listed "X".
    /// </summary>
    [Theory]
    [InlineData("X", true)]
    [InlineData("Y", true)]
    [InlineData("x", false)]
    [InlineData("Z", false)]
    public void TryReassignObject_reassigns_only_for_a_listed_scene_name(string sceneName, bool expected)
    {
        var holder = new SafeDIObject<Service>("X", "Y");
        var service = StaticContainer.SceneContainer!.Install(new Service()).Value;

        Assert.Equal(expected, holder.TryReassignObject(sceneName));
        // Removing the service before the first read tells the two outcomes apart: a holder that
        // reassigned still has it, the other finds nothing and answers null.
        StaticContainer.SceneContainer.Uninstall<Service>();

        // Only a reassignment fetched the service before it went away, even though nothing was cached.
        Assert.Equal(expected ? service : null, holder.Value);
    }

    [Fact]
    public void A_holder_without_scene_names_never_reassigns()
    {
        var holder = new SafeDIObject<Service>();

        Assert.False(holder.TryReassignObject("Main"));
        // No error was reported, so the refusal came without a failed lookup.
        Assert.Empty(_statics.Errors);
    }

    [Fact]
    public void A_self_making_holder_makes_one_instance_until_reassigned()
    {
        var holder = new SafeObject<Service>();

        var first = holder.Value;
        Assert.Same(first, holder.Value);
        holder.ReassignObject();

        Assert.NotNull(holder.Value);
        Assert.NotSame(first, holder.Value);
    }
}
