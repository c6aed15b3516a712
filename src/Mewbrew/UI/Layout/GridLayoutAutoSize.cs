using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Velmora;

/// <summary>
/// Sizes one grid row to what it holds: fewer elements give fewer columns and larger cells (square unless told), with a matching
/// particle scale; the size can be dictated from outside, and the row can play its "Off" animation to hide.
/// </summary>
public sealed class GridLayoutAutoSize : Component
{
    public float MaxChildSize = 200f;
    public float MinChildSize = 100f;
    public float MinParticleScale = 1f;
    public float MaxParticleScale = 2f;
    public int MaximumColumnCount = 5;

    /// <summary>A cell's height over its width: 1 keeps square cells; elements taller than wide (cards) want more.</summary>
    public float CellHeightRatio = 1f;
    public int ChildCount;
    public Animator? LayoutAnimator;
    private bool _isOverrideSize;
    private float _overrideSize;
    private float _particleScale;
    private RectTransform? _rectTransform;
    private GridLayoutGroup? _gridLayout;

    private GridLayoutGroup GridLayout => _gridLayout ??= GetComponent<GridLayoutGroup>() ?? SceneObject.AddComponent<GridLayoutGroup>();

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public float GetSize() => GridLayout.CellSize.X;

    public float GetParticleScale() => _particleScale;

    public void OverrideSize(float size)
    {
        _isOverrideSize = true;
        _overrideSize = size;
        GridLayout.CellSize = new(_overrideSize, _overrideSize * CellHeightRatio);
    }

    public void OverrideParticleScale(float scale)
    {
        foreach (var particle in ParticleChildren())
        {
            particle.ResizeParticleScale(scale);
        }
    }

    public void TurnOffOverrideSize() => _isOverrideSize = false;

    public void ResetValues() => ChildCount = -1;

    public bool IsFull() => ChildCount == MaximumColumnCount;

    public bool IsEmpty() => ChildCount == 0;

    public void Recalculate()
    {
        // The row's own elements only: an element's inner layout elements (a card's stars) are not cells.
        var count = Transform.Children.Count(static child => child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<BaseLayoutElementData>() is not null);
        if (count == ChildCount)
        {
            return;
        }

        ChildCount = count;
        if (count == 0)
        {
            return;
        }

        GridLayout.ConstraintCount = Math.Min(count, MaximumColumnCount);
        if (_isOverrideSize)
        {
            return;
        }

        var size = MaxChildSize + ((MinChildSize - MaxChildSize) * Fraction(GridLayout.ConstraintCount));
        GridLayout.CellSize = new(size, size * CellHeightRatio);
        RecalculateParticleSize();
    }

    public void RecalculateParticleSize()
    {
        _particleScale = MaxParticleScale + ((MinParticleScale - MaxParticleScale) * Fraction(GridLayout.ConstraintCount));
        foreach (var particle in ParticleChildren())
        {
            particle.ResizeParticleScale(_particleScale);
        }
    }

    public void SetGridAvailability(bool isEnabled)
    {
        Enabled = isEnabled;
        if (_gridLayout is not null)
        {
            _gridLayout.Enabled = isEnabled;
        }
    }

    /// <summary>Plays "Off" and completes once it has played, or at once without an animator.</summary>
    public async Task AnimateHide()
    {
        if (LayoutAnimator is null)
        {
            return;
        }

        LayoutAnimator.Enabled = true;
        LayoutAnimator.ResetTrigger(UIAnimationConst.ANIMATOR_PARAMETER_NAME_OFF);
        LayoutAnimator.SetTrigger(UIAnimationConst.ANIMATOR_PARAMETER_NAME_OFF);
        await FrameTask.NextFrame();
        while (LayoutAnimator.Enabled
            && LayoutAnimator.SceneObject.ActiveInHierarchy
            && LayoutAnimator.GetCurrentAnimatorStateInfo(UIAnimationConst.ANIMATOR_LAYER_INDEX).NormalizedTime < 1f)
        {
            await FrameTask.NextFrame();
        }
    }

    protected override void Awake() => GridLayout.Constraint = GridConstraint.FixedColumnCount;

    protected override void OnEnable()
    {
        if (LayoutAnimator is not null)
        {
            LayoutAnimator.Enabled = false;
        }
    }

    /// <summary>Where the column count sits between one column (0) and a full row (1); a row of one column at most counts as 0.</summary>
    private float Fraction(int columns) =>
        MaximumColumnCount <= 1 ? 0f : Math.Clamp((columns - 1) / (float)(MaximumColumnCount - 1), 0f, 1f);

    private IEnumerable<IGridLayoutAutoSizeParticle> ParticleChildren() =>
        SceneObject.GetComponentsInChildren<IGridLayoutAutoSizeParticle>();
}
