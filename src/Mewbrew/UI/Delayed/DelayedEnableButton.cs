using System.Collections;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>Keeps its button not interactable for a while after it first shows; switching the object off drops the wait.</summary>
public sealed class DelayedEnableButton : Component
{
    public float delayTime = 3f;

    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Start()
    {
        if (_button is null)
        {
            return;
        }

        _button.Interactable = false;
        StartRoutine(EnableAfterDelay(_button));
    }

    private IEnumerator EnableAfterDelay(Button button)
    {
        yield return new WaitForSeconds(delayTime);
        button.Interactable = true;
    }
}
