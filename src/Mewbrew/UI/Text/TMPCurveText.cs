/*
 * Bends glyphs by rewriting the laid-out mesh. Enabling runs Initialize, which finds the text,
 * supplies a default curve and warps once, then subscribes to the shared text-changed event; later
 * notifications warp again unless a warp's own rebuild raised them. WarpText rebuilds the layout,
 * picks the horizontal range the curve covers and hands each visible glyph to Bend, which edits
 * its four vertices before the text receives the new vertex data.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;

/// <summary>
/// Bends a line of UI text along a curve: each visible glyph is lifted by the curve at its horizontal place and turned
/// with its slope, after every layout of the text while the component is enabled.
/// </summary>
public sealed class TMPCurveText : Component
{
    /// <summary>
    /// Step along the curve's 0 to 1 axis at which Bend takes a second sample, to measure the slope
    /// at a glyph.
    /// </summary>
    public const float _curveHorizontalValueGap = 0.0001f;

    private const float RadiansToDegrees = 57.29578f;

    public UIText? _text;

    public bool _isInitOnAwake = true;

    public bool _isCurveFitToRect;

    public FloatCurve? _curve;

    public float _curveScalling = 100f;

    private bool _isForceUpdatingMesh;

    /// <summary>
    /// Set when a warp finds the text empty or gone; the next notification carrying a non-empty
    /// string then runs Initialize again, which clears it.
    /// </summary>
    private bool _hasBeenEmpty;

    private bool _subscribed;

    // How many curved texts are warping now: the notifications their own rebuilds raise are not text changes, and
    // answering them would make every curved text warp every other one again, without end in practice.
    private static int warpsRunning;

    public UIText? Text
    {
        get => _text;
        set => _text = value;
    }

    public FloatCurve? Curve
    {
        get => _curve;
        set => _curve = value;
    }

    protected override void Awake()
    {
        if (_text is null && _isInitOnAwake)
        {
            Initialize();
        }
    }

    protected override void OnEnable()
    {
        Initialize();
        if (!_subscribed)
        {
            TextEvents.TextChanged += OnReactToTextChanged;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_text.IsAlive())
        {
            _text.ForceMeshUpdate();
        }

        if (_subscribed)
        {
            TextEvents.TextChanged -= OnReactToTextChanged;
            _subscribed = false;
        }
    }

    public void InitializeCurve() => _curve = FloatCurve.EaseInOut(0f, 1f, 1f, 2f);

    private void Initialize()
    {
        if (!_text.IsAlive())
        {
            _text = GetComponent<UIText>();
        }

        _hasBeenEmpty = false;
        if (_curve is null)
        {
            InitializeCurve();
        }

        WarpText();
    }

    private bool IsTextEmpty() => !_text.IsAlive() || string.IsNullOrEmpty(_text.Text);

    private void OnReactToTextChanged(object? textObject)
    {
        if (textObject is null || warpsRunning > 0)
        {
            return;
        }

        if (!_isForceUpdatingMesh)
        {
            WarpText();
            if (IsTextEmpty())
            {
                _hasBeenEmpty = true;
            }
        }

        if (_hasBeenEmpty && !string.IsNullOrEmpty(TextOf(textObject)))
        {
            _hasBeenEmpty = false;
            Initialize();
        }
    }

    private static string? TextOf(object textObject) => textObject switch
    {
        UIText ui => ui.Text,
        TextRenderer world => world.Text,
        _ => null,
    };

    private void WarpText()
    {
        if (!_text.IsAlive() || _curve is null)
        {
            return;
        }

        _isForceUpdatingMesh = true;
        // The count is static, so it must drop even when the layout throws; left above zero, it
        // would make every curved text ignore changes from then on.
        warpsRunning++;
        try
        {
            // Bend works on the vertices in place, so the glyphs are laid out straight first;
            // otherwise each warp would add to the last one.
            _text.ForceMeshUpdate();
        }
        finally
        {
            warpsRunning--;
        }

        var info = _text.TextInfo;
        if (info.CharacterInfo.Length == 0 || info.CharacterCount == 0)
        {
            return;
        }

        float minX;
        float maxX;
        // Fitted to the rect, the curve spans the whole box, so a short text uses only part of it.
        // Otherwise, or without a RectTransform, it is stretched over the text's own bounds,
        // whatever their width.
        if (_isCurveFitToRect && GetComponent<RectTransform>() is { } rect)
        {
            minX = rect.OffsetMin.X - Transform.LocalPosition.X;
            maxX = rect.OffsetMax.X - Transform.LocalPosition.X;
        }
        else
        {
            var bounds = info.Bounds;
            minX = bounds.Center.X - bounds.Extents.X;
            maxX = bounds.Center.X + bounds.Extents.X;
        }

        var width = maxX - minX;
        if (width != 0f && float.IsFinite(width))
        {
            for (var i = 0; i < info.CharacterCount; i++)
            {
                var character = info.CharacterInfo[i];
                if (character.IsVisible)
                {
                    Bend(info.MeshInfo[character.MaterialReferenceIndex].Vertices, character, minX, width);
                }
            }
        }

        // A zero-width range has no place along the curve: the glyphs stay straight.
        _text.UpdateVertexData();
        _isForceUpdatingMesh = false;
    }

    private void Bend(Vector3[] vertices, TextCharacterInfo character, float minX, float width)
    {
        var at = character.VertexIndex;
        // The pivot is the glyph's horizontal middle, averaged from two opposite corners, at
        // baseline height, so letters turn about the line they stand on.
        var mid = new Vector3((vertices[at].X + vertices[at + 2].X) / 2f, character.BaseLine, 0f);
        var x0 = (mid.X - minX) / width;
        var x1 = x0 + _curveHorizontalValueGap;
        var y0 = _curve!.Evaluate(x0) * _curveScalling;
        var y1 = _curve.Evaluate(x1) * _curveScalling;
        var tangent = new Vector3((x1 * width) + minX - mid.X, y1 - y0, 0f);
        var length = tangent.Length();
        var direction = length > 0.00001f ? tangent / length : Vector3.Zero;
        // Acos only gives 0 to 180 degrees, without a direction, so the cross product's sign tells
        // rising from falling: a slope falling by 30 degrees becomes 330. The clamp keeps rounding
        // from pushing the dot product past 1, where Acos returns NaN.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitX, direction), -1f, 1f)) * RadiansToDegrees;
        if (Vector3.Cross(Vector3.UnitX, tangent).Z <= 0f)
        {
            angle = 360f - angle;
        }

        // Rotation comes first, then the lift. A curve value of 1 means no lift: at a scaling of
        // 100, a value of 1.5 raises the glyph by 150 - 100 = 50, and 0.5 lowers it by 50.
        var matrix = Matrix4x4.CreateRotationZ(angle / RadiansToDegrees) * Matrix4x4.CreateTranslation(0f, y0 - _curveScalling, 0f);
        for (var v = at; v < at + 4; v++)
        {
            vertices[v] = Vector3.Transform(vertices[v] - mid, matrix) + mid;
        }
    }
}
