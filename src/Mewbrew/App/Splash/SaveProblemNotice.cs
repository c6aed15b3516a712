using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using static Mewbrew.PopupScreenParts;

namespace Mewbrew;

/// <summary>
/// Lives through every scene from the splash on and tells the player about the save: a write the disk refused shows
/// the unusable-folder screen (its Continue tries the writes again; it goes by itself once they go through), and a
/// save file that did not read and had no good copy shows, once, where it was kept.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "Save Problem Notice";
    public const string DamagedObjectName = "Damaged Save Screen";
    public const string DamagedButtonObjectName = "Damaged Save Button";
    public const string TitleTerm = "@ui/Modal-SaveDamaged/window/title";
    public const string InfoTerm = "@ui/Modal-SaveDamaged/window/info";
    public const string KeyInfoTerm = "@ui/Modal-SaveDamaged/window/info-key";
    public const string ButtonTerm = "@ui/Modal-SaveDamaged/window/button";
    public const string FolderParameter = "FOLDER";
    public const string CannotWriteText = "The data folder {0} cannot be written";

    private static SaveProblemNotice? _current;

    static SaveProblemNotice() => Engine.Loop.EngineRuntime.RegisterReset(static () => _current = null);

    private DataFolderScreen? _cannotSave;
    private SceneObject? _damaged;

    /// <summary>The one notice of this run, made when first asked.</summary>
    public static SaveProblemNotice Ensure()
    {
        if (_current.IsAlive())
        {
            return _current;
        }

        var holder = new SceneObject(ObjectName);
        EngineObject.DontDestroyOnLoad(holder);
        return _current = holder.AddComponent<SaveProblemNotice>();
    }

    /// <summary>Whether the damaged-save notice is on show (or due), which another dialog waits for.</summary>
    public static bool IsShowing => _current.IsAlive() && (_current.DamagedScreen is not null || DamagedSaveFiles.HasUnannounced);

    /// <summary>The cannot-save screen on show, if one is.</summary>
    public DataFolderScreen? CannotSaveScreen => _cannotSave.IsAlive() ? _cannotSave : null;

    /// <summary>The damaged-save screen on show, if one is.</summary>
    public SceneObject? DamagedScreen => _damaged.IsAlive() ? _damaged : null;

    protected override void Update()
    {
        if (StorageWriteFailures.Any)
        {
            if (CannotSaveScreen is null && EngineObject.FindObjectsOfType<DataFolderScreen>().Length == 0
                && StorageWriteFailures.Description is { } failure)
            {
                ShowCannotSave(failure);
            }
        }
        else if (_cannotSave is not null && CannotSaveScreen is { } shown && DataFolderGuard.Refusal is null)
        {
            // The writes went through again on their own: the refusal no longer stands.
            shown.SceneObject.Destroy();
            _cannotSave = null;
            DataFolderGuard.Recheck();
        }

        if (DamagedScreen is null && DamagedSaveFiles.HasUnannounced)
        {
            var found = DamagedSaveFiles.TakeUnannounced();
            // A damaged key is what made the save files unreadable: the player is told that, and where its files are.
            var key = found.FirstOrDefault(static file => Mewbrew.Cloud.SaveKeyFiles.IsKeyFile(file.Path));
            var shown = key ?? found[0];
            ShowDamaged(Path.GetDirectoryName(shown.KeptAs ?? shown.Path) ?? Application.PersistentDataPath, key is null ? InfoTerm : KeyInfoTerm);
        }
    }

    private void ShowCannotSave(string failure)
    {
        var folder = Application.PersistentDataFolder;
        DataFolderGuard.ReportFailure(new DataFolderWriteException(
            string.Format(CultureInfo.InvariantCulture, CannotWriteText, folder), folder, new IOException(failure)));
        _cannotSave = DataFolderScreen.Build(onUsable: StorageWriteFailures.RetryNow);
    }

    private void ShowDamaged(string folder, string infoTerm)
    {
        var canvas = new SceneObject(DamagedObjectName);
        canvas.AddComponent<Canvas>().SortingOrder = DataFolderScreen.SortingOrder + 1;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<EventSystem>();
        var panel = Box(canvas.Transform, "Panel", PanelColor);
        Place(panel, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.7f));
        Text(panel.Transform, "Title", TitleTerm, 30, 0.75f, 0.92f);
        var info = Text(panel.Transform, "Message", infoTerm, 18, 0.25f, 0.72f);
        info.SceneObject.GetComponent<Engine.Localization.LocalizedText>()!.SetParameter(FolderParameter, folder);
        var button = Button(panel.Transform, DamagedButtonObjectName, ButtonTerm, ButtonColor, 0.3f, 0.7f);
        button.OnClick.AddListener(canvas.Destroy);
        _damaged = canvas;
    }
}
