using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// One road piece: a pooled object whose mesh generator sweeps the piece's cross-section along its stretch
/// of the track curve, from control point <see cref="StartCP"/> to <see cref="EndCP"/>. The template sets how
/// far apart the piece's control points are laid and how much the road may bend at each of them.
/// </summary>
public class BaseGenerator : PooledItem
{
    public const float DefaultStepSize = 20f;
    public const float DefaultCurvationX = 3f;
    public const float DefaultCurvationY = 10f;

    private float _cPStepSize = DefaultStepSize;
    private float _curvationX = DefaultCurvationX;
    private float _curvationY = DefaultCurvationY;
    private CrossSection? _shape;

    private SplineMeshGenerator? _generator;
    private SplinePathInput? _pathInput;
    private ShapeInput? _shapeInput;
    private VolumeBuilder? _builder;

    private int _startCP;
    private int _endCP;

    public SplineMeshGenerator? Generator => _generator;

    /// <summary>The mesh generator has been set up in the scene and can build.</summary>
    public bool IsInitialized => _generator is not null && _generator.IsInitialized;

    /// <summary>The curve the piece is swept along.</summary>
    public Spline? Spline
    {
        get => _pathInput?.Spline;
        set
        {
            if (_pathInput is not null) _pathInput.Spline = value;
        }
    }

    /// <summary>The cross-section the builder sweeps (the template's one once refreshed).</summary>
    public CrossSection? Shape
    {
        get => _shapeInput?.Shape;
        set
        {
            if (_shapeInput is not null) _shapeInput.Shape = value;
        }
    }

    /// <summary>The built road mesh (empty until the piece is refreshed on a curve).</summary>
    public Mesh? Mesh => _builder?.Mesh;

    public int StartCP => _startCP;
    public int EndCP => _endCP;
    public float CPStepSize => _cPStepSize;
    public float CurvationX => _curvationX;
    public float CurvationY => _curvationY;

    /// <summary>The template's settings; a template calls this once while it builds the piece.</summary>
    internal void Configure(float stepSize, float curvationX, float curvationY, CrossSection? shape)
    {
        if (!(stepSize > 0f)) throw new ArgumentOutOfRangeException(nameof(stepSize), "A road piece needs a positive step between control points.");
        _cPStepSize = stepSize;
        _curvationX = curvationX;
        _curvationY = curvationY;
        _shape = shape;
    }

    protected override void Awake()
    {
        base.Awake();
        _generator = GetComponent<SplineMeshGenerator>();
        _pathInput = _generator?.GetModule<SplinePathInput>();
        _shapeInput = _generator?.GetModule<ShapeInput>();
        _builder = _generator?.GetModule<VolumeBuilder>();
    }

    /// <summary>Runs after every <see cref="Refresh"/> with the V offset the piece was built from.</summary>
    protected virtual void OnRefreshed(float section) { }

    /// <summary>Binds the piece to the stretch between two control points of its curve.</summary>
    public virtual void SetCP(int startCP, int endCP)
    {
        _startCP = startCP;
        _endCP = endCP;
        if (_pathInput is null) return;
        _pathInput.ClearEnd();
        _pathInput.StartControlPoint = startCP;
        _pathInput.EndControlPoint = endCP;
    }

    /// <summary>
    /// Rebuilds the mesh. <paramref name="section"/> is the texture V where the previous piece ended: its
    /// fractional part starts this piece's texture, so the surface runs on without a seam.
    /// </summary>
    public void Refresh(float section)
    {
        if (_shapeInput is not null) _shapeInput.Shape = _shape;
        if (_builder is not null)
        {
            var offset = _builder.MaterialSettings.UVOffset;
            _builder.MaterialSettings.UVOffset = new Vector2(offset.X, section % 1f);
        }
        _generator?.Refresh();
        OnRefreshed(section);
    }

    /// <summary>Lets go of the curve, empties the mesh and goes back to the pool.</summary>
    public override void Destruct()
    {
        if (_pathInput is not null)
        {
            _pathInput.ClearEnd();
            _pathInput.ClearStart();
            _pathInput.Spline = null;
        }
        _generator?.Refresh();
        base.Destruct();
    }
}
