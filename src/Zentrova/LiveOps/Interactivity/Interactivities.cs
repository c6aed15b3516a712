/*
 * Holds the reactions to a used element: sending a trigger, invoking an app link or asking a
 * lasting creative to show its popup. Apart from CreativeTriggerInteractivity, each class checks
 * the element type first and returns on a foreign one, which lets a composite offer every
 * interaction to all its parts. Two of them keep state for as long as they live: the app links
 * read from the layout and the opt-ins already sent.
 */
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>Reports the element used to the service as a creative action.</summary>
public sealed class CreativeTriggerInteractivity(ITriggersFacade triggersFacade, int offerId) : ILayoutInteractivity
{
    /// <summary>
    /// The element type is ignored here, so the caller has to filter; the campaign fabric does so
    /// with one proxy per type.
    /// </summary>
    public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType) =>
        triggersFacade.SendTrigger(new CreativeActionTrigger(offerId, layoutComponentInternalName));
}

/// <summary>Hands an app-link button's link, from the creative's layout entry of its name, to the invoker.</summary>
public sealed class AppLinkLayoutInteractivity(CreativeModel creativeModel, ILiveOpsLogger logger, IAppLinkInvoker appLinkInvoker) : ILayoutInteractivity
{
    public const string AppLinkEntryType = "app_link_button";

    /// <summary>
    /// Stays null until the first app-link press, then is kept, so later changes to the layout are
    /// not seen.
    /// </summary>
    private Dictionary<string, string>? appLinks;

    public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType)
    {
        if (elementType != ElementTypeManifest.AppLinkButton)
        {
            return;
        }

        appLinks ??= ReadAppLinks(creativeModel.Layout);
        if (appLinks.TryGetValue(layoutComponentInternalName, out var link))
        {
            appLinkInvoker.Invoke(link);
            return;
        }

        logger.LogError("[ZVSLiveOps][AppLink] Error searching app_link into creative for the ap_link button " + layoutComponentInternalName);
    }

    /// <summary>
    /// A null layout gives an empty dictionary. If two entries share a name, the later link
    /// replaces the earlier one.
    /// </summary>
    private static Dictionary<string, string> ReadAppLinks(IElementLayout?[]? layout)
    {
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in layout ?? [])
        {
            // The pattern passes over null entries, other layout types and entries whose value or
            // link is null.
            if (entry is ElementLayout<AppLinkButtonLayoutValue> { Value.AppLink: { } link } appLink)
            {
                links[appLink.InternalName] = link;
            }
        }

        return links;
    }
}

/// <summary>A creative icon's button asks the lasting creative of the same id to show its popup.</summary>
public sealed class CreativeIconLayoutInteractivity(LastingCreativeContainer lastingCreativeContainer, CreativeModel creativeModel) : ILayoutInteractivity
{
    public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType)
    {
        // A negative id is turned away before the cast below, where -1 would become 4294967295 and
        // could match another creative.
        if (elementType != ElementTypeManifest.CreativeIconButton || creativeModel.Id < 0)
        {
            return;
        }

        // Nothing happens when no list is loaded or no entry has this id.
        lastingCreativeContainer.LastingCreatives?.FirstOrDefault(lasting => lasting.Id == (uint)creativeModel.Id)?.TriggerIconClick();
    }
}

/// <summary>A piggy bank's opt-in, sent once per element name for the creative's life.</summary>
public sealed class PiggyOptInLayoutInteractivity(CreativeModel creativeModel, ITriggersFacade triggersFacade, ILiveOpsLogger logger) : ILayoutInteractivity
{
    /// <summary>
    /// Keyed by element name, so two containers in one creative each send their own opt-in.
    /// </summary>
    private readonly List<string> sentTriggerLayoutComponentInternalName = new();

    public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType)
    {
        if (elementType != ElementTypeManifest.PiggyBankContainer)
        {
            return;
        }

        if (sentTriggerLayoutComponentInternalName.Contains(layoutComponentInternalName))
        {
            logger.Log("[ZVSLiveOps][LayoutInteractivity][PiggyBank] Ignore Piggy Bank (" + layoutComponentInternalName + ") opt_in twice interacted.");
            return;
        }

        // Recorded before the send, so an interaction raised while the trigger is being sent
        // already counts as a repeat.
        sentTriggerLayoutComponentInternalName.Add(layoutComponentInternalName);
        logger.Log("[ZVSLiveOps][LayoutInteractivity][PiggyBank] Piggy Bank (" + layoutComponentInternalName + ") opt_in interacted.");
        triggersFacade.SendTrigger(new PiggyOptInTrigger(creativeModel.Id));
    }
}

public sealed class PiggyBreakSuccessTriggerLayoutInteractivity(CreativeModel creativeModel, ITriggersFacade triggersFacade, ILiveOpsLogger logger) : ILayoutInteractivity
{
    public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType)
    {
        if (elementType != ElementTypeManifest.PiggyOfferContainer)
        {
            return;
        }

        // No record is kept here, so each interaction with a piggy offer sends another trigger.
        triggersFacade.SendTrigger(new PiggyBreakSuccessTrigger(creativeModel.Id));
        logger.Log("[ZVSLiveOps][LayoutInteractivity][PiggyBank] Piggy bank " + layoutComponentInternalName + " break success interacted.");
    }
}
