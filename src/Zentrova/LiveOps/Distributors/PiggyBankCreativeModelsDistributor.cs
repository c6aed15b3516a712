namespace Zentrova.LiveOps;

/// <summary>Compiles a piggy bank's two creatives and reports them, the icon then the popup, to the mediator as the piggy-bank receiver.</summary>
public sealed class PiggyBankCreativeModelsDistributor : IResponseDistributor<PiggyBankModel>, ICreativeReceiver
{
    private IMediator<CreativeModel>? mediator;
    private IPiggyBankModelCompiler? compiler;

    public void SetCreativeModelReceivedMediator(IMediator<CreativeModel> creativeMediator)
    {
        mediator = creativeMediator;
        compiler = new LiveOpsPiggyBankModelCompiler();
    }

    public void Distribute(PiggyBankModel response)
    {
        compiler?.CompilePiggyBankModel(response);
        foreach (var model in new[] { response.PiggyIconCreativeModel, response.PiggyCreativeModel })
        {
            if (model is not null)
            {
                mediator?.Notify(this, model);
            }
        }
    }
}
