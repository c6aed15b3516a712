using Velmora;

namespace Mewbrew;

/// <summary>Keeps the decoration shop window shut while a story step needs it, or lets it open again.</summary>
public sealed class GeneralActionToggleForceCloseDecorationShopWindow : GeneralAction
{
    public bool forceClose = true;

    private SafeDIObject<BookKeepingUIData>? _bookKeepingUIData;

    public override void Init()
    {
        base.Init();
        _bookKeepingUIData = new SafeDIObject<BookKeepingUIData>();
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if ((_bookKeepingUIData ??= new()).Value is { } record)
        {
            record.forceCloseDecorationShopWindow.Value = forceClose;
        }

        return Task.CompletedTask;
    }
}
