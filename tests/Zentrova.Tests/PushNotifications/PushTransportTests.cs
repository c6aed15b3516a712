/*
 * Runs the push client against a real in-process back-end and checks where a push ends up: in a
 * banner when the app has focus, at the desktop service when it does not. PushRun builds the
 * fixture, server, settings and services in the order they depend on each other, and its RunUntil
 * steps frames until a condition holds. FakeCommandRunner stands in for the desktop command and
 * records the arguments. The last test uses a PushService alone, with no back-end, to show that
 * tags still work locally.
 */
using Engine.Networking;
using Engine.Notifications;
using Mewbrew.Backend;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.PushNotifications;

namespace Mewbrew.Tests.Services.Zentrova.PushNotifications;

[Collection(StaticStateCollection.Name)]
public sealed class PushTransportTests
{
    /// <summary>Records what would be handed to the desktop's notification command.</summary>
    private sealed class FakeCommandRunner : IDesktopNotificationService
    {
        public List<IReadOnlyList<string>> Sent { get; } = new();

        public bool TrySend(IReadOnlyList<string> arguments)
        {
            // Copying the arguments keeps the record fixed even if the caller changes its list
            // later; returning true tells the caller the send succeeded.
            Sent.Add(arguments.ToArray());
            return true;
        }
    }

    /// <summary>The reference back-end with the shipped seed, in a folder of its own, and an SDK on a headless host pointed at it.</summary>
    private sealed class PushRun : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("push-backend-").FullName;

        public PushRun(string? seedFolder = null)
        {
            // The fixture is created first so that the static calls below (session, resources,
            // stored preferences, permission) act on this run's engine. Field and property
            // initializers have already run, so folder and Runner are set by now.
            Sdk = new SdkFixture();
            // Starting the server through Task.Run keeps its continuations off the test's
            // synchronization context, which could otherwise deadlock while this thread blocks on
            // the result.
            Server = Task.Run(() => BackendServer.StartAsync(new BackendOptions
            {
                DataFolder = folder,
                SeedFolder = seedFolder ?? Path.Combine(Engine.Core.Application.ContentPath, "Backend"),
            })).GetAwaiter().GetResult();
            BackendSession.Set(Server.Url, Server.SessionKey);
            Engine.Core.Resources.Register(OneSignalConfig.ResourceName, new OneSignalConfig { appId = "test-push", askPermissionOnStart = false });
            // Permission is marked as requested and then granted up front, so no test here has to
            // answer a prompt before pushes can flow.
            PlayerPrefsEx.SetBool(AndroidPushNotificationsPermissions.PermissionWasRequestedKey, true);
            NotificationPermission.Answer(true);
            PlayerPrefsEx.SetBool(OneSignal3PushNotifications.RemoteSwitchStoredKey, true);
            Push = new PushService { ServerUrl = Server.Url, DesktopService = Runner };
            Service = new OneSignal3PushNotifications { Push = Push };
        }

        public SdkFixture Sdk { get; }

        public BackendServer Server { get; }

        public PushService Push { get; }

        public OneSignal3PushNotifications Service { get; }

        public FakeCommandRunner Runner { get; } = new();

        /// <summary>
        /// Reads the current player's document straight from the server's store, bypassing the
        /// client; the result is null while no such document exists.
        /// </summary>
        public string? Stored(string kind, string key) =>
            Task.Run(() => Server.Documents.Get(SDK.GameServer.ExternalId, kind, key)).GetAwaiter().GetResult()?.Body;

        /// <summary>Steps frames, waiting for each transfer on the wire first, so the virtual clock never runs ahead of the network.</summary>
        public void RunUntil(Func<bool> condition)
        {
            for (var frame = 0; !condition(); frame++)
            {
                // The frame limit turns a condition that never comes true into a failed test
                // instead of an endless loop.
                Assert.True(frame < 20_000, "The condition did not hold within 20000 frames.");
                if (WebRequest.ActiveTransfers > 0)
                {
                    WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(2));
                }

                Sdk.Host.Step();
            }
        }

        public void Dispose()
        {
            // Teardown runs from client to server: polling stops before the session and engine go
            // away, and the folder is deleted only after the server using it has shut down.
            Push.Stop();
            BackendSession.Clear();
            Sdk.Dispose();
            Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_install_subscribes_keeps_its_tags_on_the_server_and_gets_the_welcome_push_once_as_a_banner_that_opens()
    {
        using var run = new PushRun();
        run.Service.Init();
        run.RunUntil(() => PushBanner.Current is not null);

        Assert.Contains("\"tags\"", run.Stored("push_subscription", "subscription"));
        Assert.NotNull(run.Service.UserId);
        Assert.Equal("welcome", PushBanner.Current!.Notification!.Id);

        run.Service.SetTag("level", "12");
        run.RunUntil(() => run.Stored("push_subscription", "subscription")!.Contains("\"level\":\"12\"", StringComparison.Ordinal));
        PushBanner.Current.Tap();
        // A second poll gives the server a chance to send the welcome push again; the single entry
        // in Delivered below shows that it does not.
        var again = run.Push.Poll();
        run.RunUntil(() => again.IsCompleted);

        Assert.Equal("welcome", run.Service.PopPendingPushNotificationPayload()!["template_id"]);
        Assert.Null(run.Service.PopPendingPushNotificationPayload());
        Assert.Single(run.Push.Delivered);
        Assert.Null(PushBanner.Current);
    }

    [Fact]
    public void A_push_arriving_out_of_focus_goes_to_the_desktop_service_as_separate_arguments_with_the_texts_as_given()
    {
        var seed = Directory.CreateTempSubdirectory("push-seed-").FullName;
        // After C# and JSON unescaping, the body reads: a "quoted" body --flag. The title carries
        // shell and markup characters, so any quoting, expansion or stripping on the way would
        // show up.
        File.WriteAllText(Path.Combine(seed, "Pushes.json"), "[{\"id\":\"odd\",\"title\":\"$(touch x); <b>Hi</b>\",\"body\":\"a \\\"quoted\\\" body --flag\"}]");
        using var run = new PushRun(seed);
        // Focus is dropped before Init so that the push is already out of focus when it arrives.
        run.Sdk.Host.SetFocus(false);

        run.Service.Init();
        run.RunUntil(() => run.Runner.Sent.Count > 0);

        // Title and body must each stay one argument, unchanged. By command-line convention the
        // "--" ends the options, so text after it that looks like a flag is read as plain text.
        Assert.Equal(new[] { NotificationCenter.AppNameArgument, "--", "$(touch x); <b>Hi</b>", "a \"quoted\" body --flag" }, Assert.Single(run.Runner.Sent));
        Assert.Null(PushBanner.Current);
        Directory.Delete(seed, recursive: true);
    }

    [Fact]
    public void Without_a_server_address_tags_are_kept_locally_and_nothing_is_asked_for()
    {
        using var sdk = new SdkFixture();
        var push = new PushService { ServerUrl = string.Empty };
        push.Initialize("offline");
        push.SetExternalUserId(SDK.GameServer.ExternalId);

        var sent = sdk.Host.RunUntilComplete(push.SendTag("k", "v"));
        var tags = sdk.Host.RunUntilComplete(push.GetTags());

        Assert.True(sent);
        Assert.Equal("v", tags!["k"]);
        // The tag calls succeeded and read back, yet no subscription was created and no transfer
        // is running, so the value came from local state.
        Assert.Null(push.PushSubscription);
        Assert.Equal(0, WebRequest.ActiveTransfers);
    }
}
