using System.Numerics;

namespace Pomelu.IsoTools2;

/// <summary>
/// Gives siblings the depths the plain pairwise scan and recursive placement would give, without
/// listing every dependency. The placement only ever follows a child's first dependency that is not
/// yet placed, in sibling order; a min-tree over the unplaced footprints answers that directly.
/// </summary>
internal sealed class IsoDepthPlacer
{
    private IsoBox[] _boxes = Array.Empty<IsoBox>();
    private Vector4[] _rects = Array.Empty<Vector4>();
    private bool[] _placed = Array.Empty<bool>();
    private int[] _depths = Array.Empty<int>();
    private float[] _minX = Array.Empty<float>();
    private float[] _minY = Array.Empty<float>();
    private CornerKey[] _corners = Array.Empty<CornerKey>();
    private int[] _stackNode = Array.Empty<int>();
    private int[] _stackCursor = Array.Empty<int>();
    private int _count;
    private int _leaves;

    /// <summary>The depth given to the child at <paramref name="index"/> by the last <see cref="Place"/>.</summary>
    public int Depth(int index) => _depths[index];

    public void Place(List<IsoRenderer> childs)
    {
        Load(childs);
        int depth = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_placed[i]) continue;
            depth = PlaceFrom(i, depth);
        }
        Array.Clear(_boxes, 0, _count);
    }

    private void Load(List<IsoRenderer> childs)
    {
        int n = childs.Count;
        _count = n;
        if (_boxes.Length < n) Grow(n);
        for (int i = 0; i < n; i++)
        {
            var box = childs[i].IsoTrans!.Box;
            var pos = box.Position;
            var size = box.Size;
            _boxes[i] = box;
            // Far corners are summed exactly as the plain scan sums them, so equal tests agree bit for bit.
            _rects[i] = new Vector4(pos.X, pos.Y, pos.X + size.X, pos.Y + size.Y);
            _placed[i] = false;
            _corners[i] = new CornerKey(_rects[i].Y, _rects[i].Z, i);
        }
        Array.Sort(_corners, 0, n);
        _leaves = 1;
        while (_leaves < n) _leaves <<= 1;
        if (_minX.Length < 2 * _leaves)
        {
            _minX = new float[2 * _leaves];
            _minY = new float[2 * _leaves];
        }
        for (int i = 0; i < _leaves; i++)
        {
            _minX[_leaves + i] = i < n ? _rects[i].X : float.PositiveInfinity;
            _minY[_leaves + i] = i < n ? _rects[i].Y : float.PositiveInfinity;
        }
        for (int v = _leaves - 1; v >= 1; v--) Pull(v);
    }

    private void Grow(int n)
    {
        int size = Math.Max(n, 2 * _boxes.Length);
        _boxes = new IsoBox[size];
        _rects = new Vector4[size];
        _placed = new bool[size];
        _depths = new int[size];
        _corners = new CornerKey[size];
        _stackNode = new int[size];
        _stackCursor = new int[size];
    }

    /// <summary>Iterative depth-first placement, so a long chain of dependencies cannot exhaust the stack.</summary>
    private int PlaceFrom(int start, int depth)
    {
        int top = 0;
        MarkPlaced(start);
        _stackNode[0] = start;
        _stackCursor[0] = 0;
        while (top >= 0)
        {
            int r = _stackNode[top];
            int next = NextDependency(r, _stackCursor[top]);
            if (next < 0)
            {
                _depths[r] = depth++;
                top--;
                continue;
            }
            _stackCursor[top] = next + 1;
            MarkPlaced(next);
            top++;
            _stackNode[top] = next;
            _stackCursor[top] = 0;
        }
        return depth;
    }

    /// <summary>The smallest unplaced index at or after <paramref name="cursor"/> that child <paramref name="r"/> depends on, or −1.</summary>
    private int NextDependency(int r, int cursor)
    {
        var me = _rects[r];
        var box = _boxes[r];
        int best = -1;
        int from = cursor;
        while (from < _count)
        {
            int i = FirstBefore(1, 0, _leaves, from, me.Z, me.W);
            if (i < 0) break;
            var other = _rects[i];
            bool inside = me.X >= other.X && me.Y >= other.Y && me.Z < other.Z && me.W < other.W;
            if (!inside && !ReferenceEquals(_boxes[i], box))
            {
                best = i;
                break;
            }
            from = i + 1;
        }
        int touch = FirstTouching(me.W, me.X, cursor, best < 0 ? _count : best, box);
        return touch >= 0 ? touch : best;
    }

    /// <summary>Leftmost unplaced leaf at or after <paramref name="from"/> whose footprint starts before the far corner on both axes.</summary>
    private int FirstBefore(int node, int lo, int hi, int from, float farX, float farY)
    {
        // A NaN minimum never prunes, so a subtree is only skipped when none of its leaves can match.
        if (hi <= from || _minX[node] >= farX || _minY[node] >= farY) return -1;
        if (hi - lo == 1)
        {
            if (lo >= _count || _placed[lo]) return -1;
            var q = _rects[lo];
            return q.X < farX && q.Y < farY ? lo : -1;
        }
        int mid = (lo + hi) >> 1;
        int left = FirstBefore(2 * node, lo, mid, from, farX, farY);
        return left >= 0 ? left : FirstBefore(2 * node + 1, mid, hi, from, farX, farY);
    }

    /// <summary>
    /// Smallest unplaced index in [from, below) whose footprint starts exactly at y = <paramref name="farY"/>
    /// and ends exactly at x = <paramref name="x"/>: it touches only the corner of smallest x and largest y.
    /// </summary>
    private int FirstTouching(float farY, float x, int from, int below, IsoBox box)
    {
        for (int k = LowerBound(farY, x); k < _count; k++)
        {
            var c = _corners[k];
            if (!(c.Y == farY && c.FarX == x)) break;
            int i = c.Index;
            if (i >= below) break;
            if (i < from || _placed[i] || ReferenceEquals(_boxes[i], box)) continue;
            return i;
        }
        return -1;
    }

    private int LowerBound(float y, float farX)
    {
        var key = new CornerKey(y, farX, int.MinValue);
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_corners[mid].CompareTo(key) < 0) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void MarkPlaced(int i)
    {
        _placed[i] = true;
        int v = _leaves + i;
        _minX[v] = float.PositiveInfinity;
        _minY[v] = float.PositiveInfinity;
        for (v >>= 1; v >= 1; v >>= 1) Pull(v);
    }

    private void Pull(int v)
    {
        _minX[v] = MathF.Min(_minX[2 * v], _minX[2 * v + 1]);
        _minY[v] = MathF.Min(_minY[2 * v], _minY[2 * v + 1]);
    }

    /// <summary>A footprint's start y and far x with its sibling index, ordered for the corner lookup.</summary>
    private readonly record struct CornerKey(float Y, float FarX, int Index) : IComparable<CornerKey>
    {
        public int CompareTo(CornerKey other)
        {
            int c = Y.CompareTo(other.Y);
            if (c != 0) return c;
            c = FarX.CompareTo(other.FarX);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}
