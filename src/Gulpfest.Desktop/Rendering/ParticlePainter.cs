/*
 * Draws one particle system per call, and the caller repeats it for each system it wants shown.
 * Draw settles what the particles share (space, scale, tint), then takes the mesh path when the
 * renderer has a mesh and the sprite path otherwise. Both walk the older run before the newer one,
 * so newer particles blend over older ones. Sprites are queued in rlgl's batch and flushed before
 * the method returns, while mesh copies go out one draw call each through a program and an
 * uploaded mesh from the shared caches.
 */
using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Draws a particle system's live particles: soft round sprites that face the camera, or small copies of the
/// renderer's mesh. Colours and sizes follow each particle's life. The caller has switched depth writes off.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    readonly Texture2D softDot;
    readonly SpriteTextures sprites = new();
    readonly ShaderLibrary shaders;
    readonly MeshCache meshes;

    public ParticlePainter(Texture2D softDot, ShaderLibrary shaders, MeshCache meshes)
    {
        this.softDot = softDot;
        this.shaders = shaders;
        this.meshes = meshes;
    }

    /// <summary>
    /// The camera axes are added to positions that are already mirrored, so they must be given in
    /// OpenGL's frame; the mesh path doesn't use them.
    /// </summary>
    public void Draw(ParticleRenderer renderer, ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (system.ParticleCount == 0)
            return;
        bool local = system.Main.SimulationSpace == SimulationSpace.Local;
        Matrix4x4 toWorld = renderer.Node.LocalToWorld;
        Vector3 scale = Vector3.Abs(renderer.Node.LossyScale);
        // A particle has a single size, so an uneven node scale counts by its largest axis: (1,
        // -3, 2) gives 3. World-space particles ignore the node's scale.
        float localScale = local ? MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) : 1f;
        MaterialPropertyBlock? block = renderer.PropertyBlock;
        ColorF tint = block != null && block.HasColor(ShaderProperty.Color) ? block.GetColor(ShaderProperty.Color) : renderer.Material.Color;

        if (renderer.Mesh != null)
            DrawMeshes(renderer, system, local, toWorld, localScale, tint);
        else
            DrawSprites(renderer, system, local, toWorld, localScale, tint, cameraRight, cameraUp);
    }

    void DrawSprites(ParticleRenderer renderer, ParticleSystem system, bool local,
        in Matrix4x4 toWorld, float localScale, ColorF tint, Vector3 cameraRight, Vector3 cameraUp)
    {
        uint texture = renderer.Sprite != null ? sprites.Get(renderer.Sprite, 1f).Id : softDot.Id;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        // From the oldest to the newest, as they lie.
        for (int run = 0; run < 2; run++)
        {
            ReadOnlySpan<Particle> particles = run == 0 ? system.OlderRun : system.NewerRun;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                ColorF c = system.ColorOf(p);
                Color color = ScreenQuads.Premultiplied(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
                // Tested after conversion to bytes, so a particle too faint to reach alpha 1 costs
                // no quad.
                if (color.A == 0)
                    continue;
                Vector3 position = ViewMath.Mirror(local ? Vector3.Transform(p.Position, toWorld) : p.Position);
                float half = system.SizeOf(p) * localScale * 0.5f;
                float turn = p.Rotation * (MathF.PI / 180f);
                (float sin, float cos) = MathF.SinCos(turn);
                // Half-length axes turned within the camera's plane. At 90 degrees right becomes
                // cameraUp and up becomes -cameraRight; size 2 at scale 1 gives a half of 1, a
                // quad 2 units wide.
                Vector3 right = (cameraRight * cos + cameraUp * sin) * half;
                Vector3 up = (cameraUp * cos - cameraRight * sin) * half;

                // Flushes a batch without room for four more vertices; this has to come before
                // Begin, so that no quad is split.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(position - right + up, 0f, 0f);
                Corner(position - right - up, 0f, 1f);
                Corner(position + right - up, 1f, 1f);
                Corner(position + right + up, 1f, 0f);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        // Drawn now, before any later mesh and while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        // Culling acts when the batch is drawn, not when it is queued, so it may return only after
        // the flush.
        Rlgl.EnableBackfaceCulling();
        // Back to the world's blending for what follows.
        WorldBlending.Use();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        // rlgl stores the current texture coordinate with each vertex, so it must be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void DrawMeshes(ParticleRenderer renderer, ParticleSystem system, bool local,
        in Matrix4x4 toWorld, float localScale, ColorF tint)
    {
        if (!meshes.TryGet(renderer.Mesh!, out Raylib_cs.Mesh gpu))
            return;
        GpuProgram program = shaders.ForMesh(renderer.Material.Shader);
        program.Apply(renderer.Material, renderer.PropertyBlock);
        int colorLocation = program.Location(ShaderProperty.Color);
        for (int run = 0; run < 2; run++)
        {
            ReadOnlySpan<Particle> particles = run == 0 ? system.OlderRun : system.NewerRun;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                ColorF c = system.ColorOf(p);
                // Replaces the colour Apply left, which the tint already contains, so it isn't
                // multiplied in twice. The other uniforms stay as set before the loop.
                program.Set(colorLocation, new Vector4(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
                Vector3 position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                // Scale comes first, since row vectors apply the left matrix first; the other way
                // round, size 0.5 would pull a particle at x = 4 to x = 2.
                Matrix4x4 world = Matrix4x4.CreateScale(system.SizeOf(p) * localScale) * Matrix4x4.CreateTranslation(position);
                Raylib.DrawMesh(gpu, program.Material, ViewMath.ToRaylib(ViewMath.Mirror(world)));
            }
        }
    }

    /// <summary>
    /// Only the sprite textures are made here; the dot, shaders and meshes were passed in and stay
    /// with their owners.
    /// </summary>
    public void Dispose() => sprites.Dispose();
}
