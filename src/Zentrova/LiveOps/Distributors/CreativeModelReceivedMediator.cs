/*
 * Routes each creative model to one of two processors by comparing the sender with the two
 * receivers given at construction. The constructor registers this object with both receivers, so
 * they report here without further wiring. Notify starts the processor's download without waiting
 * for it, so it can return before the creative is ready.
 */
using Engine.Tasks;

namespace Zentrova.LiveOps;

/// <summary>Sends campaign models to the campaign processor and piggy-bank models to the piggy-bank one, by sender identity.</summary>
public sealed class CreativeModelReceivedMediator : IMediator<CreativeModel>
{
    private readonly ICreativeProcessor creativeProcessor;
    private readonly ICreativeProcessor piggyBankCreativeProcessor;
    private readonly ICreativeReceiver creativesRequestHandler;
    private readonly ICreativeReceiver piggyBankCreativesRequestHandler;

    public CreativeModelReceivedMediator(ICreativeReceiver creativesRequestHandler, ICreativeReceiver piggyBankCreativesRequestHandler,
        ICreativeProcessor creativeProcessor, ICreativeProcessor piggyBankCreativeProcessor)
    {
        this.creativeProcessor = creativeProcessor;
        this.piggyBankCreativeProcessor = piggyBankCreativeProcessor;
        this.creativesRequestHandler = creativesRequestHandler;
        this.piggyBankCreativesRequestHandler = piggyBankCreativesRequestHandler;
        // Registration comes after the fields are set, so a receiver that reports straight away is
        // already recognised.
        creativesRequestHandler.SetCreativeModelReceivedMediator(this);
        piggyBankCreativesRequestHandler.SetCreativeModelReceivedMediator(this);
    }

    public event Action<CreativeModel>? CreativeModelReceived;

    public void Notify(object sender, CreativeModel value)
    {
        if (ReferenceEquals(sender, creativesRequestHandler))
        {
            // Raised for campaign models only, and before the download starts, so a subscriber
            // that throws keeps that download from starting.
            CreativeModelReceived?.Invoke(value);
            creativeProcessor.DownloadCreativeModelAsync(value).Forget(nameof(CreativeModelReceivedMediator));
        }
        else if (ReferenceEquals(sender, piggyBankCreativesRequestHandler))
        {
            piggyBankCreativeProcessor.DownloadCreativeModelAsync(value).Forget(nameof(CreativeModelReceivedMediator));
        }
    }
}
