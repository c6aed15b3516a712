using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;

namespace Zentrova.Zendesk;

public enum ZendeskInitializationStatus
{
    NotInitialized,
    InProgress,
    Initialized,
    Failed,
}

/// <summary>
/// The customer-support UI's template, the build resource "Zendesk": the desktop stand-in of the support SDK builds its
/// screens in code. Its help texts, the custom-fields file and the address requests are mailed to come with the build.
/// </summary>
public sealed class ZendeskTemplate
{
    public const string ResourceName = "Zendesk";

    public string SupportAddress { get; init; } = string.Empty;

    public string? CustomFieldsFile { get; init; }

    public IReadOnlyList<string> HelpArticles { get; init; } = [];

    /// <summary>How the form writes a field's name where the custom-fields file's name would not tell the player enough.</summary>
    public IReadOnlyDictionary<string, string> ShownFieldNames { get; init; } = new Dictionary<string, string>();

    /// <summary>How the support screens are drawn; the game's template gives them its own windows' look.</summary>
    public ZendeskLook Look { get; init; } = new();

    public ZendeskUI Instantiate() => ZendeskUI.Build(this);
}

/// <summary>The colours of the support window: a shade over the game, the window, its texts, fields and buttons.</summary>
public sealed record ZendeskLook
{
    public Engine.Graphics.Color Shade { get; init; } = SdkPanels.ShadeColor;

    public Engine.Graphics.Color Window { get; init; } = SdkPanels.PanelColor;

    public Engine.Graphics.Color Ink { get; init; } = SdkPanels.DarkText;

    public Engine.Graphics.Color Field { get; init; } = SdkPanels.FieldColor;

    public Engine.Graphics.Color WritingField { get; init; } = Engine.Graphics.Color.White;

    public Engine.Graphics.Color Button { get; init; } = SdkPanels.ButtonColor;

    public Engine.Graphics.Color ButtonInk { get; init; } = SdkPanels.LightText;

    /// <summary>
    /// The game's own close control, built on the window (its parent and name given) in place of the plain "Close"
    /// button, so the support window closes as the game's windows do.
    /// </summary>
    public Func<Transform, string, Engine.UI.Button>? CloseButton { get; init; }
}

/// <summary>The support SDK's main component: initialises on its first frame; forgets the user on request.</summary>
public sealed class ZendeskMain : Component
{
    static ZendeskMain()
    {
        Engine.Loop.EngineRuntime.RegisterReset(() => InitializationOutcome = ZendeskInitializationStatus.Initialized);
    }

    public event Action<ZendeskInitializationStatus>? InitializationStatusChanged;

    public ZendeskInitializationStatus Status { get; private set; } = ZendeskInitializationStatus.InProgress;

    /// <summary>What the first frame's initialisation ends with; a test may make it fail.</summary>
    public static ZendeskInitializationStatus InitializationOutcome { get; set; } = ZendeskInitializationStatus.Initialized;

    public bool HasUserAuthenticatedBefore { get; set; }

    public int UserInformationDeletions { get; private set; }

    public void DeleteUserInformation() => UserInformationDeletions++;

    protected override void Start()
    {
        Status = InitializationOutcome;
        InitializationStatusChanged?.Invoke(Status);
    }
}

/// <summary>Lays the support UI out inside the screen's safe area once it has initialised.</summary>
public sealed class ZendeskCanvasLayout : Component
{
    public event Action? Initialized;

    public bool SafeAreaApplied { get; private set; }

    public void ApplySafeArea() => SafeAreaApplied = true;

    protected override void Start() => Initialized?.Invoke();
}

/// <summary>The help centre: a few help texts and Contact us, which opens the request form.</summary>
public sealed class ZendeskHelpCenterUI : Component
{
    public const string ViewName = "Zendesk Help Centre";
    public const string ContactButtonName = "Zendesk Contact Us";

    internal SceneObject? View { get; set; }

    internal ZendeskUI? Owner { get; set; }

    public void OpenHelpCenter() => Owner!.Show(View!);
}

