namespace Mewbrew;

/// <summary>Something done for a factor, the object the action works for.</summary>
[Serializable]
public abstract class GenericAction<T>
{
    public abstract Task Act(T factor);
}
