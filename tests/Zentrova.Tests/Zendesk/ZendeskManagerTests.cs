/*
 * Checks ZendeskManager from the outside: which fields the support form gets, how an open fails or
 * is repeated, what closing gives back, and what the mail contains. Tests that open a screen first
 * create an SdkFixture, then register a template, open through the static manager and run the
 * fixture's host until the screen is there. Only then do they read ZendeskManager.Instance, its
 * views or the messages the fixture collected. The parser test needs none of this and calls
 * ParseCustomFields directly.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Zendesk;

namespace Mewbrew.Tests.Services.Zentrova.Zendesk;

/// <summary>
/// The manager, the registered resources, the orientation and the mail opener are static. xUnit
/// does not run tests of one collection in parallel, so they cannot change these under each other.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ZendeskManagerTests
{
    /// <summary>
    /// Covers the kinds of line the parser meets: Title has no number, one line is blank, three
    /// names have values to send, and NotAField has a number but no value. The keys that remain are
    /// 11, 12 and 13.
    /// </summary>
    private const string CustomFields = "Title\nUser,11\n\nIDFA,12\nVersion,13\nNotAField,14\n";

    private static void RegisterTemplate(string? customFields = CustomFields) =>
        Resources.Register(ZendeskTemplate.ResourceName, new ZendeskTemplate { SupportAddress = "help@example.org", CustomFieldsFile = customFields, HelpArticles = ["First", "Second"] });

    [Fact]
    public void The_form_gets_the_provider_fields_the_file_lists_skipping_Title_unread_and_sets_no_credentials_by_default()
    {
        using var sdk = new SdkFixture();
        // Inside this namespace a plain Zentrova would mean Mewbrew.Tests.Services.Zentrova, so
        // global:: is needed to reach the SDK's logger.
        global::Zentrova.Logger.LogLevel = LogLevel.Info;
        RegisterTemplate();

        ZendeskManager.OpenSupport();
        // The screen is not read straight after the open call; the host is stepped first so that
        // the opening can run.
        sdk.Host.Step(3);

        var support = ZendeskManager.Instance!.SupportUI;
        // The keys are sorted because a dictionary promises no order. Field 14 must be missing,
        // and the last assertion expects its name in the log instead.
        Assert.Equal(new long[] { 11, 12, 13 }, support.InvisibleCustomFields.Keys.Order());
        Assert.Equal(SDK.GameServer.ExternalId, support.InvisibleCustomFields[11]);
        Assert.Equal(IDFAHelper.Get(), support.InvisibleCustomFields[12]);
        Assert.Null(support.Credentials);
        Assert.Equal(ZendeskSupportUI.ViewName, ZendeskManager.Instance.ShownView);
        Assert.Contains(string.Format(ZendeskManager.MissingFieldFormat, "NotAField"), sdk.Messages);
    }

    [Fact]
    public void A_used_line_without_a_number_fails_the_fields_of_that_request()
    {
        var fields = new Dictionary<string, string> { ["User"] = "u" };

        // User is a known field, so its line is really read: with no second part the lookup runs
        // off the end, and with "abc" the number fails to parse. A null file is no error and gives
        // no fields.
        Assert.Throws<IndexOutOfRangeException>(() => ZendeskManager.ParseCustomFields(fields, "User\n"));
        Assert.Throws<FormatException>(() => ZendeskManager.ParseCustomFields(fields, "User,abc\n"));
        Assert.Empty(ZendeskManager.ParseCustomFields(fields, null));
    }

    [Fact]
    public void A_missing_template_fails_the_open_and_a_second_open_tries_again()
    {
        using var sdk = new SdkFixture();

        var failed = ZendeskManager.OpenHelpCenterAsync();
        // The task has already failed here although the host was never stepped, so the missing
        // template is found before any waiting. The task wraps its error, hence the look at
        // InnerException.
        Assert.True(failed.IsFaulted);
        Assert.Equal(ZendeskManager.MissingTemplateMessage, Assert.IsType<InvalidOperationException>(failed.Exception!.InnerException).Message);
        Assert.False(ZendeskManager.IsZendeskOpen);

        // The failed open must leave nothing behind that blocks the next one: once the template
        // exists, the same call completes.
        RegisterTemplate();
        var opened = ZendeskManager.OpenHelpCenterAsync();
        sdk.Host.RunUntilComplete(opened);

        Assert.True(ZendeskManager.IsZendeskOpen);
        Assert.Equal(ZendeskHelpCenterUI.ViewName, ZendeskManager.Instance!.ShownView);
    }

    [Fact]
    public void Two_opens_leave_one_ui_and_closing_it_removes_it_and_returns_the_orientation()
    {
        using var sdk = new SdkFixture();
        RegisterTemplate();
        ZendeskManager.ForcePortraitOrientation = true;
        DeviceOrientation.AutorotateToLandscapeLeft = true;

        ZendeskManager.OpenHelpCenter();
        sdk.Host.Step(3);
        ZendeskManager.OpenHelpCenter();
        sdk.Host.Step(3);

        Assert.Single(EngineObject.FindObjectsOfType<ZendeskUI>());
        Assert.True(ZendeskManager.Instance!.CanvasLayout.SafeAreaApplied);
        ZendeskManager.Instance.Close();
        // The objects are counted only after one more host step, which lets the removal started by
        // Close take effect.
        sdk.Host.Step();

        Assert.Empty(EngineObject.FindObjectsOfType<ZendeskUI>());
        Assert.False(ZendeskManager.IsZendeskOpen);
        // Two rounds of three requests: portrait on opening, then landscape left and auto-rotation
        // when that screen goes. The first round is complete before the second portrait, so the
        // second open gives the orientation back before taking it again.
        Assert.Equal(
            new[] { DeviceScreenOrientation.Portrait, DeviceScreenOrientation.LandscapeLeft, DeviceScreenOrientation.AutoRotation, DeviceScreenOrientation.Portrait, DeviceScreenOrientation.LandscapeLeft, DeviceScreenOrientation.AutoRotation },
            DeviceOrientation.Requested);
    }

    [Fact]
    public void Deleting_the_user_info_with_no_ui_does_nothing_and_with_one_tells_the_support_ui()
    {
        using var sdk = new SdkFixture();
        // Made before any screen exists, this call must neither throw nor count; the total of 1
        // below comes from the second call alone.
        ZendeskManager.DeleteUserInfo();
        RegisterTemplate();
        ZendeskManager.OpenHelpCenter();
        sdk.Host.Step(3);

        ZendeskManager.DeleteUserInfo();

        Assert.Equal(1, ZendeskManager.Instance!.Main.UserInformationDeletions);
    }

    [Fact]
    public void A_failed_initialisation_is_logged_and_the_screen_still_opens()
    {
        using var sdk = new SdkFixture();
        RegisterTemplate();
        ZendeskMain.InitializationOutcome = ZendeskInitializationStatus.Failed;
        try
        {
            ZendeskManager.OpenHelpCenter();
            sdk.Host.Step(3);
        }
        finally
        {
            // The outcome is static, so it is put back even when the open throws; otherwise later
            // tests would start with a failing initialisation.
            ZendeskMain.InitializationOutcome = ZendeskInitializationStatus.Initialized;
        }

        Assert.Contains(string.Format(ZendeskManager.FailedInitMessage, "Failed"), sdk.Errors);
        Assert.Equal(ZendeskHelpCenterUI.ViewName, ZendeskManager.Instance!.ShownView);
    }

    [Fact]
    public void Sending_the_form_opens_one_mail_to_the_support_address_with_the_fields_named_and_says_so()
    {
        using var sdk = new SdkFixture();
        RegisterTemplate();
        var opened = new List<string>();
        // The opener is replaced by the list's Add, so the link is recorded instead of being
        // handed to a mail app.
        EmailHelper.Opener = opened.Add;
        ZendeskManager.OpenSupport();
        sdk.Host.Step(3);

        var status = ZendeskManager.Instance!.SupportUI.StatusText!;
        Assert.Equal(string.Empty, status.Text);

        ZendeskManager.Instance.SupportUI.Send();

        var link = Assert.Single(opened);
        Assert.StartsWith("mailto:help@example.org?subject=Support%20request&body=", link);
        // The body is escaped inside the link: "%3A%20" is the ": " between a field's name and its
        // value.
        Assert.Contains("Version%3A%20", link);
        // The form says where the mail went, and where to write without a mail app.
        Assert.Equal(ZendeskSupportUI.SentLine + "\nNo mail app? Write to help@example.org.", status.Text);
    }

    [Fact]
    public void The_written_message_goes_first_in_the_mail_and_the_field_says_what_to_write_until_something_is_written()
    {
        using var sdk = new SdkFixture();
        RegisterTemplate();
        var opened = new List<string>();
        EmailHelper.Opener = opened.Add;
        ZendeskManager.OpenSupport();
        sdk.Host.Step(3);
        var field = ZendeskManager.Instance!.SupportUI.MessageField!;
        Assert.True(field.Placeholder!.Enabled);

        // The outer spaces show where trimming happens: the field keeps them as typed, while the
        // mail body starts directly with "My".
        field.Text = "  My coins are gone  ";
        ZendeskManager.Instance.SupportUI.Send();

        Assert.False(field.Placeholder.Enabled);
        Assert.Equal("  My coins are gone  ", field.TextComponent!.Text);
        // The body is cut out at its parameter name before unescaping, so escaped characters in it
        // cannot disturb the split.
        var body = Uri.UnescapeDataString(Assert.Single(opened).Split("&body=")[1]);
        Assert.StartsWith("My coins are gone\n\nUser: ", body, StringComparison.Ordinal);
    }
}
