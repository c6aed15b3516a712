/*
 * Passes models from a single receiver on to a single processor. The constructor registers this
 * object with the receiver, and Notify checks the sender by reference, then starts the download
 * without awaiting it, so the receiver can report its next model meanwhile.
 */
using Engine.Tasks;

namespace Zentrova.LiveOps;

/// <summary>Sends its receiver's models to one processor; other senders are ignored.</summary>
public sealed class CreativeModelReceivedProcessorMediator : IMediator<CreativeModel>
{
    private readonly ICreativeProcessor creativeProcessor;
    private readonly ICreativeReceiver creativeReceiver;

    public CreativeModelReceivedProcessorMediator(ICreativeReceiver creativeReceiver, ICreativeProcessor creativeProcessor)
    {
        this.creativeProcessor = creativeProcessor;
        this.creativeReceiver = creativeReceiver;
        creativeReceiver.SetCreativeModelReceivedMediator(this);
    }

    public void Notify(object sender, CreativeModel value)
    {
        if (ReferenceEquals(sender, creativeReceiver))
        {
            creativeProcessor.DownloadCreativeModelAsync(value).Forget(nameof(CreativeModelReceivedProcessorMediator));
        }
    }
}
