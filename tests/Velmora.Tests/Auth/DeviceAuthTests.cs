/*
 * Checks how DeviceAuth turns a device id into a signed-in player, and how DeviceInfo keeps the
 * desktop id between starts. The sign-in tests build a component through Create, which swaps in a
 * delegate for the id source, then call Init and Login by hand and read the outcome from the
 * properties and the host's log sink. xUnit creates the class anew for each test, so each one runs
 * on its own headless host.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora.Auth;

namespace Velmora.Tests.Auth;

[Collection(StaticStateCollection.Name)]
public sealed class DeviceAuthTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static DeviceAuth Create(Func<string?> deviceId)
    {
        var auth = new SceneObject("device auth").AddComponent<DeviceAuth>();
        auth.DeviceIdSource = deviceId;
        return auth;
    }

    [Fact]
    public void Init_signs_in_with_the_device_id_and_reads_it_once()
    {
        var reads = 0;
        var auth = Create(() => { reads++; return "device-42"; });

        auth.Init();
        auth.Init();

        Assert.Equal(1, reads);
        Assert.True(auth.IsInitialized);
        Assert.True(auth.IsLoggedIn);
        Assert.Equal("device-42", auth.UserId);

        auth.Login();
        Assert.True(_host.LogSink.Contains(DeviceAuth.ALREADY_LOGGED_IN_WARNING + "device-42"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_unreadable_device_id_leaves_the_player_signed_out_and_a_later_init_retries(string? firstAnswer)
    {
        // Each Init takes one answer: null or empty, then a throw, then a usable id. If Login also
        // read the source, it would use up the throwing answer and the second Init would already
        // sign in.
        var answers = new Queue<Func<string?>>([() => firstAnswer, () => throw new InvalidOperationException("bridge down"), () => "device-7"]);
        var auth = Create(() => answers.Dequeue()());

        auth.Init();
        Assert.False(auth.IsLoggedIn);
        Assert.Null(auth.UserId);
        auth.Login();
        Assert.True(_host.LogSink.Contains(DeviceAuth.NOT_INITIALIZED_WARNING));

        auth.Init();
        Assert.False(auth.IsLoggedIn);
        Assert.True(_host.LogSink.Contains("bridge down"));

        auth.Init();
        Assert.True(auth.IsLoggedIn);
        Assert.Equal("device-7", auth.UserId);
    }

    [Fact]
    public void The_desktop_device_id_is_made_once_and_kept_across_starts()
    {
        using var folder = new TemporaryDatabaseFolder();
        var dataPath = folder.File("device");
        string? first;
        using (new HeadlessHost(new HeadlessHostOptions { DataPath = dataPath }))
        {
            first = DeviceInfo.GetDeviceID();
            Assert.Equal(first, DeviceInfo.GetDeviceID());
        }

        // A second host on the same data path plays the part of a restart. The check for an empty
        // id is needed because two nulls would also compare equal.
        using (new HeadlessHost(new HeadlessHostOptions { DataPath = dataPath }))
        {
            Assert.False(string.IsNullOrEmpty(first));
            Assert.Equal(first, DeviceInfo.GetDeviceID());
        }
    }
}
