/*
 * Covers the small pieces that tie support to the other services: the account id in crash reports
 * and analytics, the account deletion mail and the support time stamp. A fake cloud service in the
 * project container supplies the id, and a test can change it midway. Results are read from the
 * crash reporter, the analytics id and the captured log.
 */
using System.Globalization;
using Engine.Localization;
using Engine.Services;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Zentrova.Analytics;

namespace Mewbrew.Tests.Services.Support;

[Collection(StaticStateCollection.Name)]
public sealed class SupportGlueTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AccountCloud _cloud = new() { UserID = "user-7" };

    public SupportGlueTests()
    {
        // Installed before a test runs, because the objects under test are built without arguments
        // and find the cloud service through the container.
        StaticContainer.ProjectContainer.Install<ICloudService>(_cloud);
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Crash_reports_carry_the_account_known_at_late_initialisation_only()
    {
        _statics.Run(new CrashlyticsUserIDSetter().LateInitialize);
        // Changed after the late initialisation, so a reporter that asked for the id when
        // recording would show user-8. The report must still carry user-7.
        _cloud.UserID = "user-8";

        CrashReporter.Record(new InvalidOperationException("boom"));

        Assert.Equal("user-7", CrashReporter.UserId);
        var entry = File.ReadAllText(CrashReporter.LogPath);
        Assert.Contains("user=user-7", entry);
        Assert.Contains("boom", entry);
        // Unix file modes are not supported on Windows. Elsewhere the log must be readable and
        // writable by its owner alone, as it names the account.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(CrashReporter.LogPath));
        }
    }

    [Fact]
    public void Analytics_are_tagged_after_the_dependency_check()
    {
        var firebase = new FirebaseSystem();
        _statics.Run(firebase.LateInitialize);
        // Started before the dependency check, so the task has to wait: a frame passes and it is
        // still open. CheckDependencies is what lets it finish and set the id.
        var tagging = _statics.Start(firebase.WaitForZVSCheckAndSetUserID);
        _statics.Host.Step();
        Assert.False(tagging.IsCompleted);

        FirebaseAnalyticsTracker.CheckDependencies();
        _statics.Host.RunUntilComplete(tagging);

        Assert.Equal("user-7", MobileAnalytics.UserId);
    }

    [Fact]
    public void The_account_deletion_mail_uses_the_translations_of_its_terms()
    {
        var settings = SupportMailScriptableInstaller.LoadFromContent();
        // The address is replaced by a known one so that the expected link does not depend on the
        // shipped settings.
        settings.EmailAddress = "help@example.test";

        settings.ShowAccountDeletionMail();

        // Opening the mail link leaves a log entry on this host, which is how the test sees the
        // mail; Single also rules out a second one.
        var opened = Assert.Single(_statics.Logged.Entries, entry => entry.Message.Contains("mailto:", StringComparison.Ordinal)).Message;
        // The subject is translated first and escaped afterwards. Escaping the term first could
        // alter the key that the translation is looked up by.
        Assert.Contains("mailto:help@example.test?subject=" + URLUtility.MyEscapeURL(Translations.Translate(settings.AccountDeletionMailData.Subject)), opened);
        Assert.Contains("body=" + URLUtility.MyEscapeURL("Please delete my account and all of its data."), opened);
        // A term without a translation would show up in the link as its raw key.
        Assert.DoesNotContain("AccountDeletion", opened);
    }

    [Fact]
    public void The_time_stamp_pattern_gives_date_time_seven_fractional_digits_and_offset()
    {
        // A tick is 100 nanoseconds, so a second has 10,000,000 of them and 1,234,567 ticks appear
        // as .1234567. The offset of two hours becomes +02:00.
        var stamp = new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2)).AddTicks(1_234_567);

        Assert.Equal("2026-03-04T05:06:07.1234567+02:00", stamp.ToString(new SupportMailSettings().DateTimestampFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A cloud service with fixed answers; only the user id can be changed, which lets a test
    /// switch accounts between two steps.
    /// </summary>
    private sealed class AccountCloud : ICloudService
    {
        public string UserID { get; set; } = string.Empty;

        public ReadOnlyReactiveProperty<bool> IsInitStarted { get; } = new ReactiveProperty<bool>(true);

        public Dictionary<string, string> CloudConfigURLs { get; } = new();

        public bool IsInitCompleted => false;

        public bool IsLoggedIn => false;

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        public void Reinit()
        {
        }

        public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) =>
            Task.FromResult(new InitializeResult(InitializeComplete: false, ShouldForceUpdate: false));

        public string GetUserID() => UserID;


        public Task<bool> FacebookLogin() => Task.FromResult(false);


        public Task<bool> AppleLogin() => Task.FromResult(false);
    }
}
