using Engine.Core;

namespace Mewbrew;

/// <summary>A tile part with a set-up when created, shown and hidden; nothing by default.</summary>
public abstract class BaseComponent : Component
{
    public virtual void Init()
    {
    }

    public virtual void OnActivated()
    {
    }

    public virtual void OnDeactivated()
    {
    }

    protected override void Awake() => Init();

    protected override void OnEnable() => OnActivated();

    protected override void OnDisable() => OnDeactivated();
}

public interface ITypeLabelComponent
{
    void SetVisibility(bool isVisible);
}

/// <summary>A label that shows itself only when its own type is the item's.</summary>
public abstract class TypeLabelComponentBase<T> : BaseComponent, ITypeLabelComponent
{
    public T? _type;
    public SceneObject? _label;

    public virtual void Setup(TypeLabelComponentDataBase<T> componentData) => SetVisibility(IsComponentTypeValid(componentData));

    public virtual void SetVisibility(bool isVisible) => _label?.SetActive(isVisible);

    public bool IsComponentTypeValid(TypeLabelComponentDataBase<T> componentData) =>
        componentData is not null && EqualityComparer<T>.Default.Equals(_type, componentData.LabelTypeComparer);
}

/// <summary>Most popular, best value or special offer.</summary>
public class ItemLabelComponent : TypeLabelComponentBase<ShopItemModel.LabelType>
{
}

/// <summary>A sale's label: price cut or more value.</summary>
public class SaleLabelComponent : TypeLabelComponentBase<Zentrova.LiveOps.SaleType>
{
}
