namespace Zentrova.LiveOps;

/// <summary>Reports a piggy bank's two creatives, the popup then the icon, to the mediator as the piggy-bank receiver.</summary>
public sealed class PiggyBankCreativeModelsDistributor : IResponseDistributor<PiggyBankModel>, ICreativeReceiver
{
    private IMediator<Creative>? mediator;

    public void SetCreativeModelReceivedMediator(IMediator<Creative> creativeMediator) => mediator = creativeMediator;

    public void Distribute(PiggyBankModel response)
    {
        foreach (var model in new[] { response.Piggy, response.Icon })
        {
            if (model is not null)
            {
                mediator?.Notify(this, model);
            }
        }
    }
}