/// <summary>
/// The request form: a field the player writes the message in, the diagnostic fields that go with it, and Send, which
/// mails the message with the fields under it to the support address.
/// </summary>
public sealed class ZendeskSupportUI : Component
{
    public const string ViewName = "Zendesk Request Form";
    public const string SendButtonName = "Zendesk Send Request";
    public const string MessageFieldName = "Zendesk Message";
    public const string MailSubject = "Support request";
    public const int MessageLimit = 500;

    /// <summary>What the form says once Send has handed the mail to the device: the mail still leaves from the mail app.</summary>
    public const string SentLine = "Your mail app opens with this message: send it from there.";

    public const string NoMailAppFormat = "No mail app? Write to {0}.";

    private Dictionary<long, string> customFields = new();

    public event Action? Opened;

    public string? CustomFieldsFile { get; internal set; }

    public IReadOnlyDictionary<string, string> ShownFieldNames { get; internal set; } = new Dictionary<string, string>();

    public string SupportAddress { get; internal set; } = string.Empty;

    public IReadOnlyDictionary<long, string> InvisibleCustomFields => customFields;

    public (string Email, string Name)? Credentials { get; private set; }

    internal SceneObject? View { get; set; }

    internal ZendeskUI? Owner { get; set; }

    internal Engine.UI.UIText? FieldsText { get; set; }

    /// <summary>Empty until Send; then what happens next with the mail.</summary>
    public Engine.UI.UIText? StatusText { get; internal set; }

    /// <summary>Where the player writes the message.</summary>
    public Engine.UI.InputField? MessageField { get; internal set; }

    public void SetUserCredentials(string email, string name) => Credentials = (email, name);

    public void SetInvisibleCustomFields(Dictionary<long, string> fields)
    {
        customFields = new Dictionary<long, string>(fields);
        FieldsText!.Text = string.Join("\n", Lines());
    }

    public void SubmitNewRequest(IReadOnlyList<string> requestTags)
    {
        Owner!.Show(View!);
        Opened?.Invoke();
    }

    /// <summary>Sends the request as a mail draft to the support address, the message and then the fields in its body; nothing else leaves the machine.</summary>
    public void Send()
    {
        var fields = string.Join("\n", Lines());
        var message = MessageField?.Text.Trim() ?? string.Empty;
        EmailHelper.SendEmail(SupportAddress, MailSubject, message.Length > 0 ? message + "\n\n" + fields : fields);
        if (StatusText is not null)
        {
            StatusText.Text = SupportAddress.Length == 0
                ? SentLine
                : SentLine + "\n" + string.Format(CultureInfo.InvariantCulture, NoMailAppFormat, SupportAddress);
        }
    }

