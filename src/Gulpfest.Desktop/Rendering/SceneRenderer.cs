using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Draws the world as the active camera sees it: the sky, then solid meshes, then the instanced scenery, then the
/// see-through meshes and particles from the farthest to the nearest, then the overlay queue over everything.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    static readonly int ColorsId = ShaderProperty.Id("_Colors");

    readonly ShaderLibrary shaders;
    readonly MeshCache meshes = new();
    readonly SkyPainter sky;
    readonly ParticlePainter particles;
    readonly Texture2D softDot;
    readonly Matrix4x4[] instanceMatrices = new Matrix4x4[GpuProgram.MaxArrayLength];
    readonly Vector4[] instanceColors = new Vector4[GpuProgram.MaxArrayLength];
    DrawItem[] items = new DrawItem[256];
    readonly Visibility visibility = new();
    int trianglesSinceFlush;

    /// <summary>
    /// Triangles sent between two flushes of the world to the GPU: on software GL, a batch this size takes its
    /// threads about as long to draw as the main thread takes to prepare the next one.
    /// </summary>
    const int TrianglesPerFlush = 1500;

    public SceneRenderer(ShaderLibrary shaders)
    {
        this.shaders = shaders;
        softDot = Textures.SoftDot(64);
        sky = new SkyPainter(softDot);
        particles = new ParticlePainter(softDot, shaders, meshes);
    }

    /// <summary>
    /// Draws into the current target, which is <paramref name="width"/> x <paramref name="height"/> pixels and clear:
    /// the sky's gradient is laid behind the picture when it is finished.
    /// </summary>
    public void Draw(Engine engine, Camera camera, int width, int height)
    {
        Vector3 position = camera.Node.Position;
        Quaternion rotation = camera.Node.Rotation;
        Matrix4x4 view = ViewMath.View(position, rotation);
        Matrix4x4 projection = ViewMath.Projection(camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip);
        var (right, up, back) = ViewMath.CameraAxes(rotation);
        shaders.BeginFrame(Light(camera, ViewMath.Mirror(position), right, up, back));

        // What BeginMode3D does, with our matrices: the mirrored view and the camera's own field of view and clip
        // planes, the projection the tests check. EndMode3D undoes it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToRaylib(view));
        Rlgl.EnableDepthTest();

        trianglesSinceFlush = 0;
        WorldBlending.Use();
        visibility.Begin(camera, width / (float)height, engine.Graphics.Occluders);
        int count = Collect(engine, ViewMath.Mirror(position));
        int firstSeeThrough = 0;
        while (firstSeeThrough < count && !items[firstSeeThrough].SeeThrough)
            firstSeeThrough = DrawSolid(firstSeeThrough, count, right, up);
        DrawInstanced(engine.Graphics.InstancedDraws);
        // The stars after everything solid, so only the few pixels left uncovered are drawn; before what is seen
        // through, which must blend over them.
        Rlgl.DisableDepthMask();
        sky.DrawStars(width, height, engine.Time.Time, ViewMath.ToRaylib(view));
        WorldBlending.Use();
        int firstOverlay = firstSeeThrough;
        while (firstOverlay < count && !DrawItemOrder.IsOverlay(items[firstOverlay]))
            DrawItem(items[firstOverlay++], right, up);
        Rlgl.EnableDepthMask();
        if (firstOverlay < count)
        {
            // Over the whole world, in the order of their triangles.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            for (int i = firstOverlay; i < count; i++)
                DrawItem(items[i], right, up);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
        WorldBlending.End();

        Raylib.EndMode3D();
    }

    /// <summary>A warm key light from the upper left of the view, ambient from the sky, a pale rim, fog in the horizon colour.</summary>
    static SceneLight Light(Camera camera, Vector3 eye, Vector3 right, Vector3 up, Vector3 back)
    {
        Vector3 sky = Rgb(camera.SkyTop), horizon = Rgb(camera.SkyHorizon);
        Vector3 direction = Vector3.Normalize(-0.55f * right + 0.75f * up + 0.5f * back);
        return new SceneLight(
            Direction: direction,
            Color: new Vector3(1f, 0.9f, 0.76f) * 0.8f,
            SkyAmbient: Vector3.Lerp(horizon, Vector3.One, 0.6f) * 0.7f,
            GroundAmbient: Vector3.Lerp(sky, Vector3.One, 0.3f) * 0.5f,
            Rim: Vector3.Lerp(horizon, Vector3.One, 0.6f) * 0.45f,
            ViewUp: up,
            ViewPosition: eye,
            FogColor: horizon,
            FogRange: new Vector2(MathF.Min(40f, camera.FarClip * 0.3f), camera.FarClip * 1.6f));
    }

    static Vector3 Rgb(ColorF c) => new(c.R, c.G, c.B);

    /// <summary>Every mesh and particle system to draw this frame, sorted (see <see cref="DrawItemOrder"/>).</summary>
    int Collect(Engine engine, Vector3 eye)
    {
        int count = 0;
        IReadOnlyList<MeshRenderer> renderers = engine.Graphics.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.IsActiveAndEnabled && Seen(r))
                Add(ref count, r, r.Material, eye);
        }
        IReadOnlyList<ParticleRenderer> particleRenderers = engine.Graphics.ParticleRenderers;
        for (int i = 0; i < particleRenderers.Count; i++)
        {
            ParticleRenderer r = particleRenderers[i];
            if (r.IsActiveAndEnabled)
                Add(ref count, r, r.Material, eye);
        }
        DrawItemOrder.Sort(items.AsSpan(0, count));
        return count;
    }

    /// <summary>In view and not behind a planet (what is drawn over the world shows even there).</summary>
    bool Seen(MeshRenderer r)
    {
        var (centre, radius) = Visibility.Placed(Visibility.Bounds(r.Mesh), r.Node.LocalToWorld);
        return visibility.CanSee(centre, radius, overEverything: r.Material.RenderQueue >= Platform.Material.OverlayQueue);
    }

    void Add(ref int count, Renderer renderer, Platform.Material material, Vector3 eye)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        bool seeThrough = ShaderLibrary.IsSeeThrough(material) || renderer is ParticleRenderer;
        float distance = Vector3.DistanceSquared(ViewMath.Mirror(renderer.Node.Position), eye);
        items[count] = new DrawItem(renderer, material.RenderQueue, seeThrough, distance, count);
        count++;
    }

    /// <summary>
    /// Draws the solid item at <paramref name="first"/> together with those right after it that share its mesh and lit
    /// material and have no overrides of their own, in one instanced call (a stand of trees, a field of rocks, a crowd
    /// of enemies). Returns the item after the last one drawn.
    /// </summary>
    int DrawSolid(int first, int count, Vector3 right, Vector3 up)
    {
        var lead = items[first].Renderer as MeshRenderer;
        int end = first + 1;
        if (lead != null && Batchable(lead))
        {
            while (end < count && end - first < GpuProgram.MaxArrayLength && !items[end].SeeThrough &&
                   items[end].Renderer is MeshRenderer next && next.Mesh == lead.Mesh && next.Material == lead.Material && Batchable(next))
                end++;
        }
        if (lead == null || end - first == 1)
        {
            DrawItem(items[first], right, up);
            return end;
        }
        if (!meshes.TryGet(lead.Mesh, out Raylib_cs.Mesh gpu))
            return end;
        int n = end - first;
        for (int i = 0; i < n; i++)
        {
            instanceMatrices[i] = ViewMath.ToRaylib(ViewMath.Mirror(items[first + i].Renderer.Node.LocalToWorld));
            instanceColors[i] = Vector4.One;
        }
        GpuProgram program = shaders.Instanced;
        program.Apply(lead.Material, null, skipArrayId: ColorsId);
        program.Set(program.Location(ColorsId), instanceColors.AsSpan(0, n));
        Raylib.DrawMeshInstanced(gpu, program.Material, instanceMatrices, n);
        Sent(gpu.TriangleCount * n);
        return end;
    }

    /// <summary>Counts the triangles sent, and flushes them to the GPU every <see cref="TrianglesPerFlush"/>.</summary>
    void Sent(int triangles)
    {
        trianglesSinceFlush += triangles;
        if (trianglesSinceFlush < TrianglesPerFlush)
            return;
        GpuFlush.Now();
        trianglesSinceFlush = 0;
    }

    static bool Batchable(MeshRenderer r) => r.PropertyBlock == null && r.Material.EnableInstancing && r.Material.Shader == ShaderKind.Lit;

    void DrawItem(in DrawItem item, Vector3 right, Vector3 up)
    {
        if (item.Renderer is MeshRenderer r)
        {
            if (!meshes.TryGet(r.Mesh, out Raylib_cs.Mesh gpu))
                return;
            GpuProgram program = shaders.ForMesh(r.Material.Shader);
            program.Apply(r.Material, r.PropertyBlock);
            Raylib.DrawMesh(gpu, program.Material, ViewMath.ToRaylib(ViewMath.Mirror(r.Node.LocalToWorld)));
            Sent(gpu.TriangleCount);
        }
        else if (item.Renderer is ParticleRenderer p && p.System is ParticleSystem system)
        {
            particles.Draw(p, system, right, up);
        }
    }

    void DrawInstanced(IReadOnlyList<InstancedDraw> draws)
    {
        for (int d = 0; d < draws.Count; d++)
        {
            InstancedDraw draw = draws[d];
            if (draw.Count <= 0 || !meshes.TryGet(draw.Mesh, out Raylib_cs.Mesh gpu))
                continue;
            if (draw.Material.Shader != ShaderKind.InstancedColors)
            {
                GpuProgram single = shaders.ForMesh(draw.Material.Shader);
                single.Apply(draw.Material, draw.Block);
                for (int i = 0; i < draw.Count; i++)
                {
                    Raylib.DrawMesh(gpu, single.Material, ViewMath.ToRaylib(ViewMath.Mirror(draw.Matrices[i])));
                    Sent(gpu.TriangleCount);
                }
                continue;
            }
            GpuProgram program = shaders.Instanced;
            program.Apply(draw.Material, draw.Block, skipArrayId: ColorsId);
            Vector4[]? colors = draw.Block?.GetVectorArray(ColorsId) ?? draw.Material.GetVectorArray(ColorsId);
            int colorsLocation = program.Location(ColorsId);
            var bounds = Visibility.Bounds(draw.Mesh);
            for (int start = 0; start < draw.Count; start += GpuProgram.MaxArrayLength)
            {
                int total = Math.Min(GpuProgram.MaxArrayLength, draw.Count - start);
                int n = 0;
                for (int i = 0; i < total; i++)
                {
                    var (centre, radius) = Visibility.Placed(bounds, draw.Matrices[start + i]);
                    if (!visibility.CanSee(centre, radius))
                        continue;
                    instanceMatrices[n] = ViewMath.ToRaylib(ViewMath.Mirror(draw.Matrices[start + i]));
                    instanceColors[n] = colors != null && start + i < colors.Length ? colors[start + i] : Vector4.One;
                    n++;
                }
                if (n == 0)
                    continue;
                program.Set(colorsLocation, instanceColors.AsSpan(0, n));
                Raylib.DrawMeshInstanced(gpu, program.Material, instanceMatrices, n);
                Sent(gpu.TriangleCount * n);
            }
        }
    }

    public void Dispose()
    {
        particles.Dispose();
        meshes.Dispose();
        Raylib.UnloadTexture(softDot);
    }
}

