using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>Static ground from a height grid laid out like <see cref="Rendering.Shapes.Terrain(float[,], float, Func{float, float, Rendering.ColorRgba}?, float)"/>: rows
/// along Z, columns along X, centred on the object, so the drawn surface and the driven one match.</summary>
public sealed class TerrainCollider : Collider
{
    private float[,] _heights = new float[2, 2];
    private float _cellSize = 1f;

    /// <summary>The height grid. It is read on a worker once the collider is made, so a change is made by
    /// assigning another grid, never by writing into this one.</summary>
    public float[,] Heights
    {
        get => _heights;
        set
        {
            if (value.GetLength(0) < 2 || value.GetLength(1) < 2) throw new ArgumentException("A terrain needs at least 2×2 heights.", nameof(value));
            _heights = value;
            ShapeChanged();
        }
    }

    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Cells need a positive size.");
            _cellSize = value;
            ShapeChanged();
        }
    }

    internal override bool StaticOnly => true;

    // A level's ground is tens of thousands of triangles in many tiles. Each tile's mesh is started on a
    // worker when its collider is made, for the place it then has in its body (the usual case: nothing
    // scaled or moved afterwards), so the tiles are meshed side by side however little lead the world
    // gives them; it is used if that is still the place when the world takes it in, else made there and then.
    private Task<TriangleMesh?>? _ahead;
    private (float[,] Heights, float CellSize, Matrix4x4 Transform) _aheadFor;

    protected internal override void OnCreate()
    {
        var inputs = _aheadFor = (_heights, _cellSize, CenteredIn(Matrix4x4.Identity));
        _ahead = Task.Run(() => Mesh(inputs.Heights, inputs.CellSize, inputs.Transform));
        base.OnCreate();
    }

    internal override void BuildShapes(Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        var transform = CenteredIn(toBody);
        var ahead = _ahead;
        _ahead = null;
        var mesh = ahead is not null && _aheadFor == (_heights, _cellSize, transform)
            ? ahead.GetAwaiter().GetResult()
            : Mesh(_heights, _cellSize, transform);
        if (mesh is not null) ShapeFactory.AddTriangles(mesh, shapes);
    }

    private static TriangleMesh? Mesh(float[,] heights, float cellSize, Matrix4x4 transform)
    {
        int rows = heights.GetLength(0), cols = heights.GetLength(1);
        float ox = (cols - 1) * cellSize / 2, oz = (rows - 1) * cellSize / 2;
        var positions = new Vector3[rows * cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                positions[r * cols + c] = new Vector3(c * cellSize - ox, heights[r, c], r * cellSize - oz);
        var indices = new int[(rows - 1) * (cols - 1) * 6];
        int k = 0;
        for (int r = 0; r < rows - 1; r++)
            for (int c = 0; c < cols - 1; c++)
            {
                int i = r * cols + c;
                indices[k++] = i; indices[k++] = i + cols; indices[k++] = i + cols + 1;
                indices[k++] = i; indices[k++] = i + cols + 1; indices[k++] = i + 1;
            }
        return ShapeFactory.Mesh(positions, indices, transform);
    }
}
