/*
 * Keeps at most one support UI in static state and drives it from opening to teardown. Both entry
 * points go through Open, which loads a fresh instance, waits for its first initialisation status
 * and only then shows the requested screen. When the support form opens, the UI raises an event
 * that pulls credentials and fields from the data provider. Closing the UI raises another that
 * detaches the handlers, gives the orientation back and destroys the scene object.
 */
using System.Globalization;
using Engine.Core;
using Engine.Loop;
using Engine.Tasks;

namespace Zentrova.Zendesk;

/// <summary>
/// Opens the customer-support UI on demand: loads its template once, waits for it to initialise, hands it the player's
/// identity and the diagnostic fields of every request, keeps the screen upright while open when asked, and throws the
/// UI away when the player closes it.
/// </summary>
public static class ZendeskManager
{
    public const string LogTag = "[ZVS][Zendesk]";
    public const string MissingTemplateMessage = LogTag + " The support UI template \"" + ZendeskTemplate.ResourceName + "\" is missing: add it to the build's resources";
    public const string FailedInitMessage = LogTag + " Failed to initialize zendesk. Current status is {0}";
    public const string MissingCustomFieldsMessage = LogTag + " Can't load custom fields csv file. Download it from the support service's console and attach it to the support UI.";
    public const string MissingFieldFormat = LogTag + " Can't find field '{0}' in customFields dictionary'. Please check field name!";

    private static ZendeskTemplate? template;
    private static ZendeskUI? zendeskInstance;
    /// <summary>
    /// Created at open only when portrait is forced, before portrait is requested, and consulted at
    /// close to decide whether to turn back to landscape.
    /// </summary>
    private static ScreenOrientation? screenOrientation;

    static ZendeskManager()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    /// <summary>
    /// Compared with the first column of the custom-fields file; the default set is case-sensitive,
    /// so "subject" would not be ignored.
    /// </summary>
    public static HashSet<string> IgnoredFields { get; set; } = DefaultIgnoredFields();

    public static IZendeskDataProvider ZendeskDataProvider { get; set; } = new BaseZendeskDataProvider();

    public static IZendeskAnalyticsDelegate ZendeskAnalyticsDelegate { get; set; } = new ZendeskDefaultAnalyticsDelegate();

    /// <summary>
    /// Read once at open and again at close, so keep it unchanged while the UI exists: the close
    /// only restores rotation when it is still true.
    /// </summary>
    public static bool ForcePortraitOrientation { get; set; }

    /// <summary>
    /// Turns true as soon as loading starts, before anything is visible, and false on close or on a
    /// failed open.
    /// </summary>
    public static bool IsZendeskOpen { get; private set; }

    public static ZendeskUI? Instance => zendeskInstance;

    /// <summary>
    /// The task is not awaited, so a failed open does not reach the caller here.
    /// </summary>
    public static void OpenHelpCenter() => Open(ui => ui.HelpCenterUI.OpenHelpCenter()).Forget(Logger.Tag);

    public static void OpenSupport() => Open(ui => ui.SupportUI.SubmitNewRequest([])).Forget(Logger.Tag);

    /// <summary>The same as <see cref="OpenHelpCenter"/>, awaitable; a failure to open reaches the caller.</summary>
    public static Task OpenHelpCenterAsync() => Open(ui => ui.HelpCenterUI.OpenHelpCenter());

    public static void DeleteUserInfo() => zendeskInstance?.Main.DeleteUserInformation();

    private static async Task Open(Action<ZendeskUI> show)
    {
        try
        {
            var ui = await LoadZendesk();
            show(ui);
        }
        catch
        {
            // Cleared so the next open tries again, where a failure would otherwise leave support marked open for good.
            IsZendeskOpen = false;
            throw;
        }
    }

