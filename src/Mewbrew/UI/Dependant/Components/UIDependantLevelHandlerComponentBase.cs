namespace Mewbrew;

/// <summary>A display of the system's current level, also driven by level-up animations.</summary>
public abstract class UIDependantLevelHandlerComponentBase<T> : DependantUIBaseComponent<T>, ILevelHandler
    where T : class, IConfigurableLevelIndicator
{
    public override Task Setup()
    {
        SetLevel(RequireSystem().GetLevel());
        return base.Setup();
    }

    public abstract void SetLevel(int level);
}
