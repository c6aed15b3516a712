using Engine.Core;
using Engine.Input;
using Velmora;

namespace Mewbrew;

/// <summary>Polls the back key every frame and offers a press to its listeners, in registration order, until one handles it.</summary>
public sealed class BackButtonManager : ITickable
{
    private readonly List<IBackButtonListener> backButtonListeners = new();

    public IReadOnlyList<IBackButtonListener> BackButtonListeners => backButtonListeners;

    /// <summary>Appends the listener; duplicates are kept.</summary>
    public void RegisterListener(IBackButtonListener listener) => backButtonListeners.Add(listener);

    public void RemoveListener(IBackButtonListener listener) => backButtonListeners.Remove(listener);

    public void Tick()
    {
        if (Input.GetKeyDown(Key.Back))
        {
            OnBackButtonPressed();
        }
    }

    public void OnBackButtonPressed()
    {
        foreach (var listener in backButtonListeners.ToArray())
        {
            if (listener.OnBackButton())
            {
                return;
            }
        }
    }
}
