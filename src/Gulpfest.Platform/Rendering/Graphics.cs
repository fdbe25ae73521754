using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>A request to draw a mesh many times in one call, made during the frame and drawn after it.</summary>
public readonly record struct InstancedDraw(Mesh Mesh, int SubMesh, Material Material, Matrix4x4[] Matrices, int Count, MaterialPropertyBlock? Block);

/// <summary>One image copied through a material pass.</summary>
public readonly record struct BlitRecord(Texture Source, RenderTarget? Destination, Material? Material, int Pass);

/// <summary>The program's side of drawing: it makes real frame buffers and performs blits. Headless there is none.</summary>
public interface IGraphicsDevice
{
    void CreateRenderTarget(RenderTarget target);
    /// <summary>The pool let go of a target for good: its frame buffer can be freed.</summary>
    void DestroyRenderTarget(RenderTarget target)
    {
    }
    void Blit(Texture source, RenderTarget? destination, Material? material, int pass);
    void SetGlobalFloat(int id, float value);
}

/// <summary>
/// What the scene draws: its renderers and cameras, the instanced draws and blits asked for this frame, shader-wide
/// values and the pool of temporary render targets. Headless, requests are only recorded so tests can read them.
/// </summary>
public sealed class Graphics
{
    /// <summary>A free temporary target not taken for this many frames is let go (after a resize, or while no effect runs).</summary>
    public const int FramesBeforeUnusedTargetIsFreed = 300;

    readonly EngineTime time;
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<ParticleRenderer> particleRenderers = new();
    readonly List<Occluder> occluders = new();
    readonly List<InstancedDraw> instancedDraws = new(16);
    readonly List<BlitRecord> blits = new(16);
    readonly List<RenderTarget> pool = new();
    readonly Dictionary<int, float> globals = new();
    long drawsFrame = -1;
    long blitsFrame = -1;
    int nextTargetId;
    IGraphicsDevice? device;

    internal Graphics(EngineTime time)
    {
        this.time = time;
    }

    /// <summary>The program's GPU side. One attached after the scene was built is handed the shader-wide values set before it.</summary>
    public IGraphicsDevice? Device
    {
        get => device;
        set
        {
            device = value;
            if (value == null)
                return;
            foreach (var (id, v) in globals)
                value.SetGlobalFloat(id, v);
        }
    }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<ParticleRenderer> ParticleRenderers => particleRenderers;
    /// <summary>The balls that hide what lies behind them (planets' bodies).</summary>
    public IReadOnlyList<Occluder> Occluders => occluders;
    /// <summary>The instanced draws asked for during the last frame.</summary>
    public IReadOnlyList<InstancedDraw> InstancedDraws => instancedDraws;
    /// <summary>The blits made since the last frame began.</summary>
    public IReadOnlyList<BlitRecord> Blits => blits;
    /// <summary>Temporary targets held by the pool (free or in use).</summary>
    public IReadOnlyList<RenderTarget> TemporaryTargets => pool;

    /// <summary>How many temporary targets are taken and not yet given back.</summary>
    public int TemporaryTargetsInUse
    {
        get
        {
            int n = 0;
            for (int i = 0; i < pool.Count; i++)
            {
                if (pool[i].InUse)
                    n++;
            }
            return n;
        }
    }

    /// <summary>The camera that draws the world: the first enabled one whose object is shown, or null.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].IsActiveAndEnabled)
                    return cameras[i];
            }
            return null;
        }
    }

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(ParticleRenderer r) => particleRenderers.Add(r);
    internal void Remove(ParticleRenderer r) => particleRenderers.Remove(r);
    internal void Add(Occluder o) => occluders.Add(o);
    internal void Remove(Occluder o) => occluders.Remove(o);

    /// <summary>Draws <paramref name="count"/> copies of a mesh, one per matrix, after this frame's logic.</summary>
    public void DrawMeshInstanced(Mesh mesh, int subMesh, Material material, Matrix4x4[] matrices, int count, MaterialPropertyBlock? block = null)
    {
        BeginDraws();
        instancedDraws.Add(new InstancedDraw(mesh, subMesh, material, matrices, Math.Min(count, matrices.Length), block));
    }

    public void SetGlobalFloat(int id, float value)
    {
        globals[id] = value;
        Device?.SetGlobalFloat(id, value);
    }

    public float GetGlobalFloat(int id) => globals.TryGetValue(id, out float v) ? v : 0f;

    /// <summary>A target of that size from the pool (made when none is free).</summary>
    public RenderTarget GetTemporary(int width, int height, int depthBits = 0)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        foreach (RenderTarget t in pool)
        {
            if (!t.InUse && t.Width == width && t.Height == height && t.DepthBits == depthBits)
            {
                t.InUse = true;
                t.LastTakenFrame = time.FrameCount;
                return t;
            }
        }
        var made = new RenderTarget(++nextTargetId, width, height, depthBits) { InUse = true, LastTakenFrame = time.FrameCount };
        Device?.CreateRenderTarget(made);
        pool.Add(made);
        return made;
    }

    public void ReleaseTemporary(RenderTarget target) => target.InUse = false;

    /// <summary>Copies an image into a target (null: the screen) through a pass of a material (null: a plain copy).</summary>
    public void Blit(Texture source, RenderTarget? destination, Material? material = null, int pass = 0)
    {
        BeginBlits();
        blits.Add(new BlitRecord(source, destination, material, pass));
        Device?.Blit(source, destination, material, pass);
    }

    /// <summary>Requests of a new frame replace those of the last one.</summary>
    void BeginDraws()
    {
        if (drawsFrame == time.FrameCount)
            return;
        drawsFrame = time.FrameCount;
        instancedDraws.Clear();
    }

    void BeginBlits()
    {
        if (blitsFrame == time.FrameCount)
            return;
        blitsFrame = time.FrameCount;
        blits.Clear();
    }

    /// <summary>A frame that asked for nothing draws nothing instanced, unless the world is paused: then its last draws stand.</summary>
    internal void EndFrame(bool keepWorldDraws)
    {
        if (!keepWorldDraws)
            BeginDraws();
        BeginBlits();
        FreeUnusedTargets();
    }

    void FreeUnusedTargets()
    {
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            RenderTarget t = pool[i];
            if (t.InUse || time.FrameCount - t.LastTakenFrame <= FramesBeforeUnusedTargetIsFreed)
                continue;
            pool.RemoveAt(i);
            Device?.DestroyRenderTarget(t);
        }
    }
}
