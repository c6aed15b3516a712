using Engine.Core;
using Engine.UI;
using Kind = Zentrova.LiveOps.ElementTypeManifest;

namespace Zentrova.LiveOps;

/// <summary>A template node that shows one element of the creative's layout, found by its internal name.</summary>
public interface ILiveOpsPopupElementComponent
{
    string InternalName { get; }

    void Populate(IElementLayout layoutElement, ILayoutInteractivity? layoutInteractivity, ILiveOpsProcessDelegate? processDelegate, ITime? time);

    BaseElementManifest CreateElementManifest();
}

/// <summary>A template node that acts without a layout entry (it reports an empty name).</summary>
public interface ILiveOpsPopupBehaviourComponent
{
    void Populate(ILayoutInteractivity? layoutInteractivity, ILiveOpsProcessDelegate? processDelegate);
}

/// <summary>Something in a popup that closes it.</summary>
public interface ICreativeClose
{
    event EventHandler? Closed;
}

/// <summary>An entry of another record type than its component reads; the popup cannot be shown.</summary>
public sealed class LiveOpsPopupLayoutException(string message) : InvalidOperationException(message);

/// <summary>The common part of element components: the authored name, the entry it was filled from and the reporting of its use.</summary>
public abstract class BaseLiveOpsPopupElementComponent<TManifest, TLayout> : Component, ILiveOpsPopupElementComponent
    where TManifest : BaseElementManifest, new()
{
    public string internalName = string.Empty;
    public string description = string.Empty;
    protected IElementLayout? elementLayout;
    protected ILayoutInteractivity? layoutInteractivity;

    public virtual string InternalName
    {
        get => internalName;
        set => internalName = value ?? string.Empty;
    }

    public string Description
    {
        get => description;
        set => description = value ?? string.Empty;
    }

    public virtual void Populate(IElementLayout layoutElement, ILayoutInteractivity? interactivity, ILiveOpsProcessDelegate? processDelegate, ITime? time)
    {
        ArgumentNullException.ThrowIfNull(layoutElement);
        elementLayout = layoutElement;
        layoutInteractivity = interactivity;
        if (layoutElement is not ElementLayout<TLayout> { Value: { } value })
        {
            throw new LiveOpsPopupLayoutException("The entry \"" + layoutElement.InternalName + "\" of type \"" + layoutElement.Type + "\" is no "
                + ElementTypeManifestConverter.TextOf(ElementTypeManifest()) + " value for " + GetType().Name);
        }

        PopulateInternal(value, processDelegate, time);
    }

    public virtual BaseElementManifest CreateElementManifest() => CreateElementManifestInternal();

    public abstract Kind ElementTypeManifest();

    protected virtual TManifest CreateElementManifestInternal() =>
        new() { InternalName = InternalName, Description = Description, Type = ElementTypeManifest() };

    protected abstract void PopulateInternal(TLayout layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time);

    /// <summary>Reports this element's use under its entry's name.</summary>
    protected void Interact() => layoutInteractivity?.Interact(elementLayout?.InternalName ?? InternalName, ElementTypeManifest());
}

/// <summary>The common part of behaviour components: populated with the interactivity only.</summary>
public abstract class BaseLiveOpsPopupBehaviourComponent : Component, ILiveOpsPopupBehaviourComponent
{
    protected ILayoutInteractivity? layoutInteractivity;
    protected ILiveOpsProcessDelegate? liveOpsProcessDelegate;

    public ILiveOpsProcessDelegate? LiveOpsProcessDelegate => liveOpsProcessDelegate;

    public virtual void Populate(ILayoutInteractivity? interactivity, ILiveOpsProcessDelegate? processDelegate)
    {
        layoutInteractivity = interactivity;
        liveOpsProcessDelegate = processDelegate;
    }

    /// <summary>The element kind it reports.</summary>
    public abstract Kind ManifestCreativeType();

    protected void Interact() => layoutInteractivity?.Interact(string.Empty, ManifestCreativeType());
}

public abstract class LiveOpsTextPopupComponent : BaseLiveOpsPopupElementComponent<TextManifest, TextLayoutValue>
{
    public override Kind ElementTypeManifest() => Kind.Text;
}

