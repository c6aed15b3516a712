using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One set's button on the redecorate selection: a tap remembers the set among the last selected, then runs its callback.</summary>
public sealed class UIButtonRedecorate : Component
{
    public Button? button;
    public SceneObject? NotificationObject;
    public Action? OnClicked;
    public string? Id;
    public RectTransform? UITransform;
    public Animator? ButtonAnimator;

    private BookKeepingDecorationData? _bookKeeping;
    private IDisposable? _click;

    protected override void Awake() => _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();

    protected override void Start() => _click = button?.OnClick.SetupListener(Click);

    protected override void OnDestroy() => _click?.Dispose();

    public void Click()
    {
        if (Id is not null)
        {
            _bookKeeping?.lastSelectedItems.Add(Id);
        }

        OnClicked?.Invoke();
    }
}
