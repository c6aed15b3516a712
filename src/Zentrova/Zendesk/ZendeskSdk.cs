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

    public ZendeskUI Instantiate() => ZendeskUI.Build(this);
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

/// <summary>The request form: the diagnostic fields that go with the request, and Send, which mails them to the support address.</summary>
public sealed class ZendeskSupportUI : Component
{
    public const string ViewName = "Zendesk Request Form";
    public const string SendButtonName = "Zendesk Send Request";
    public const string MailSubject = "Support request";

    private Dictionary<long, string> customFields = new();

    public event Action? Opened;

    public string? CustomFieldsFile { get; internal set; }

    public string SupportAddress { get; internal set; } = string.Empty;

    public IReadOnlyDictionary<long, string> InvisibleCustomFields => customFields;

    public (string Email, string Name)? Credentials { get; private set; }

    internal SceneObject? View { get; set; }

    internal ZendeskUI? Owner { get; set; }

    internal Engine.UI.UIText? FieldsText { get; set; }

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

    /// <summary>Sends the request as a mail draft to the support address, the fields in its body; nothing else leaves the machine.</summary>
    public void Send() => EmailHelper.SendEmail(SupportAddress, MailSubject, string.Join("\n", Lines()));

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

        return customFields.Select(pair => (names.TryGetValue(pair.Key, out var name) ? name : pair.Key.ToString(CultureInfo.InvariantCulture)) + ": " + pair.Value);
    }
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
        var canvas = SdkPanels.Canvas(ObjectName, SortingOrder);
        var ui = canvas.AddComponent<ZendeskUI>();
        ui.Main = canvas.AddComponent<ZendeskMain>();
        ui.CanvasLayout = canvas.AddComponent<ZendeskCanvasLayout>();
        var page = SdkPanels.Box(canvas.Transform, "Zendesk Page", SdkPanels.PanelColor, Vector2.Zero, Vector2.One);
        SdkPanels.Box(page.Transform, "Zendesk Header", SdkPanels.HeaderColor, new Vector2(0f, 0.9f), Vector2.One);
        HelpMark(page.Transform);
        SdkPanels.Button(page.Transform, CloseButtonName, "Close", SdkPanels.SecondButtonColor, new Vector2(0.72f, 0.915f), new Vector2(0.96f, 0.985f), ui.Close);

        var help = View(page.Transform, ZendeskHelpCenterUI.ViewName, "Help centre");
        var articles = new StringBuilder();
        foreach (var article in template.HelpArticles)
        {
            articles.Append(article).Append("\n\n");
        }

        SdkPanels.Text(help.Transform, "Zendesk Articles", articles.ToString().TrimEnd(), 40, SdkPanels.DarkText, new Vector2(0.06f, 0.2f), new Vector2(0.94f, 0.86f), Engine.UI.TextAnchor.UpperLeft);
        ui.HelpCenterUI = canvas.AddComponent<ZendeskHelpCenterUI>();
        ui.HelpCenterUI.View = help;
        ui.HelpCenterUI.Owner = ui;

        var form = View(page.Transform, ZendeskSupportUI.ViewName, "Contact us");
        SdkPanels.Text(form.Transform, "Zendesk Form Hint", "These details go with your message:", 40, SdkPanels.DarkText, new Vector2(0.06f, 0.8f), new Vector2(0.94f, 0.86f), Engine.UI.TextAnchor.MiddleLeft);
        var fieldsBox = SdkPanels.Box(form.Transform, "Zendesk Fields", SdkPanels.FieldColor, new Vector2(0.06f, 0.22f), new Vector2(0.94f, 0.78f));
        ui.SupportUI = canvas.AddComponent<ZendeskSupportUI>();
        ui.SupportUI.View = form;
        ui.SupportUI.Owner = ui;
        ui.SupportUI.CustomFieldsFile = template.CustomFieldsFile;
        ui.SupportUI.SupportAddress = template.SupportAddress;
        ui.SupportUI.FieldsText = SdkPanels.Text(fieldsBox.Transform, "Zendesk Fields Text", string.Empty, 32, SdkPanels.DarkText, new Vector2(0.04f, 0.03f), new Vector2(0.96f, 0.97f), Engine.UI.TextAnchor.UpperLeft);
        SdkPanels.Button(form.Transform, ZendeskSupportUI.SendButtonName, "Send by mail", SdkPanels.ButtonColor, new Vector2(0.2f, 0.06f), new Vector2(0.8f, 0.16f), ui.SupportUI.Send);
        SdkPanels.Button(help.Transform, ZendeskHelpCenterUI.ContactButtonName, "Contact us", SdkPanels.ButtonColor, new Vector2(0.2f, 0.06f), new Vector2(0.8f, 0.16f), () => ui.SupportUI.SubmitNewRequest([]));
        ui.views.Add(help);
        ui.views.Add(form);
        ui.Show(help);
        help.SetActive(false);
        return ui;
    }

    private static SceneObject View(Transform parent, string name, string title)
    {
        var view = new SceneObject(name);
        view.Transform.SetParent(parent, false);
        SdkPanels.Place(view, Vector2.Zero, Vector2.One);
        SdkPanels.Text(view.Transform, name + " Title", title, 56, SdkPanels.LightText, new Vector2(0.2f, 0.9f), new Vector2(0.7f, 1f), Engine.UI.TextAnchor.MiddleLeft);
        return view;
    }

    /// <summary>The help mark in the header: a ring of boxes with a dot, drawn, not a letter.</summary>
    private static void HelpMark(Transform parent)
    {
        var ring = SdkPanels.Box(parent, "Zendesk Help Mark", SdkPanels.LightText, new Vector2(0.04f, 0.915f), new Vector2(0.15f, 0.985f));
        SdkPanels.Box(ring.Transform, "Zendesk Help Mark Inner", SdkPanels.HeaderColor, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f));
        SdkPanels.Box(ring.Transform, "Zendesk Help Mark Dot", SdkPanels.LightText, new Vector2(0.42f, 0.42f), new Vector2(0.58f, 0.58f));
    }
}
