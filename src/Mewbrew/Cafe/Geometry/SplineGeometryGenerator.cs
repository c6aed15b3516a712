using System.Numerics;
using Engine.Curves;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Base of the generators that sweep a profile along a spline drawn on the screen: samples are taken back to the ground
/// plane, built there and projected again with a depth for sorting. Spline edits regenerate while editing.
/// </summary>
public abstract class SplineGeometryGenerator : BaseGeometryGenerator
{
    public Spline? Spline;
    public float Width = 1f;
    public float Height = 1f;
    public float XTiling = 1f;
    public float YTiling = 1f;
    public int Accuracy = 3;
    public int VertexCount;
    public int TrisCount;
    public int PruneIteration = 10;
    public float angleTolerance = 1f;

    protected MeshRenderer? _meshRenderer;
    protected MeshFilter? _filter;
    private Spline? subscribed;

    public override bool CanUpdateMesh() => Spline is not null;

    /// <summary><see cref="BaseGeometryGenerator.MeshResolution"/> + 1 ground samples, evenly spaced along the spline's length.</summary>
    public List<PercentagePoint> GeneratePointsFromSplineWithEvenSpacing()
    {
        var spline = Spline ?? throw new InvalidOperationException("No spline to sample");
        var spacing = spline.EvenSpacing(MeshResolution, Accuracy);
        var points = new List<PercentagePoint>(MeshResolution + 1);
        for (var i = 0; i <= MeshResolution; i++)
        {
            var t = spacing.GetNormalizedTAtPercentage(i / (float)MeshResolution);
            points.Add(new PercentagePoint(spacing.GetPercentageAtNormalizedT(t), ManipulationMatrix.ToLocalManipulationSpace(spline.GetPoint(t))));
        }

        return points;
    }

    /// <summary>A ground point's vertex: projected, relative to the spline's object, with its depth.</summary>
    public Vector3 ReadjustMeshPosition(Vector3 ground, Vector3 screen) =>
        ManipulationMatrix.ReadjustMeshPosition(ground, screen, Spline?.Transform.Position ?? Vector3.Zero);

    /// <summary>A settings change: regenerate when allowed, then let the subclass react.</summary>
    public void Validate()
    {
        SetDirty();
        Spline?.Refresh();
        UpdateMesh();
        OnValidated();
    }

    public void CreateMesh() => UpdateMesh();

    public virtual void OnValidated()
    {
    }

    protected override void Awake()
    {
        FindComponents();
        RuntimeMeshAssignment();
    }

    protected override void OnGeneratorEnabled() => Subscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        DestroyMesh();
    }

    /// <summary>Finds the spline, renderer and filter beside it, shows the generated mesh and follows the spline's edits.</summary>
    public void FindComponents()
    {
        Spline ??= SceneObject.GetComponent<Spline>();
        _meshRenderer = SceneObject.GetComponent<MeshRenderer>();
        _filter = ShowProceduralMesh();
        Subscribe();
    }

    protected void OnSplineChanged(Spline spline)
    {
        SetDirty();
        UpdateMesh();
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (Spline is not null)
        {
            Spline.Changed += OnSplineChanged;
            subscribed = Spline;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed is not null)
        {
            subscribed.Changed -= OnSplineChanged;
            subscribed = null;
        }
    }
}
