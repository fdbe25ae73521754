using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The hunter's "!" as a sign that faces the camera: whatever the camera's angle it stands upright on the screen, just
/// above its creature as the screen sees it, bobbing and pulsing. Placed after the frame, once the camera has moved.
/// The sign's model lies in its node's x-z plane, z up, and is seen along y.
/// </summary>
public sealed class WarningSign : Component
{
    public Node cameraXform = null!;
    /// <summary>The point it rises from, in its parent's space (the creature's middle).</summary>
    public Vector3 anchor;
    /// <summary>How far above the anchor, along the screen's up, its foot stands, in its parent's units.</summary>
    public float lift;
    public float bobHeight = 0.035f;
    public float bobSeconds = 0.6f;
    /// <summary>How much it grows at the top of each bob.</summary>
    public float pulse = 0.12f;

    protected override void OnAfterFrame()
    {
        Node parent = Node.Parent!;
        Vector3 up = cameraXform.Up;
        Vector3 towardViewer = -cameraXform.Forward;
        float wave = 0.5f - 0.5f * MathF.Cos(Engine.Time.Time * MathF.Tau / bobSeconds);
        Node.Position = parent.TransformPoint(anchor) + up * ((lift + bobHeight * wave) * parent.LossyScale.Z);
        Node.Rotation = Facing(towardViewer, up);
        Node.LocalScale = new Vector3(1f + pulse * wave);
    }

    /// <summary>The turn that lays the sign's y along <paramref name="towardViewer"/> and its z as near <paramref name="up"/> as it can.</summary>
    static Quaternion Facing(Vector3 towardViewer, Vector3 up)
    {
        Vector3 y = Vector3.Normalize(towardViewer);
        Vector3 z = Vector3.Normalize(up - y * Vector3.Dot(up, y));
        Vector3 x = Vector3.Cross(y, z);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
