/*
 * Drives the game's support window the way a player would and reads the result from the scene.
 * Each test creates its own SDK fixture, completes Initialize, opens a view and steps a few frames
 * before looking. ZendeskManager.Instance leads to the window while it is open, and its parts are
 * then found by object name, so renaming those objects breaks these tests.
 */
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Zentrova.Zendesk;

namespace Mewbrew.Tests.Services.Support;

[Collection(StaticStateCollection.Name)]
public sealed class MewbrewZendeskManagerTests
{
    [Fact]
    public void Opening_from_settings_shows_the_content_help_centre_upright_and_announces_the_contact()
    {
        using var sdk = new global::Mewbrew.Tests.Services.Zentrova.SdkFixture();
        var manager = new MewbrewZendeskManager();
        var contacts = 0;
        // Listening starts before the window opens, so the count covers the signal raised by
        // OpenZendesk; a value of 1 also rules out a second one.
        using var listening = GameSignal.ContactHelpSignal.Listen(() => contacts++);

        sdk.Host.RunUntilComplete(manager.Initialize());
        manager.OpenZendesk();
        sdk.Host.Step(3);

        Assert.True(ZendeskManager.ForcePortraitOrientation);
        Assert.Equal(1, contacts);
        Assert.Equal(ZendeskHelpCenterUI.ViewName, ZendeskManager.Instance!.ShownView);
        Assert.Contains("User,", MewbrewZendeskManager.LoadTemplate().CustomFieldsFile);
        Assert.NotEmpty(MewbrewZendeskManager.LoadTemplate().HelpArticles);
    }

    [Fact]
    public void Each_help_article_shows_its_question_apart_from_its_answer()
    {
        using var sdk = new global::Mewbrew.Tests.Services.Zentrova.SdkFixture();
        var manager = new MewbrewZendeskManager();
        sdk.Host.RunUntilComplete(manager.Initialize());
        manager.OpenZendesk();
        sdk.Host.Step(3);

        // The help view sits inside the page object, so the lookup goes down one level at a time.
        var help = ZendeskManager.Instance!.SceneObject.Transform.Find("Zendesk Page")!.Find(ZendeskHelpCenterUI.ViewName)!;
        var articles = MewbrewZendeskManager.LoadTemplate().HelpArticles;
        Assert.NotEmpty(articles);
        for (var i = 0; i < articles.Count; i++)
        {
            // Cards are numbered from 0 in the order of the template's articles; the invariant
            // culture keeps the number in the object name independent of the machine's language.
            var card = help.Find("Zendesk Article " + i.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            var (question, answer) = (card.Find("Zendesk Article Question")!.SceneObject.GetComponent<UIText>()!.Text, card.Find("Zendesk Article Text")!.SceneObject.GetComponent<UIText>()!.Text);
            Assert.EndsWith("?", question, StringComparison.Ordinal);
            Assert.NotEmpty(answer);
            // The question must not be repeated within the answer, which would happen if the
            // article were shown as one undivided text.
            Assert.DoesNotContain(question, answer, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_support_screens_are_drawn_as_the_game_s_window_over_a_shade()
    {
        using var sdk = new global::Mewbrew.Tests.Services.Zentrova.SdkFixture();
        var manager = new MewbrewZendeskManager();
        sdk.Host.RunUntilComplete(manager.Initialize());

        manager.OpenZendesk();
        sdk.Host.Step(3);

        var canvas = ZendeskManager.Instance!.SceneObject.Transform;
        var (shade, page) = (canvas.Find("Zendesk Shade")!.SceneObject.GetComponent<Image>()!, canvas.Find("Zendesk Page")!.SceneObject.GetComponent<Image>()!);
        Assert.Equal((ScreenComposer.BackdropColor, ScreenComposer.PanelColor), (shade.Color, page.Color));
        // Siblings are drawn in index order, so the lower index puts the shade behind the page.
        Assert.True(shade.Transform.GetSiblingIndex() < page.Transform.GetSiblingIndex());
        // Passing true includes inactive objects. The search needs it because opening from
        // settings shows the help centre, and the form's fields may not be active then.
        Assert.Equal(MewbrewZendeskManager.WindowLook.Field, ZendeskManager.Instance.SceneObject.GetComponentsInChildren<Image>(true).First(image => image.SceneObject.Name == "Zendesk Fields").Color);
    }

    [Fact]
    public void The_support_window_closes_with_the_game_s_cross()
    {
        using var sdk = new global::Mewbrew.Tests.Services.Zentrova.SdkFixture();
        var manager = new MewbrewZendeskManager();
        sdk.Host.RunUntilComplete(manager.Initialize());
        manager.OpenZendesk();
        sdk.Host.Step(3);

        // Single also fails if the window ever has two buttons of this name.
        var close = ZendeskManager.Instance!.SceneObject.GetComponentsInChildren<Button>().Single(button => button.SceneObject.Name == ZendeskUI.CloseButtonName);
        // The cross is a sprite in the button or one of its children. The absence of text shows
        // that no caption is drawn along with it.
        Assert.Contains(close.SceneObject.GetComponentsInChildren<Image>(), image => image.Sprite?.Name == CloseButtonStyle.Sprite);
        Assert.Empty(close.SceneObject.GetComponentsInChildren<UIText>());

        close.OnClick.Invoke();
        // The click is invoked directly; frames then pass so that the closing can take effect
        // before the static instance is checked.
        sdk.Host.Step(2);

        Assert.Null(ZendeskManager.Instance);
    }

    /// <summary>
    /// The form names the version field by what its value holds (the build number), so it is not taken for the
    /// settings' version; the field still goes by the file's name to its id.
    /// </summary>
    [Fact]
    public void The_form_names_the_version_field_by_its_build()
    {
        using var sdk = new global::Mewbrew.Tests.Services.Zentrova.SdkFixture();
        var manager = new MewbrewZendeskManager();
        sdk.Host.RunUntilComplete(manager.Initialize());
        // Opens the support form itself, where the other tests go through the help centre.
        ZendeskManager.OpenSupport();
        sdk.Host.Step(3);

        var support = ZendeskManager.Instance!.SupportUI;
        // The form shows its fields as one text with a line for each, so it is split before the
        // version line is picked out.
        var shown = support.SceneObject.GetComponentsInChildren<UIText>(true).Single(text => text.SceneObject.Name == "Zendesk Fields Text").Text.Split('\n');
        var version = Assert.Single(shown, line => line.StartsWith("Version", StringComparison.Ordinal));
        Assert.StartsWith("Version (build): ", version);
        // The range cuts off the label and leaves the value shown. Finding that value among the
        // invisible fields ties the displayed line to what the form carries, whatever its label
        // says.
        Assert.Contains(version["Version (build): ".Length..], support.InvisibleCustomFields.Values);
    }
}
