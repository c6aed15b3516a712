namespace Velmora;

/// <summary>
/// The delegate chain behind an event signal's event, and the array a fire walks: made anew at each change and never
/// changed after, so whatever listeners change during a fire takes effect from the next fire. A struct held in the
/// signal's own (writable) field, so a fire reaches the array straight from the signal.
/// </summary>
internal struct SignalFireList<TListener>
    where TListener : Delegate
{
    private TListener? _chain;

    public SignalFireList()
    {
        Listeners = [];
    }

    public TListener[] Listeners { readonly get; private set; }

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
