namespace Velmora;

/// <summary>
/// The delegate chain behind an event signal's event, and the array a fire walks: made anew at each change and never
/// changed after, so whatever listeners change during a fire takes effect from the next fire.
/// </summary>
internal sealed class SignalFireList<TListener>
    where TListener : Delegate
{
    private TListener? _chain;

    public TListener[] Listeners { get; private set; } = [];

    public void Add(TListener? listener)
    {
        _chain = (TListener?)Delegate.Combine(_chain, listener);
        Listeners = SignalListenerList.FireListOf(_chain);
    }

    public void Remove(TListener? listener)
    {
        _chain = (TListener?)Delegate.Remove(_chain, listener);
        Listeners = SignalListenerList.FireListOf(_chain);
    }

    public void Clear()
    {
        _chain = null;
        Listeners = [];
    }
}
