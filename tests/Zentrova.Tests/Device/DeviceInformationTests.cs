/*
 * Exercises the SDK's device-side helpers: screen density, language code, size text, mail links,
 * consent storage, memory and start-up figures, and message boxes. A test typically creates an
 * SdkFixture, overwrites a static hook such as DeviceFacts.DeviceModel or EmailHelper.Opener, then
 * asserts on the value the helper returns. Since those hooks are process-wide, the class sits in
 * the StaticStateCollection, whose tests xUnit does not run in parallel with one another.
 */
using System.Globalization;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova.Device;

[Collection(StaticStateCollection.Name)]
public sealed class DeviceInformationTests
{
    /// <summary>
    /// The rows fix the order of lookup: an override of 500 beats the table's 458, and a model the
    /// table lacks gets DefaultScreenDpi. The lower-case "iphone14,3" also falls to the default, so
    /// matching is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("iPhone14,3", "{}", 458f)]
    [InlineData("iPhone14,3", "{\"ios_screen_dpi_overrides\":{\"iPhone14,3\":500}}", 500f)]
    [InlineData("iPad13,18", "{}", 264f)]
    [InlineData("iphone14,3", "{}", DeviceFacts.DefaultScreenDpi)]
    [InlineData("Desktop X64", "{}", DeviceFacts.DefaultScreenDpi)]
    public void The_density_comes_from_an_override_then_the_table_then_the_engine(string model, string defaults, float dpi)
    {
        using var sdk = new SdkFixture(defaults);
        DeviceFacts.DeviceModel = model;

        Assert.Equal(dpi, ZVSScreen.dpi);
        // Pins the table's size: adding or removing a built-in model means changing this number
        // too.
        Assert.Equal(142, ZVSScreen.BuiltInModelCount);
    }

    [Fact]
    public void A_density_of_326_scales_by_2_0375()
    {
        using var sdk = new SdkFixture();
        DeviceFacts.DeviceModel = "iPhone12,8";

        // 326 / 160 = 2.0375, compared to four decimals.
        Assert.Equal(2.0375f, DeviceDisplay.scaleFactor, 4);
    }

    /// <summary>
    /// A script in the locale wins over the system language, so "zh-Hans-CN" stays Hans under a
    /// Traditional system. Without one, a Chinese system language supplies it and the region is
    /// dropped; under "English", "zh-CN" passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans-CN", LanguageCode.ChineseTraditional, "zh-Hans")]
    [InlineData("zh-CN", LanguageCode.ChineseTraditional, "zh-Hant")]
    [InlineData("zh-TW", LanguageCode.ChineseSimplified, "zh-Hans")]
    [InlineData("zh-CN", "English", "zh-CN")]
    [InlineData("pt-BR", LanguageCode.ChineseSimplified, "pt-BR")]
    [InlineData(null, "English", "en-US")]
    public void The_language_code_keeps_language_and_script_and_tells_chinese_apart_by_the_system_language(string? locale, string system, string expected)
    {
        using var sdk = new SdkFixture();
        // A null locale becomes a throw inside the Android call, which is how the last row reaches
        // the "en-US" fallback.
        ScriptedAndroidClass.Install(LanguageCode.AndroidClass, (_, _) => locale ?? throw new InvalidOperationException("no locale"));
        LanguageCode.SystemLanguage = () => system;

        Assert.Equal(expected, LanguageCode.Get());
    }

    [Theory]
    [InlineData(0L, "0.00 b")]
    [InlineData(1023L, "1023.00 b")]
    [InlineData(1024L, "1.00 Kb")]
    [InlineData(1_048_576L, "1.00 Mb")]
    [InlineData(1_610_612_736L, "1.50 Gb")]
    public void Pretty_sizes_step_by_1024_with_two_decimals(long size, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a dot as decimal separator, so the culture is fixed here and put
        // back in the finally block even when the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, FileSystem.Pretty(size));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("", "a b", "mailto:help@example.org?body=a%20b")]
    [InlineData("Hi & bye", "", "mailto:help@example.org?subject=Hi%20%26%20bye")]
    [InlineData("S", "é", "mailto:help@example.org?subject=S&body=%C3%A9")]
    public void A_support_mail_link_puts_the_body_after_a_question_mark_when_there_is_no_subject(string subject, string body, string link)
    {
        using var sdk = new SdkFixture();
        var opened = new List<string>();
        // Collects the link instead of opening it; Assert.Single then also proves that just one
        // was opened.
        EmailHelper.Opener = opened.Add;

        EmailHelper.SendEmail("help@example.org", subject, body);

        Assert.Equal(link, Assert.Single(opened));
    }

    [Fact]
    public void A_refused_consent_is_stored_as_0_and_announced()
    {
        using var sdk = new SdkFixture();
        var regulations = new DataRegulationsManager();
        var heard = new List<bool>();
        regulations.GDPRConsentStatusChanged += heard.Add;
        Assert.False(regulations.HasGDPRConsentStatus);

        regulations.GDPRConsentStatus = false;

        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, StoredSettings.GetInt(DataRegulationsManager.ConsentKey, -1));
        Assert.True(regulations.HasGDPRConsentStatus);
        Assert.Equal(new[] { false }, heard);
    }

    [Fact]
    public void The_desktop_reports_memory_a_build_number_from_the_version_and_a_start_up_time()
    {
        using var sdk = new SdkFixture();
        Engine.Core.Application.Version = "2.3.4";

        var memory = MemoryPlugin.GetMemoryInfo();

        Assert.InRange(memory.TotalMemory, 1, long.MaxValue);
        Assert.InRange(memory.AvailableMemory, 0, memory.TotalMemory);
        // 2.3.4 gives 2 × 10000 + 3 × 100 + 4 = 20304.
        Assert.Equal("20304", BuildNumber.GetBuildNumber());
        Assert.True(StartupTime.Initialized);
        Assert.InRange(StartupTime.GetTimeFromStartup(), 0, long.MaxValue);
        Assert.Throws<MissingMethodException>(() => AndroidBridge.Current.CallStatic(MemoryPlugin.AndroidClass, "missing"));
    }

    [Fact]
    public void A_two_button_message_box_answers_yes_only_for_its_first_button_and_closes()
    {
        using var sdk = new SdkFixture();
        var answers = new List<bool>();

        var first = NativePopups.ShowPopup("Title", "Message", "Yes", "No", answers.Add);
        // The dialog is read only after a frame has been stepped.
        sdk.Host.Step();
        Assert.Equal(new[] { "Yes", "No" }, NativeDialog.Current!.Buttons);
        NativeDialog.Current.Press(false);
        var firstAnswer = sdk.Host.RunUntilComplete(first);

        var second = NativePopups.ShowPopup("Title", "Message", "OK");
        sdk.Host.Step();
        NativeDialog.Current!.Press(true);

        Assert.False(firstAnswer);
        Assert.True(sdk.Host.RunUntilComplete(second));
        // The second box was given no callback, so the list still holds only the first answer.
        Assert.Equal(new[] { false }, answers);
        sdk.Host.Step();
        Assert.Null(NativeDialog.Current);
    }
}