    /// <summary>The fields by the names the custom-fields file gives their ids.</summary>
    private IEnumerable<string> Lines()
    {
        var names = new Dictionary<long, string>();
        foreach (var line in (CustomFieldsFile ?? string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var columns = line.Trim().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (columns.Length >= 2 && long.TryParse(columns[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                names[id] = columns[0];
            }
        }

        return customFields.Select(pair => Shown(names.TryGetValue(pair.Key, out var name) ? name : pair.Key.ToString(CultureInfo.InvariantCulture)) + ": " + pair.Value);
    }

    private string Shown(string name) => ShownFieldNames.TryGetValue(name, out var shown) ? shown : name;
}

/// <summary>The live support UI: one canvas with the help centre and the request form, and Close, which raises <see cref="Closed"/>.</summary>
public sealed class ZendeskUI : Component
{
    public const string ObjectName = "Zendesk";
    public const string CloseButtonName = "Zendesk Close";
    public const int SortingOrder = 2000;

    private readonly List<SceneObject> views = new();

    public event Action? Closed;

    public ZendeskMain Main { get; private set; } = null!;

    public ZendeskCanvasLayout CanvasLayout { get; private set; } = null!;

    public ZendeskSupportUI SupportUI { get; private set; } = null!;

    public ZendeskHelpCenterUI HelpCenterUI { get; private set; } = null!;

    /// <summary>The view on show: the help centre or the request form; none before one is opened.</summary>
    public string? ShownView => views.FirstOrDefault(view => view.ActiveSelf)?.Name;

    public static ZendeskUI? Current => SceneObject.Find(ObjectName)?.GetComponent<ZendeskUI>();

    public void Close() => Closed?.Invoke();

    internal void Show(SceneObject view)
    {
        foreach (var each in views)
        {
            each.SetActive(each == view);
        }
    }

    internal static ZendeskUI Build(ZendeskTemplate template)
    {
        var look = template.Look;
        var canvas = SdkPanels.Canvas(ObjectName, SortingOrder);
        var ui = canvas.AddComponent<ZendeskUI>();
        ui.Main = canvas.AddComponent<ZendeskMain>();
        ui.CanvasLayout = canvas.AddComponent<ZendeskCanvasLayout>();
        // A window over the dimmed game, like the game's own; the shade takes the taps meant for what is under it.
        SdkPanels.Box(canvas.Transform, "Zendesk Shade", look.Shade, Vector2.Zero, Vector2.One);
        var page = SdkPanels.Box(canvas.Transform, "Zendesk Page", look.Window, new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.95f));
        if (look.CloseButton is { } closeButton)
        {
            closeButton(page.Transform, CloseButtonName).OnClick.AddListener(ui.Close);
        }
        else
        {
            SdkPanels.Button(page.Transform, CloseButtonName, "Close", SdkPanels.SecondButtonColor, new Vector2(0.74f, 0.9f), new Vector2(0.97f, 0.975f), ui.Close);
        }


        var help = View(page.Transform, ZendeskHelpCenterUI.ViewName, "Help centre", look);
        Articles(help.Transform, template.HelpArticles, look);
        ui.HelpCenterUI = canvas.AddComponent<ZendeskHelpCenterUI>();
        ui.HelpCenterUI.View = help;
        ui.HelpCenterUI.Owner = ui;

        var form = View(page.Transform, ZendeskSupportUI.ViewName, "Contact us", look);
        ui.SupportUI = canvas.AddComponent<ZendeskSupportUI>();
        ui.SupportUI.View = form;
        ui.SupportUI.Owner = ui;
        ui.SupportUI.CustomFieldsFile = template.CustomFieldsFile;
        ui.SupportUI.ShownFieldNames = template.ShownFieldNames;
        ui.SupportUI.SupportAddress = template.SupportAddress;
        SdkPanels.Text(form.Transform, "Zendesk Message Hint", "Tell us what happened:", 40, look.Ink, new Vector2(0.06f, 0.81f), new Vector2(0.94f, 0.87f), Engine.UI.TextAnchor.MiddleLeft);
        ui.SupportUI.MessageField = MessageField(form.Transform, look, new Vector2(0.06f, 0.53f), new Vector2(0.94f, 0.81f));
        SdkPanels.Text(form.Transform, "Zendesk Form Hint", "These details go with your message:", 34, look.Ink, new Vector2(0.06f, 0.46f), new Vector2(0.94f, 0.52f), Engine.UI.TextAnchor.MiddleLeft);
        var fieldsBox = SdkPanels.Box(form.Transform, "Zendesk Fields", look.Field, new Vector2(0.06f, 0.17f), new Vector2(0.94f, 0.46f));
        ui.SupportUI.FieldsText = SdkPanels.Text(fieldsBox.Transform, "Zendesk Fields Text", string.Empty, 28, look.Ink, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f), Engine.UI.TextAnchor.UpperLeft);
        ui.SupportUI.StatusText = SdkPanels.Text(form.Transform, "Zendesk Send Status", string.Empty, 28, look.Ink, new Vector2(0.04f, 0.13f), new Vector2(0.96f, 0.17f), Engine.UI.TextAnchor.MiddleCenter);
        SdkPanels.Button(form.Transform, ZendeskSupportUI.SendButtonName, "Send by mail", look.Button, new Vector2(0.2f, 0.04f), new Vector2(0.8f, 0.13f), ui.SupportUI.Send, look.ButtonInk);
        SdkPanels.Button(help.Transform, ZendeskHelpCenterUI.ContactButtonName, "Contact us", look.Button, new Vector2(0.2f, 0.04f), new Vector2(0.8f, 0.13f), () => ui.SupportUI.SubmitNewRequest([]), look.ButtonInk);
        ui.views.Add(help);
        ui.views.Add(form);
        ui.Show(help);
        help.SetActive(false);
        return ui;
    }

    private static SceneObject View(Transform parent, string name, string title, ZendeskLook look)
    {
        var view = new SceneObject(name);
        view.Transform.SetParent(parent, false);
        SdkPanels.Place(view, Vector2.Zero, Vector2.One);
        // Centred on the page, clear of the close button in the top right corner.
        SdkPanels.Text(view.Transform, name + " Title", title, 68, look.Ink, new Vector2(0.25f, 0.89f), new Vector2(0.75f, 0.985f), Engine.UI.TextAnchor.MiddleCenter);
        return view;
    }

    /// <summary>
    /// The help texts, each on its own card between the title and Contact us: its first line the question, set apart
    /// above the lines that answer it.
    /// </summary>
    private static void Articles(Transform view, IReadOnlyList<string> articles, ZendeskLook look)
    {
        const float top = 0.87f, bottom = 0.16f, gap = 0.015f;
        var height = articles.Count == 0 ? 0f : ((top - bottom) / articles.Count) - gap;
        for (var i = 0; i < articles.Count; i++)
        {
            var cardTop = top - (i * (height + gap));
            var card = SdkPanels.Box(view, "Zendesk Article " + i.ToString(CultureInfo.InvariantCulture), look.Field, new Vector2(0.06f, cardTop - height), new Vector2(0.94f, cardTop));
            var (question, answer) = SplitArticle(articles[i]);
            var heading = SdkPanels.Text(card.Transform, "Zendesk Article Question", question, 40, look.Ink, new Vector2(0.05f, 0.66f), new Vector2(0.95f, 0.95f), Engine.UI.TextAnchor.MiddleLeft);
            heading.WordWrap = true;
            var text = SdkPanels.Text(card.Transform, "Zendesk Article Text", answer, 34, look.Ink with { A = 0.8f }, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.62f), Engine.UI.TextAnchor.UpperLeft);
            text.WordWrap = true;
        }
    }

