using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// A polyline drawn as a camera-facing ribbon (the fishing line, a kite string). Points are world positions, or
/// positions in this object's space when <see cref="useWorldSpace"/> is off. Widths are world units, tapering
/// from <see cref="startWidth"/> at the first point to <see cref="endWidth"/> at the last.
/// </summary>
public class LineRenderer : Component, IRenderable
{
    private Vector3[] _positions = new Vector3[2];
    private Vector3[] _world = Array.Empty<Vector3>();
    private int _count = 2;

    public float startWidth = 0.02f;
    public float endWidth = 0.02f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public bool useWorldSpace = true;

    /// <summary>Number of points; growing keeps the old points and adds points at the origin.</summary>
    public int positionCount
    {
        get => _count;
        set
        {
            var n = Math.Max(0, value);
            if (n > _positions.Length) Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
            for (var i = _count; i < n; i++) _positions[i] = Vector3.Zero;
            _count = n;
        }
    }

    /// <summary>Both ends take this width.</summary>
    public float widthMultiplier
    {
        get => startWidth;
        set { startWidth = value; endWidth = value; }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points.");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points.");
        return _positions[index];
    }

    /// <summary>Replaces every point; the count becomes the length of <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public void SetPositions(Vector3[] positions) => SetPositions((ReadOnlySpan<Vector3>)positions);

    /// <summary>Copies the points into <paramref name="into"/> and returns how many there were.</summary>
    public int GetPositions(Vector3[] into)
    {
        var n = Math.Min(into.Length, _count);
        Array.Copy(_positions, into, n);
        return n;
    }

    public void Collect(View3D view)
    {
        if (_count < 2) return;
        var points = _positions;
        if (!useWorldSpace)
        {
            if (_world.Length < _count) _world = new Vector3[_positions.Length];
            var m = transform.localToWorldMatrix;
            for (var i = 0; i < _count; i++) _world[i] = Vector3.Transform(_positions[i], m);
            points = _world;
        }
        view.Lines.Add(new LineDraw
        {
            Points = points, Count = _count, Width = startWidth,
            EndWidth = MathF.Abs(endWidth - startWidth) < 1e-6f ? null : endWidth,
            StartColor = startColor, EndColor = endColor,
        });
    }
}
