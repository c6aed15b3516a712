/*
 * Labels each speech box with the id of the line on show. Initialize resolves the component group
 * the boxes are found through and listens for scene changes until Dispose, while Activate and
 * Deactivate switch only the dialogue listener on and off. The label list is the shared state: a
 * shown line fills it when it is empty, then updates its labels, and loading the main menu empties
 * it. Initialize has to run before the first line shows, since without the group no box is found.
 */
using Engine.Core;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Puts a line-id label on each speech box of the dialogue screen, made the first time a line shows, and keeps it on the
/// line shown. The labels go with the scene when the main menu loads.
/// </summary>
public sealed class CutsceneDialogueIDDebug(Func<Transform, UICutsceneDialogueID> _prefabDialogueID) : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    public const string MainMenuSceneName = "1-MainMenu";

    private readonly DisposableCollection _disposables = new();
    private readonly DisposableCollection _sceneDisposables = new();
    private ComponentIDGroup? _componentIDGroup;
    private List<UICutsceneDialogueID> _spawnedDialogueIDs = new();

    public IReadOnlyList<UICutsceneDialogueID> Labels => _spawnedDialogueIDs;

    public bool IsGameobjectSpawned => _spawnedDialogueIDs.Count > 0;

    public Task Initialize()
    {
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
        _spawnedDialogueIDs = new List<UICutsceneDialogueID>();
        GameSignal.changeSceneAfterSignal.Listen((_, target, _) =>
        {
            if (target == MainMenuSceneName)
            {
                // Only the references are dropped here. The empty list makes the next shown line
                // build labels for the new scene's boxes.
                _spawnedDialogueIDs.Clear();
            }
        }).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        CutsceneSignal.onDialogueShown.Listen(HandleDialogueShown).AddToDisposables(_sceneDisposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _sceneDisposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _disposables.Dispose();
        _sceneDisposables.Dispose();
    }

    public void HandleDialogueShown(DialogueDatabaseData? record)
    {
        // If no box could be labelled the list stays empty, so the next line tries again.
        if (!IsGameobjectSpawned)
        {
            InstantiateGameobjects();
        }

        foreach (var label in _spawnedDialogueIDs)
        {
            label.UpdateDialogueIDText(record);
        }
    }

    private void InstantiateGameobjects()
    {
        foreach (var box in GetDialogBoxes())
        {
            // The label is a sibling of the name panel, so a box lacking the panel or its parent
            // is skipped.
            if (box.namePanel?.Transform.Parent is not { } parent)
            {
                continue;
            }

            var label = _prefabDialogueID(parent);
            label.SceneObject.SetActive(true);
            _spawnedDialogueIDs.Add(label);
        }
    }

    /// <summary>
    /// A missing link in the chain gives an empty sequence, and OfType drops slots whose box is
    /// null.
    /// </summary>
    private IEnumerable<UICutsceneDialogueBox> GetDialogBoxes() =>
        _componentIDGroup?[UICutsceneDialogue.ComponentIDName]?.GetComponent<UICutsceneDialogue>()?.actorSlots
            .Select(slot => slot.dialogBox).OfType<UICutsceneDialogueBox>() ?? [];
}

/// <summary>Holds the label template; binds nothing, so a player's build shows no line ids.</summary>
public sealed class CutsceneDialogueIDDebugInstaller : MonoInstaller
{
    public Func<Transform, UICutsceneDialogueID>? PrefabDialogueID;

    public override void InstallDependencies()
    {
    }
}
