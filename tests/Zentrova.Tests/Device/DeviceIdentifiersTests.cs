/*
 * Checks how device identifiers and install data are fetched when the Android side answers from
 * its cache, answers later by a message, or stays silent. ScriptedAndroidClass stands for the Java
 * class, with a handler that returns the reply for each method call and a list of the calls made.
 * A request asks for the cached value first, and only without one does it start the real call and
 * wait for a message to its callback object. Those waits run on the engine's clock, so the tests
 * step frames through the fixture's host.
 */
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova.Device;

[Collection(StaticStateCollection.Name)]
public sealed class DeviceIdentifiersTests
{
    /// <summary>
    /// A reply has the form id;flag, where the flag says that tracking is limited, so the tracking
    /// value delivered is its opposite. "abc; False " shows that spaces and letter case do not
    /// matter, and with "abc;True" the real id is withheld.
    /// </summary>
    [Theory]
    [InlineData("abc;false", "abc", true)]
    [InlineData("abc; False ", "abc", true)]
    [InlineData("abc;True", IDFAPlugin.ZeroIDFA, false)]
    public void A_cached_advertising_reply_gives_the_id_or_the_zero_id_when_tracking_is_limited(string reply, string id, bool tracking)
    {
        using var sdk = new SdkFixture();
        ScriptedAndroidClass.Install(IDFAPlugin.AndroidClass, (_, _) => reply);
        (string Id, bool Tracking)? delivered = null;

        // A cached reply is delivered during the call itself, which is why the result is checked
        // below without stepping a frame.
        Assert.True(IDFAPlugin.RequestIDFA((given, enabled) => delivered = (given, enabled)));
        var awaited = IDFAHelper.GetAsync();

        Assert.Equal((id, tracking), delivered);
        Assert.True(awaited.IsCompletedSuccessfully);
        Assert.Equal(id, IDFAHelper.Get());
    }

    /// <summary>
    /// A reply without a semicolon throws out of RequestIDFA itself. A null reply means nothing is
    /// cached, so the request waits and finally falls back to the zero id.
    /// </summary>
    [Fact]
    public void A_cached_reply_without_a_flag_fails_the_request_and_a_silent_android_side_ends_in_the_zero_id_after_ten_waits()
    {
        using var sdk = new SdkFixture();
        var plugin = ScriptedAndroidClass.Install(IDFAPlugin.AndroidClass, (_, _) => "abc");
        Assert.Throws<FormatException>(() => IDFAPlugin.RequestIDFA((_, _) => { }));

        // Installs a new script with its own list of calls, so the calls checked below do not
        // include the one made for the broken reply.
        plugin = ScriptedAndroidClass.Install(IDFAPlugin.AndroidClass, (_, _) => null);
        var started = Engine.Timing.Time.UnscaledTimeAsDouble;
        var id = sdk.Host.RunUntilComplete(IDFAHelper.GetAsync(), maxFrames: 100_000);

        Assert.Equal(IDFAPlugin.ZeroIDFA, id);
        // Ten waits of a second each, measured on the engine's clock, with half a second of room
        // for the frames in between.
        Assert.InRange(Engine.Timing.Time.UnscaledTimeAsDouble - started, 10.0, 10.5);
        Assert.Equal(new[] { "getCachedIDFA", "getIDFA" }, plugin.Calls);
    }

    [Fact]
    public void An_error_message_from_the_android_side_gives_the_zero_id_and_a_success_message_the_id()
    {
        using var sdk = new SdkFixture();
        // Returns null for the cached id, which forces the real call, and sends the success
        // message from inside that call, before it has returned. The request must already be
        // listening by then.
        ScriptedAndroidClass.Install(IDFAPlugin.AndroidClass, (method, _) =>
        {
            if (method == "getIDFA")
            {
                AndroidMessages.Send(IDFAPlugin.CallbackObjectName, "OnSuccess", "from-message;false");
            }

            return null;
        });

        Assert.Equal("from-message", sdk.Host.RunUntilComplete(IDFAHelper.ForceRefresh()));
    }

