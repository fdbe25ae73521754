using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// The view into the 3D scene from its node, looking along the node's +z with +y up. The sky behind the scene is a
/// vertical gradient between <see cref="SkyTop"/> and <see cref="SkyHorizon"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;
    public ColorF SkyTop { get; set; } = new(0.16f, 0.12f, 0.42f);
    public ColorF SkyHorizon { get; set; } = new(0.10f, 0.55f, 0.62f);

    /// <summary>A world point on the screen of the given size: pixels from the lower left, and distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, ScreenInfo screen)
    {
        Vector3 local = Node.InverseTransformDirection(world - Node.Position);
        if (local.Z <= 1e-6f)
            return new Vector3(float.NaN, float.NaN, local.Z);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float aspect = screen.Width / (float)screen.Height;
        float x = local.X / (local.Z * tanHalf * aspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3((x * 0.5f + 0.5f) * screen.Width, (y * 0.5f + 0.5f) * screen.Height, local.Z);
    }

    /// <summary>Whether a shown, enabled component on the camera's object works on the camera's image.</summary>
    public bool HasImageHook
    {
        get
        {
            IReadOnlyList<Component> list = SceneObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (IsImageHook(list[i]))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Depth bits of the picture the image hooks read: they see how far each pixel is.</summary>
    public const int ImageDepthBits = 24;

    /// <summary>
    /// Where this frame's picture of the world goes: null when it goes straight to the screen, else a temporary target
    /// of the given size with a depth texture, for the image hooks; hand it to <see cref="EndImage"/> once drawn.
    /// </summary>
    public RenderTarget? BeginImage(int width, int height) =>
        HasImageHook ? Engine.Graphics.GetTemporary(width, height, ImageDepthBits) : null;

    /// <summary>The image hooks carry the picture drawn into <paramref name="source"/> to the screen; the target goes back.</summary>
    public void EndImage(RenderTarget source)
    {
        RunImageHooks(source, null);
        Engine.Graphics.ReleaseTemporary(source);
    }

    /// <summary>
    /// Hands the frame the camera drew in <paramref name="source"/> to the image hooks of its object, in order: the
    /// first reads the source, the last writes <paramref name="destination"/> (null: the screen), and temporary targets
    /// carry the image between them.
    /// </summary>
    public void RunImageHooks(RenderTarget source, RenderTarget? destination)
    {
        IReadOnlyList<Component> list = SceneObject.Components;
        int remaining = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsImageHook(list[i]))
                remaining++;
        }
        RenderTarget input = source;
        for (int i = 0; i < list.Count && remaining > 0; i++)
        {
            if (!IsImageHook(list[i]))
                continue;
            remaining--;
            RenderTarget? between = remaining == 0 ? null : Engine.Graphics.GetTemporary(source.Width, source.Height);
            list[i].OnCameraImage(input, between ?? destination);
            if (input != source)
                Engine.Graphics.ReleaseTemporary(input);
            if (between != null)
                input = between;
        }
    }

    static bool IsImageHook(Component c) => c.IsActiveAndEnabled && Scene.Overrides(c.GetType(), nameof(OnCameraImage));

    private protected override void OnAddedToScene() => Engine.Graphics.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Graphics.Remove(this);
}
