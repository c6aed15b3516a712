namespace Mewbrew;

/// <summary>Answers from the providers in list order: the first with data wins.</summary>
public class LifecycleEventGetter<T> : ILifecycleEventGetter<T>
    where T : class
{
    public List<ILifecycleEventProvider<T>> LifecycleEventProviderList = new();

    public virtual T? Data
    {
        get
        {
            foreach (var provider in LifecycleEventProviderList)
            {
                if (provider.Data is not null)
                {
                    return provider.Data;
                }
            }

            return null;
        }
    }
}