    /// <summary>An article's first line and the lines after it, each trimmed; a one-line article is all question.</summary>
    internal static (string Question, string Answer) SplitArticle(string article)
    {
        var lineBreak = article.IndexOf('\n', StringComparison.Ordinal);
        return lineBreak < 0 ? (article.Trim(), string.Empty) : (article[..lineBreak].Trim(), article[(lineBreak + 1)..].Trim());
    }

    /// <summary>A box to write in: a tap focuses it, the typed text wraps inside it, a grey line says what goes there while it is empty.</summary>
    private static Engine.UI.InputField MessageField(Transform parent, ZendeskLook look, Vector2 min, Vector2 max)
    {
        var box = SdkPanels.Box(parent, ZendeskSupportUI.MessageFieldName, look.WritingField, min, max);
        var field = box.AddComponent<Engine.UI.InputField>();
        field.TargetGraphic = box.GetComponent<Engine.UI.Image>();
        field.CharacterLimit = ZendeskSupportUI.MessageLimit;
        var written = SdkPanels.Text(box.Transform, ZendeskSupportUI.MessageFieldName + " Text", string.Empty, 36, look.Ink, new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.95f), Engine.UI.TextAnchor.UpperLeft);
        written.WordWrap = true;
        var placeholder = SdkPanels.Text(box.Transform, ZendeskSupportUI.MessageFieldName + " Placeholder", "Tap here to write your message", 36, look.Ink with { A = 0.45f }, new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.95f), Engine.UI.TextAnchor.UpperLeft);
        (written.RaycastTarget, placeholder.RaycastTarget) = (false, false);
        (field.TextComponent, field.Placeholder) = (written, placeholder);
        return field;
    }
}
