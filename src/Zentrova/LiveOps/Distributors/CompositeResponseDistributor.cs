namespace Zentrova.LiveOps;

/// <summary>Feeds one answer to each distributor in order; a failing one stops the walk and reaches the caller.</summary>
public sealed class CompositeResponseDistributor<T>(params IResponseDistributor<T>[] requestResponseDistributors) : IResponseDistributor<T>
{
    public void Distribute(T response)
    {
        foreach (var distributor in requestResponseDistributors)
        {
            distributor.Distribute(response);
        }
    }
}
