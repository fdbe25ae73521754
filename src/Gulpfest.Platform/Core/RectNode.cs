using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// The node of a user-interface object: a rectangle placed in its parent's rectangle by anchors (fractions of the
/// parent's size), a pivot (the fraction of its own size that sits at its position), an anchored position (from the
/// anchors' reference point to the pivot) and a size delta (added to the size the anchors span). Units are
/// reference-resolution pixels (the canvas scales them to the screen); x grows right, y grows up.
/// </summary>
public sealed class RectNode : Node
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);
    float depth;

    bool layoutDirty = true;
    Vector2 size;
    Vector3 layoutPosition;

    internal RectNode(SceneObject sceneObject) : base(sceneObject)
    {
    }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            MarkDirty();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            MarkDirty();
        }
    }

    /// <summary>Position of the pivot in the parent's space; setting it moves the anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            Layout();
            return layoutPosition;
        }
        set
        {
            Layout();
            Vector2 reference = new Vector2(layoutPosition.X, layoutPosition.Y) - anchoredPosition;
            anchoredPosition = new Vector2(value.X, value.Y) - reference;
            depth = value.Z;
            MarkDirty();
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            Layout();
            return size;
        }
    }

    /// <summary>The rectangle in its own space: the lower-left corner relative to the pivot, and the size.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            Layout();
            return (-size * pivot, size);
        }
    }

    /// <summary>Sets the anchors, pivot, position and size in one go.</summary>
    public void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        MarkDirty();
    }

    /// <summary>Anchors at one point of the parent (0..1 each way), pivot in the middle.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size) =>
        Place(anchor, anchor, new Vector2(0.5f, 0.5f), anchoredPosition, size);

    /// <summary>Stretches over the whole parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));

    /// <summary>The four corners in world space (screen pixels for an overlay canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        (Vector2 min, Vector2 s) = Rect;
        Matrix4x4 m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, min.Y + s.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(min.X + s.X, min.Y + s.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(min.X + s.X, min.Y, 0), m);
    }

    /// <summary>The world point as a point of this rectangle's own space (relative to its pivot).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        Vector3 p = InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    public bool ContainsWorldPoint(Vector2 world)
    {
        Vector2 local = WorldToLocal(world);
        (Vector2 min, Vector2 s) = Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + s.X && local.Y <= min.Y + s.Y;
    }

    private protected override void OnMarkedDirty() => layoutDirty = true;

    void Layout()
    {
        if (!layoutDirty)
            return;
        Vector2 parentMin = Vector2.Zero, parentSize = Vector2.Zero;
        if (Parent is RectNode rectParent)
            (parentMin, parentSize) = rectParent.Rect;
        size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        Vector2 reference = parentMin + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
        Vector2 p = reference + anchoredPosition;
        layoutPosition = new Vector3(p.X, p.Y, depth);
        layoutDirty = false;
    }
}