/// <summary>One renderer to draw, with what orders it.</summary>
internal readonly record struct DrawItem(Renderer Renderer, int Queue, bool SeeThrough, float DistanceSquared, int Index);

/// <summary>
/// Solid things first, by render queue; then see-through ones by queue and from the farthest to the nearest, so
/// blending sees what lies behind; the overlay queue last of all. Ties keep the scene's order.
/// </summary>
internal static class DrawItemOrder
{
    public static bool IsOverlay(in DrawItem item) => item.Queue >= Platform.Material.OverlayQueue;

    public static int Compare(in DrawItem a, in DrawItem b)
    {
        if (IsOverlay(a) != IsOverlay(b))
            return IsOverlay(a) ? 1 : -1;
        if (a.SeeThrough != b.SeeThrough)
            return a.SeeThrough ? 1 : -1;
        if (a.Queue != b.Queue)
            return a.Queue.CompareTo(b.Queue);
        if (a.SeeThrough && a.DistanceSquared != b.DistanceSquared)
            return b.DistanceSquared.CompareTo(a.DistanceSquared);
        return a.Index.CompareTo(b.Index);
    }

    /// <summary>An insertion sort: it allocates nothing, and the scene's order is nearly sorted already.</summary>
    public static void Sort(Span<DrawItem> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            DrawItem item = items[i];
            int j = i - 1;
            while (j >= 0 && Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
