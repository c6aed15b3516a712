/*
 * Looks up the line's row, has the factory create a bubble, attaches it to the referenced figure
 * and announces it, then shows and removes it. The bubble is held in instantiatedDialogue, which
 * both the normal ending and SkipAction empty through DestroyDialogue. RemoveBubble does the
 * actual takedown and also serves the step that hides all bubbles at once. Init must run before
 * the step, or the line can't be looked up.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Shows one banter line in a bubble over a figure (its head when it has one), keeps it up for its time and removes it.</summary>
public sealed class GeneralActionInstantiateBanterDialogue : GeneralAction, ISkippableAction, IDontExecuteOnSkipAction
{
    public const string TryingMessage = "Trying to show banter dialogue ";
    public const string NotFoundFormat = "Failed to show Banter Dialogue. Banter Dialogue with ID {0} not found";

    public ReferencedGameObject referencedObject = new();
    public string dialogueID = string.Empty;
    public float showDuration;
    public bool skipWaitShowDuration;
    public bool useZoomGroup;
    public string zoomGroup = string.Empty;
    public bool invertTransparency;

    public UIBanterDialogue? instantiatedDialogue;

    private BanterDatabaseFacade? _banterDatabaseFacade;
    private UIBanterDialogueFactory? _uiBanterDialogueFactory;

    public override void Init()
    {
        base.Init();
        _banterDatabaseFacade ??= DIResolver.GetObject<BanterDatabaseFacade>();
        _uiBanterDialogueFactory ??= DIResolver.GetObject<UIBanterDialogueFactory>();
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        Log.Info(TryingMessage + dialogueID);
        if (_banterDatabaseFacade?.GetBanterDialogueDatabaseData(dialogueID) is not { } row)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotFoundFormat, dialogueID));
            return;
        }

        if (_uiBanterDialogueFactory is null)
        {
            return;
        }

        var data = new BanterDialogueSetupData(row, showDuration);
        var bubble = await _uiBanterDialogueFactory.Create(data);
        // Stored before setup, so that from here on SkipAction can find the bubble and take it
        // down.
        instantiatedDialogue = bubble;
        bubble.Setup(data);

        if (useZoomGroup)
        {
            bubble.zoomResponder?.SetUpForBanter(zoomGroup, invertTransparency);
        }

        // The figure is looked up only after the bubble exists, so when it is missing the new
        // bubble has to be removed again.
        if (referencedObject.GetByID() is not { } target)
        {
            await DestroyDialogue();
            return;
        }

        // Only a moving entity can supply a head to follow; for anything else, or without a head,
        // the bubble tracks the object itself.
        var head = target.GetComponent<MovingEntityBase>()?.BoneFollowerHead;
        bubble.TrackObject(head ?? target);
        CutsceneSignal.onCutsceneBanterDialogueShown.Fire(dialogueID);
        // The bubble starts showing in either case; skipWaitShowDuration only decides whether this
        // step lasts until it is gone.
        var sequence = ShowThenRemove(bubble);
        if (!skipWaitShowDuration)
        {
            await sequence;
        }
        else
        {
            sequence.Forget();
        }
    }

    private async Task ShowThenRemove(UIBanterDialogue bubble)
    {
        await bubble.Show();
        // If a skip has already emptied the field, this passes null to RemoveBubble and does
        // nothing.
        await DestroyDialogue();
    }

    /// <summary>Only the first of several removals acts: the field is emptied before anything is awaited.</summary>
    public async Task DestroyDialogue()
    {
        var bubble = instantiatedDialogue;
        instantiatedDialogue = null;
        await RemoveBubble(bubble);
    }

    internal static async Task RemoveBubble(UIBanterDialogue? bubble)
    {
        if (bubble is null || bubble.IsObjectNotAvailable())
        {
            return;
        }

        await bubble.Hide();
        // Checked a second time because the object may have gone while the hide was awaited, for
        // instance through another removal of the same bubble.
        if (!bubble.IsObjectNotAvailable())
        {
            EngineObject.Destroy(bubble.SceneObject);
        }
    }

    public void SkipAction() => DestroyDialogue().Forget();
}
