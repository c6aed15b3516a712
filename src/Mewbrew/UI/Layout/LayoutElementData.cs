namespace Velmora;

/// <summary>An element that fills its view from one data item.</summary>
public abstract class LayoutElementData<T> : BaseLayoutElementData
{
    protected LayoutElementData()
    {
    }

    public abstract Task SetLayoutElementData(T data);
}
