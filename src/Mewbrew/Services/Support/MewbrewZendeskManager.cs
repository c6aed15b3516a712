using Engine.Core;
using Velmora;
using Zentrova.Zendesk;

namespace Mewbrew;

/// <summary>
/// The game's side of customer support: keeps the support UI upright, provides the support UI's template from content
/// (the help texts, the custom-fields file and the support address) in the look of the game's windows, and opens the help centre from the settings and
/// rate-us screens, announcing the contact.
/// </summary>
public sealed class MewbrewZendeskManager : IInitializable
{
    public const string HelpArticlesResource = "ZendeskHelpCentre";
    public const string CustomFieldsResource = "ZendeskCustomFields";

    public Task Initialize()
    {
        ZendeskManager.ForcePortraitOrientation = true;
        EnsureTemplate();
        return Task.CompletedTask;
    }

    public void OpenZendesk()
    {
        EnsureTemplate();
        ZendeskManager.OpenHelpCenter();
        GameSignal.ContactHelpSignal.Fire();
    }

    private static void EnsureTemplate()
    {
        if (!Resources.IsRegistered(ZendeskTemplate.ResourceName))
        {
            Resources.Register(ZendeskTemplate.ResourceName, LoadTemplate);
        }
    }

    /// <summary>The template as content gives it; help texts are separated by empty lines.</summary>
    public static ZendeskTemplate LoadTemplate() => new()
    {
        SupportAddress = SupportMailScriptableInstaller.LoadFromContent().EmailAddress,
        CustomFieldsFile = Resources.Load<TextAsset>(CustomFieldsResource)?.Text,
        // Its value carries the build number, unlike the version the settings show.
        ShownFieldNames = new Dictionary<string, string> { ["Version"] = "Version (build)" },
        HelpArticles = (Resources.Load<TextAsset>(HelpArticlesResource)?.Text ?? string.Empty)
            .Replace("\r", string.Empty, StringComparison.Ordinal)
            .Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
        Look = WindowLook,
    };

    // Declared before the look that reads it: static fields start in the order they are written.
    private static readonly Engine.Graphics.Color FieldColor = Engine.Graphics.Color.FromHex("#EAD5B8");

    /// <summary>The support screens drawn as the game's windows: its shade, panel, ink, fields and buttons.</summary>
    public static readonly ZendeskLook WindowLook = new()
    {
        Shade = ScreenComposer.BackdropColor,
        Window = ScreenComposer.PanelColor,
        Ink = ScreenComposer.InkColor,
        Field = FieldColor,
        WritingField = Engine.Graphics.Color.White,
        Button = ScreenComposer.ButtonColor,
        ButtonInk = ScreenComposer.InkColor,
        CloseButton = CloseButtonStyle.Corner,
    };
}