/// <summary>A label showing the entry's text.</summary>
[SDKVersion("1.4.0")]
public sealed class RichTextPopupComponent : LiveOpsTextPopupComponent
{
    public UIText? text;

    protected override void PopulateInternal(TextLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
    {
        if (text is { } label)
        {
            label.Text = layoutValue.Text ?? string.Empty;
        }
    }
}

public abstract class TextLocalisedPopupComponent : BaseLiveOpsPopupElementComponent<TextLocalizedManifest, TextLocalisedLayoutValue>
{
    public override Kind ElementTypeManifest() => Kind.TextLocalised;
}

/// <summary>A label showing the host's translation of the entry's key.</summary>
[SDKVersion("2.1.0")]
public sealed class RichTextLocalisedPopupComponent : TextLocalisedPopupComponent
{
    public UIText? text;

    protected override void PopulateInternal(TextLocalisedLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
    {
        if (text is { } label && layoutValue.TextKey is { Length: > 0 } key && processDelegate is not null)
        {
            label.Text = processDelegate.GetTranslation(key);
        }
    }
}

/// <summary>A button handing its entry's link to the host (through the interactivity).</summary>
[SDKVersion("1.4.0")]
public sealed class AppLinkButtonPopupComponent : BaseLiveOpsPopupElementComponent<BaseElementManifest, AppLinkButtonLayoutValue>
{
    public override Kind ElementTypeManifest() => Kind.AppLinkButton;

    /// <summary>Bound to the button.</summary>
    public void Trigger() => Interact();

    protected override void PopulateInternal(AppLinkButtonLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
    {
    }
}

/// <summary>A close button: reports the close first, then closes.</summary>
[SDKVersion("2.1.0")]
public sealed class CreativeCloseComponent : BaseLiveOpsPopupElementComponent<BaseElementManifest, CreativeCloseLayoutValue>, ICreativeClose
{
    public event EventHandler? Closed;

    public override Kind ElementTypeManifest() => Kind.CreativeClose;

    /// <summary>Bound to the button.</summary>
    public void OnClose()
    {
        Interact();
        Closed?.Invoke(this, EventArgs.Empty);
    }

    protected override void PopulateInternal(CreativeCloseLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
    {
    }
}

public static class LiveOpsButtonHidden
{
    /// <summary>A plain button of the template: named in its manifest, no value.</summary>
    public sealed class LiveOpsButtonPopupComponent : BaseLiveOpsPopupElementComponent<ButtonManifest, IElementLayout>
    {
        public override Kind ElementTypeManifest() => Kind.Button;

        protected override void PopulateInternal(IElementLayout layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
        {
        }
    }
}

public static class LiveOpsContainerHidden
{
    /// <summary>A group of elements: its manifest lists the elements under it.</summary>
    public sealed class LiveOpsContainerPopupComponent : BaseLiveOpsPopupElementComponent<ContainerManifest, IElementLayout>
    {
        public override Kind ElementTypeManifest() => Kind.Container;

        protected override ContainerManifest CreateElementManifestInternal()
        {
            var manifest = base.CreateElementManifestInternal();
            manifest.Components = [];
            return manifest;
        }

        protected override void PopulateInternal(IElementLayout layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
        {
        }
    }
}

/// <summary>A lasting creative's icon: a tap asks for its popup.</summary>
public sealed class LiveOpsCreativeIconButtonComponent : BaseLiveOpsPopupBehaviourComponent
{
    public override Kind ManifestCreativeType() => Kind.CreativeIconButton;

    /// <summary>Bound to the button.</summary>
    public void ShowCreative() => Interact();
}

/// <summary>The first close button: closes without reporting anything.</summary>
[Obsolete("Use Creative Close Component instead")]
public sealed class LiveOpsCloseCreativeButtonComponent : Component, ICreativeClose
{
    public event EventHandler? Closed;

    /// <summary>Bound to the button.</summary>
    public void CloseCreativeUI() => Closed?.Invoke(this, EventArgs.Empty);
}
