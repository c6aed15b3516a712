/*
 * Builds and animates the drawing of a padlock from paired lists of numbers and symbols. SetView
 * places everything and starts from an empty set of elements, then SetNumberAndSymbols adds,
 * reuses or retires elements until there is one per lock. Elements in use sit in _leCache, while
 * those shrinking away move to _onDestroyedLECache and destroy themselves when done. Update eases
 * the body height alongside them and lays the stack out again each frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Engine.UI;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>Draws one padlock: its body sized by its locks, one label per lock and the closer strip over the locked cards.</summary>
public sealed class PadlockViewRenderer : Component
{
    public SortingGroup? sortingGroup;
    public Transform? transformContainer;
    public SpriteRenderer? spriteRendererContainer;
    public float baseHeightPerLE = 0.5f;
    /// <summary>
    /// Drives both the element shrink and the body resize, so the two keep the same pace; zero or
    /// less makes both jump to the end.
    /// </summary>
    public float shrinkAnimationDuration = 1f;
    public SceneObject? lockElementTemplate;
    public Transform? padlockLEContainer;
    public SceneLayoutGroup? lockLayout;
    public Transform? closerTransform;
    public SpriteTiledScattered? closerRenderer;
    public float defaultCloserYPosition;
    public float defaultCloserHeight = 0.4f;
    public List<PadlockLERenderer> _leCache = new();
    public List<PadlockLERenderer> _onDestroyedLECache = new();
    private Resize? _resize;

    public bool IsResizing => _resize is not null;

    public float BodyHeight => spriteRendererContainer?.Size.Y ?? 0f;

    public void SetView(PadlockData data)
    {
        if (sortingGroup is not null)
        {
            // Spaces padlocks 100 sorting steps apart: instance 0 gets 100 and instance 2 gets
            // 300.
            sortingGroup.SortingOrder = (data.instanceID * 100) + 100;
        }

        SetContainerView(new Vector3(data.posX, data.posY, 0f));
        ClearNumberAndSymbols();
        SetNumberAndSymbols(data.padlockNumbers ?? [], data.padlockSymbols ?? [], true);
        SetCloserView(data.closerPosX, data.closerScaleX);
    }

    public void SetContainerView(Vector3 position)
    {
        if (transformContainer is not null)
        {
            transformContainer.Position = position;
        }
    }

    public void ClearNumberAndSymbols()
    {
        _leCache.Clear();
        if (padlockLEContainer is null)
        {
            return;
        }

        // Walks a copy of the list, because destroying a child may change Children. Elements still
        // shrinking are children too, so they go as well.
        foreach (var child in padlockLEContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
    }

    /// <summary>Refills the elements from the front; extra elements shrink away, or go at once when no lock is left.</summary>
    public void SetNumberAndSymbols(List<CardNumber> numbers, List<CardSymbol> symbols, bool isInit)
    {
        // Unpaired entries at the end of the longer list are ignored: three numbers with two
        // symbols give two locks.
        var count = Math.Min(numbers.Count, symbols.Count);
        var before = _leCache.Count;
        // Elements still shrinking from the previous change are removed first, so leftovers of two
        // changes do not overlap.
        CleanUpDestroyedLE();
        for (var index = 0; index < count; index++)
        {
            if (index >= _leCache.Count)
            {
                _leCache.Add(CreateElement());
            }

            _leCache[index].SetView(numbers[index], symbols[index]);
        }

        // Taken after the loop above has added elements, so it is never below count; going from
        // two locks to three gives 3.
        var filled = _leCache.Count;
        // Goes from the back so that RemoveAt does not shift indexes still to be visited. The
        // remaining locks were rewritten from the front, so it is the last element that shrinks,
        // whichever lock was broken.
        for (var index = filled - 1; index >= count; index--)
        {
            var element = _leCache[index];
            if (count > 0)
            {
                _onDestroyedLECache.Add(element);
                element.AnimateDeactivate(shrinkAnimationDuration);
            }
            else
            {
                element.DestroyLE();
            }

            _leCache.RemoveAt(index);
        }

        _resize = null;
        if (count == 0 || isInit || filled == 0)
        {
            UpdateSpriteContainerSize(baseHeightPerLE * count);
        }
        else
        {
            // Breaking one of three locks at 0.5 each eases the body from 1.5 to 1. When locks are
            // added both ends are equal, so the next Update sets the full height without easing.
            _resize = new Resize(baseHeightPerLE * filled, baseHeightPerLE * count);
        }

        if (_leCache.Count != before)
        {
            lockLayout?.Relayout();
        }
    }

    public void SetCloserView(float posX, float scaleX)
    {
        if (closerTransform is not null)
        {
            closerTransform.Position = new Vector3(posX, defaultCloserYPosition, 0f);
        }

        closerRenderer?.SetSize(scaleX, defaultCloserHeight);
    }

    public PadlockLERenderer GetLayoutElement(int index) => _leCache[index];

    public void AnimateActivated(bool isActivated) => closerRenderer?.AnimateActivate(isActivated);

    public void CleanUpDestroyedLE()
    {
        foreach (var element in _onDestroyedLECache)
        {
            // An element whose shrink has ended has already destroyed itself but is still listed
            // here.
            if (element.IsAlive())
            {
                element.DestroyLE();
            }
        }

        _onDestroyedLECache.Clear();
    }

    public void UpdateSpriteContainerSize(float sizeY)
    {
        if (spriteRendererContainer is not null)
        {
            spriteRendererContainer.Size = spriteRendererContainer.Size with { Y = sizeY };
        }
    }

    protected override void Update()
    {
        if (_resize is { } resize)
        {
            if (resize.T >= 1f)
            {
                UpdateSpriteContainerSize(resize.To);
                _resize = null;
            }
            else
            {
                resize.T = shrinkAnimationDuration > 0f ? MathF.Min(1f, resize.T + (Time.DeltaTime / shrinkAnimationDuration)) : 1f;
                UpdateSpriteContainerSize(resize.From + ((resize.To - resize.From) * resize.T));
            }
        }

        // Shrinking elements change height from frame to frame, and the layout has to follow to
        // close the gap.
        lockLayout?.Relayout();
    }

    private PadlockLERenderer CreateElement()
    {
        // The parent matters: ClearNumberAndSymbols finds the elements to destroy through the
        // children of padlockLEContainer.
        var instance = SceneObject.Instantiate(lockElementTemplate ?? throw new InvalidOperationException(nameof(lockElementTemplate)), padlockLEContainer);
        return instance.GetComponent<PadlockLERenderer>() ?? throw new InvalidOperationException(nameof(PadlockLERenderer));
    }

    private sealed class Resize(float from, float to)
    {
        public float From { get; } = from;

        public float To { get; } = to;

        public float T { get; set; }
    }
}