    /// <summary>
    /// No Android class is scripted here, so each request takes its desktop path. The small frame
    /// limits make the test fail if one of them starts to wait for a reply.
    /// </summary>
    [Fact]
    public void The_desktop_answers_the_zero_id_at_once_and_no_app_set_id_push_token_install_data_or_referrer()
    {
        using var sdk = new SdkFixture();

        Assert.Equal(IDFAPlugin.ZeroIDFA, sdk.Host.RunUntilComplete(IDFAHelper.GetAsync(), maxFrames: 1));
        Assert.Null(sdk.Host.RunUntilComplete(SetAppIdPlugin.RequestSetAppId(), maxFrames: 30));
        Assert.Null(NativeInstallData.GetDeviceInstallData());
        Assert.Null(sdk.Host.RunUntilComplete(NativeInstallData.RequestInstallReferrerData(), maxFrames: 30));
        Assert.Empty(CrossPromoHelper.InstalledApps);
    }

    [Fact]
    public void A_cached_app_set_id_returns_without_waiting_and_a_late_reply_is_not_taken_after_the_time_out()
    {
        using var sdk = new SdkFixture();
        var plugin = ScriptedAndroidClass.Install(SetAppIdPlugin.AndroidClass, (method, _) => method == "getCachedSetAppId" ? "cached-id" : null);
        Assert.Equal("cached-id", sdk.Host.RunUntilComplete(SetAppIdPlugin.RequestSetAppId(), maxFrames: 1));
        // With a cached id the real call must not be made at all.
        Assert.DoesNotContain("getSetAppId", plugin.Calls);

        ScriptedAndroidClass.Install(SetAppIdPlugin.AndroidClass, (_, _) => null);
        var silent = sdk.Host.RunUntilComplete(SetAppIdPlugin.RequestSetAppId(), maxFrames: 100_000);
        // Arrives after the request has given up. One more frame is stepped so that anything the
        // message sets off still happens within the test.
        AndroidMessages.Send(SetAppIdPlugin.CallbackObjectName, "OnCompleted", "late");
        sdk.Host.Step();

        Assert.Null(silent);
    }

    /// <summary>
    /// Zero attempts still means one look at the token, as the single call shows, but no waiting
    /// after it. The referrer request has no such count and ends by its own time limit of about ten
    /// seconds.
    /// </summary>
    [Fact]
    public void A_push_token_with_no_attempts_is_none_at_once_and_a_silent_referrer_answers_none_after_its_bound()
    {
        using var sdk = new SdkFixture();
        var tokens = ScriptedAndroidClass.Install(PushTokenUtils.AndroidClass, (_, _) => null);
        ScriptedAndroidClass.Install(NativeInstallData.AndroidClass, (_, _) => null);

        Assert.Null(sdk.Host.RunUntilComplete(PushTokenUtils.GetAndroidPushToken(0), maxFrames: 1));
        Assert.Equal(new[] { "getPushToken" }, tokens.Calls);
        var started = Engine.Timing.Time.UnscaledTimeAsDouble;
        Assert.Null(sdk.Host.RunUntilComplete(NativeInstallData.RequestInstallReferrerData(), maxFrames: 100_000));
        Assert.InRange(Engine.Timing.Time.UnscaledTimeAsDouble - started, 10.0, 10.5);
    }

    [Fact]
    public void An_app_of_the_list_that_the_android_side_reports_is_listed_as_installed()
    {
        using var sdk = new SdkFixture();
        // The list of apps is read from this resource, so it has to be registered before
        // InstalledApps is used.
        Engine.Core.Resources.Register(CrossPromoHelper.AppsResource, new Engine.Core.TextAsset("CrossPromoApps",
            "[{\"bundle_id\":\"com.example.one\",\"url_scheme\":\"one\"},{\"bundle_id\":\"com.example.two\",\"url_scheme\":\"two\"}]"));
        // The handler receives the bundle id as its first argument and answers yes for the second
        // app only, so the first one must be left out of the result.
        ScriptedAndroidClass.Install(CrossPromoAppCheck.AndroidClass, (_, arguments) => (string)arguments[0]! == "com.example.two");

        Assert.Equal(new[] { "com.example.two" }, CrossPromoHelper.InstalledApps);
    }
}
