/*
 * Takes triggers from the client and host, queues them on the LiveOpsUser and starts the request
 * handler that sends them. TriggersFacade always queues first and invokes the handler afterwards,
 * once per call however many triggers came in. TriggersFacadeProxy sits in front of another facade
 * and expands a single shop item payment into a batch; everything else passes straight through.
 */
using Newtonsoft.Json;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>How the client and the host send triggers; each answer completes once its trigger was sent.</summary>
public interface ITriggersFacade
{
    TriggerRequest SendTrigger(string trigger, Dictionary<string, object?>? arguments);

    TriggerRequest SendTrigger(ILiveOpsTrigger trigger);

    TriggerRequest[] SendTriggers(ILiveOpsTrigger[] triggers);
}

/// <summary>Queues triggers on the user (kept on disk) and starts the trigger handler.</summary>
public sealed class TriggersFacade(IRequestHandler sendTriggersRequestHandler, LiveOpsUser liveOpsUser, ILiveOpsLogger logger) : ITriggersFacade
{
    /// <summary>
    /// Only queues and logs; nothing is sent until SendTriggers is called.
    /// </summary>
    public TriggerRequest PushTrigger(string trigger, Dictionary<string, object?>? arguments)
    {
        // A trigger without arguments is queued and logged with an empty dictionary, not null.
        arguments ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        logger.Log("[ZVSLiveOps] Trigger \"" + trigger + "\" -> " + JsonConvert.SerializeObject(arguments));
        return liveOpsUser.AddTrigger(trigger, arguments);
    }

    public void SendTriggers() => sendTriggersRequestHandler.Invoke();

    public TriggerRequest SendTrigger(string trigger, Dictionary<string, object?>? arguments)
    {
        var request = PushTrigger(trigger, arguments);
        SendTriggers();
        return request;
    }

    public TriggerRequest SendTrigger(ILiveOpsTrigger trigger) => SendTrigger(trigger.Name, trigger.Arguments);

    public TriggerRequest[] SendTriggers(ILiveOpsTrigger[] triggers)
    {
        // ToArray queues every trigger here, before the handler starts; left lazy, the pushes
        // would happen only when the caller enumerated, and again on each pass. Requests keep the
        // order of the triggers.
        var requests = triggers.Select(trigger => PushTrigger(trigger.Name, trigger.Arguments)).ToArray();
        SendTriggers();
        return requests;
    }
}

/// <summary>Adds a gacha-chest trigger per gacha box of a shop item's payment, sent with the payment in one call.</summary>
public sealed class TriggersFacadeProxy(ITriggersFacade triggersFacade) : ITriggersFacade
{
    public TriggerRequest SendTrigger(string trigger, Dictionary<string, object?>? arguments) => triggersFacade.SendTrigger(trigger, arguments);

    public TriggerRequest SendTrigger(ILiveOpsTrigger trigger)
    {
        if (trigger is not ShopItemPaymentSuccessTrigger payment)
        {
            return triggersFacade.SendTrigger(trigger);
        }

        // The payment goes first because its request is picked by index below. An item with two
        // gacha chest contents makes three triggers, sent in one batch.
        var triggers = new List<ILiveOpsTrigger> { payment };
        triggers.AddRange(payment.ShopItem.ItemProduct.ItemContent
            .Where(content => content.ItemType == ItemContent.GachaChestType)
            .Select(content => new GachaChestReceivedTrigger(content.Uuid, content.Quantity)));
        // The caller gets only the payment's request; those of the chest triggers are dropped,
        // though the triggers themselves are still sent.
        return triggersFacade.SendTriggers(triggers.ToArray())[0];
    }

    /// <summary>
    /// Batches are not expanded: a shop item payment inside one adds no chest triggers.
    /// </summary>
    public TriggerRequest[] SendTriggers(ILiveOpsTrigger[] triggers) => triggersFacade.SendTriggers(triggers);
}
