using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using R3;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// One box tier's slot in the album window: the box's picture, how many are held and the button that opens one.
/// A tier holding none shows its off look and takes no tap, unless it holds the tutorial's box.
/// </summary>
public sealed class UIAlbumInventoryBoxLE : LayoutElementDataWithDependency<UIAlbumInventoryBoxLE.Data, UIAlbumInventoryBoxLE.Dependency>
{
    /// <summary>The id the tutorial points at; only the tutorial box's slot carries it.</summary>
    public const string TutorialBoxComponentType = "UI_ALBUM_TUTORIAL_BOX";
    public const float StateSeconds = 0.2f;
    public const float OffScale = 0.85f;

    public static readonly Color OffColor = new(0.55f, 0.55f, 0.55f, 0.8f);

    public Action? OnClickedAction;
    public Image? _iconImage;
    public UIText? _amountText;
    public Button? _openButton;
    public AnimatorOnOff? _stateAnimator;
    public ComponentType? _componentTypeTutorial;

    private readonly CompositeDisposable _disposable = new();
    private bool _isOpenable;

    public AlbumBoxTier Tier { get; private set; }

    /// <summary>The count shown: the boxes held, plus the tutorial's box on its tier.</summary>
    public int Amount { get; private set; }

    public bool IsOpenable => _isOpenable;

    public bool IsTutorialMarked => _componentTypeTutorial?.Enabled ?? false;

    public Button? OpenButton => _openButton;

    public Image? Icon => _iconImage;

    public UIText? Count => _amountText;

    public static string NameOf(AlbumBoxTier tier) => "Album Box " + ((int)tier).ToString(CultureInfo.InvariantCulture);

    public static UIAlbumInventoryBoxLE Create(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var root = ScreenComposer.Box(parent, name, new Color(1f, 1f, 1f, 0.35f));
        ScreenComposer.Place(root, min, max);
        var element = root.AddComponent<UIAlbumInventoryBoxLE>();
        element._openButton = root.AddSoundingButton();
        element._openButton.TargetGraphic = root.GetComponent<Image>();
        element._iconImage = ButtonIcons.Icon(root.Transform, name + " Icon", string.Empty, new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.98f));
        element._stateAnimator = AnimatorOnOff.Compose(element._iconImage.SceneObject, OnOffController.Scale(StateSeconds, OffScale));
        element._amountText = ScreenComposer.Text(root.Transform, name + " Count", 22, TextAnchor.MiddleCenter);
        ScreenComposer.Place(element._amountText.SceneObject, new Vector2(0f, 0f), new Vector2(1f, 0.26f));
        element._componentTypeTutorial = root.AddComponent<ComponentType>();
        element._componentTypeTutorial.typeName = TutorialBoxComponentType;
        element._componentTypeTutorial.Enabled = false;
        return element;
    }

    protected override void OnEnable()
    {
        _disposable.Clear();
        if (_openButton is not null)
        {
            _disposable.Add(_openButton.OnClick.SetupListener(OnButtonClicked));
        }
    }

    protected override void OnDisable() => _disposable.Clear();

    public override Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(dependencyData);
        SetupUI(data, dependencyData.Dependency1);
        SetupState(data);
        return Task.CompletedTask;
    }

    public void OnButtonClicked() => OnClickedAction?.Invoke();

    private void SetupUI(Data data, IAlbumBoxSpriteGetter? sprites)
    {
        Tier = data.Tier;
        SceneObject.Name = NameOf(data.Tier);
        Amount = Math.Max(0, data.Quantity) + (data.IsTutorialBox ? 1 : 0);
        if (_iconImage is not null)
        {
            _iconImage.Sprite = sprites?.GetAlbumBoxUISprite(data.Tier);
            _iconImage.SceneObject.SetActive(_iconImage.Sprite is not null);
        }

        if (_amountText is not null)
        {
            _amountText.Text = Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetupState(Data data)
    {
        _isOpenable = data.Quantity > 0 || data.IsTutorialBox;
        if (_stateAnimator is not null)
        {
            _stateAnimator.SetIsInstant(true);
            _stateAnimator.ForceAnimate(_isOpenable);
        }

        // The off look also greys the box, so an empty tier reads as such before its animation lands.
        if (_iconImage is not null)
        {
            _iconImage.Color = _isOpenable ? Color.White : OffColor;
        }

        if (_openButton is not null)
        {
            _openButton.Interactable = _isOpenable;
        }

        if (_componentTypeTutorial is not null)
        {
            _componentTypeTutorial.Enabled = data.IsTutorialBox;
        }
    }

    public readonly record struct Data(AlbumBoxTier Tier, int Quantity, bool IsTutorialBox);

    /// <summary>The box pictures.</summary>
    public sealed class Dependency : DependencyBaseData<IAlbumBoxSpriteGetter>
    {
    }

    /// <summary>The album window's box slots, one per tier of the album.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<Data>
    {
    }
}
