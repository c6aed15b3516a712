namespace Mewbrew;

/// <summary>Shows or hides a component of an object found by id; what is shown is the concrete step's.</summary>
public abstract class GeneralActionShowHideComponentBase<T> : GeneralAction
{
    public bool isShown = true;
    public ReferencedGameObject target = new();

    protected abstract void SetComponentShown(bool shown);

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        SetComponentShown(isShown);
        return Task.CompletedTask;
    }
}