    private static async Task<ZendeskUI> LoadZendesk()
    {
        IsZendeskOpen = true;
        // The template is kept across opens. When it is missing the field stays null, so the next
        // open looks it up again.
        template ??= Resources.Load<ZendeskTemplate>(ZendeskTemplate.ResourceName) ?? throw new InvalidOperationException(MissingTemplateMessage);
        if (zendeskInstance is not null)
        {
            DestroyZendesk();
            // DestroyZendesk has just cleared the flag, but this open is still under way.
            IsZendeskOpen = true;
        }

        var ui = template.Instantiate();
        zendeskInstance = ui;
        if (ForcePortraitOrientation)
        {
            screenOrientation = new ScreenOrientation();
            // Attached before the wait below, so a layout that initialises during it is still
            // handled.
            ui.CanvasLayout.Initialized += OnCanvasLayoutInitialized;
        }

        var status = await FirstStatus(ui.Main);
        // A failed status is only logged; the UI is still returned and shown.
        if (status != ZendeskInitializationStatus.Initialized)
        {
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, FailedInitMessage, status));
        }

        ui.Closed += DestroyZendesk;
        ui.SupportUI.Opened += OnSupportOpened;
        return ui;
    }

    private static Task<ZendeskInitializationStatus> FirstStatus(ZendeskMain main)
    {
        // Continuations run asynchronously so that the rest of the open does not execute inside
        // the event that reports the status. Only a change raised after the subscription below
        // completes the task, so call this straight after instantiating, with no await between.
        var first = new TaskCompletionSource<ZendeskInitializationStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Heard(ZendeskInitializationStatus status)
        {
            // Unsubscribes at the first report, so later status changes do not touch the finished
            // task.
            main.InitializationStatusChanged -= Heard;
            first.TrySetResult(status);
        }

        main.InitializationStatusChanged += Heard;
        return first.Task;
    }

    private static void OnCanvasLayoutInitialized()
    {
        zendeskInstance?.CanvasLayout.ApplySafeArea();
        DeviceOrientation.Request(DeviceScreenOrientation.Portrait);
    }

    private static void OnSupportOpened()
    {
        var support = zendeskInstance!.SupportUI;
        var credentials = ZendeskDataProvider.GetUserCredentials();
        // Credentials are passed on only for a player not authenticated before, and only when both
        // email and name are non-empty.
        if (!zendeskInstance.Main.HasUserAuthenticatedBefore && credentials.UserEmail.Length > 0 && credentials.UserName.Length > 0)
        {
            support.SetUserCredentials(credentials.UserEmail, credentials.UserName);
        }

        // Fields are fetched at each opening of the form, so a request carries the provider's
        // current values.
        support.SetInvisibleCustomFields(ParseCustomFields(ZendeskDataProvider.GetFields(), support.CustomFieldsFile));
    }

    /// <summary>The fields by their ids on the support service, as the custom-fields file lists them; ignored names are skipped unread.</summary>
    public static Dictionary<long, string> ParseCustomFields(IReadOnlyDictionary<string, string> fields, string? customFieldsFile)
    {
        var result = new Dictionary<long, string>();
        if (customFieldsFile is null)
        {
            Logs.Logs.Warning?.Log(MissingCustomFieldsMessage);
            return result;
        }

        foreach (var line in customFieldsFile.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Trimming the carriage return keeps it out of the id in files with Windows line ends,
            // and leaves a blank line with no columns.
            var columns = line.TrimEnd('\r').Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (columns.Length == 0)
            {
                continue;
            }

            var name = columns[0];
            if (IgnoredFields.Contains(name))
            {
                continue;
            }

            if (fields.TryGetValue(name, out var value))
            {
                // The second column must be a whole number. With "Level" mapped to "7" in the
                // fields, the row "Level,42" yields 42 mapped to "7"; if two rows share an id, the
                // later one wins.
                result[long.Parse(columns[1], NumberStyles.Integer, CultureInfo.InvariantCulture)] = value;
            }
            else
            {
                Logs.Logs.Warning?.Log(string.Format(CultureInfo.InvariantCulture, MissingFieldFormat, name));
            }
        }

        return result;
    }

    private static void DestroyZendesk()
    {
        // With no instance there is nothing to undo, so a repeated call does nothing.
        if (zendeskInstance is not { } ui)
        {
            return;
        }

        ui.Closed -= DestroyZendesk;
        ui.SupportUI.Opened -= OnSupportOpened;
        if (ForcePortraitOrientation)
        {
            // Landscape is requested first to turn the screen back from portrait; automatic
            // rotation comes last so that it is the setting left in force.
            if (screenOrientation?.IsLandscape == true)
            {
                DeviceOrientation.Request(DeviceScreenOrientation.LandscapeLeft);
            }

            DeviceOrientation.Request(DeviceScreenOrientation.AutoRotation);
            ui.CanvasLayout.Initialized -= OnCanvasLayoutInitialized;
        }

        ui.SceneObject.Destroy();
        zendeskInstance = null;
        IsZendeskOpen = false;
    }

    /// <summary>
    /// Builds a new set on each call, so names added to the previous one do not survive a reset.
    /// </summary>
    private static HashSet<string> DefaultIgnoredFields() =>
        new(StringComparer.Ordinal) { "Subject", "Description", "Status", "Type", "Priority", "Group", "Assignee", "Title", "Category" };

    private static void Reset()
    {
        template = null;
        zendeskInstance = null;
        screenOrientation = null;
        IgnoredFields = DefaultIgnoredFields();
        ZendeskDataProvider = new BaseZendeskDataProvider();
        ZendeskAnalyticsDelegate = new ZendeskDefaultAnalyticsDelegate();
        ForcePortraitOrientation = false;
        IsZendeskOpen = false;
    }
}
