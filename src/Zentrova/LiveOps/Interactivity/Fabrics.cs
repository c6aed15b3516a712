/*
 * Builds the set of interactivities that decides what the elements of one creative do. Each fabric
 * returns a composite that passes every interaction to its parts in order, and each part reacts
 * only to its own element type. The lasting fabric adds the icon's behaviour to the result of
 * another fabric, and AppLinkInvoker turns a pressed link into an event.
 */
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>Campaign creatives: app links go to the host; offer purchases, app-link presses and closes are reported.</summary>
public sealed class LiveOpsLayoutInteractivityFabric(ITriggersFacade triggersFacade, ILiveOpsLogger logger, IAppLinkInvoker appLinkInvoker) : ILayoutInteractivityFabric
{
    public ILayoutInteractivity CreateLayoutInteractivity(CreativeModel creativeModel)
    {
        // The three proxies can share this instance because it keeps only the facade and the id.
        // An app-link press matches two parts: the link is invoked first, then the trigger is
        // sent.
        var trigger = new CreativeTriggerInteractivity(triggersFacade, creativeModel.Id);
        return new LayoutInteractivityComposite(
            new AppLinkLayoutInteractivity(creativeModel, logger, appLinkInvoker),
            new CreativeTriggerInteractivityProxy(ElementTypeManifest.OfferContainer, trigger),
            new CreativeTriggerInteractivityProxy(ElementTypeManifest.AppLinkButton, trigger),
            new CreativeTriggerInteractivityProxy(ElementTypeManifest.CreativeClose, trigger));
    }
}

/// <summary>Piggy creatives report their opt-in and break only: closes and app links send nothing.</summary>
public sealed class PiggyBankLayoutInteractivityFabric(ITriggersFacade triggersFacade, ILiveOpsLogger logger) : ILayoutInteractivityFabric
{
    /// <summary>
    /// The parts are new on each call, so the opt-in's record of sent names starts empty for each
    /// creative.
    /// </summary>
    public ILayoutInteractivity CreateLayoutInteractivity(CreativeModel creativeModel) =>
        new LayoutInteractivityComposite(
            new PiggyOptInLayoutInteractivity(creativeModel, triggersFacade, logger),
            new PiggyBreakSuccessTriggerLayoutInteractivity(creativeModel, triggersFacade, logger));
}

/// <summary>Lasting creatives: the offer's interactivity, and their icon's button shows their popup.</summary>
public sealed class LastingCreativeLayoutInteractivityFabric(LastingCreativeContainer lastingCreativeContainer, ILayoutInteractivityFabric offerLayoutInteractivityFabric)
    : ILayoutInteractivityFabric
{
    public ILayoutInteractivity CreateLayoutInteractivity(CreativeModel creativeModel) =>
        new LayoutInteractivityComposite(
            offerLayoutInteractivityFabric.CreateLayoutInteractivity(creativeModel),
            new CreativeIconLayoutInteractivity(lastingCreativeContainer, creativeModel));
}

public interface IAppLinkInvoker
{
    event Action<object, string>? AppLinkInvoked;

    void Invoke(string link);
}

public sealed class AppLinkInvoker : IAppLinkInvoker
{
    public event Action<object, string>? AppLinkInvoked;

    /// <summary>
    /// Without a subscriber the link is dropped silently.
    /// </summary>
    public void Invoke(string link) => AppLinkInvoked?.Invoke(this, link);
}
