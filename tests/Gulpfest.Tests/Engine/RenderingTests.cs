/*
 * Checks the drawing state that works without a real graphics device: property stores, materials,
 * renderers, instanced draws, temporary targets, blits and global values. The graphics object
 * records what is asked of it, and the tests read those records after stepping frames. Where calls
 * must also reach a device, the nested RecordingDevice stands in and notes them.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other.
/// </summary>
[Collection(AllocationCounting.Name)]
public class RenderingTests
{
    /// <summary>
    /// Ids are looked up once by name; asking again for the same name gives the same number.
    /// </summary>
    static readonly int Glow = ShaderProperty.Id("_TestGlow");
    static readonly int Tint = ShaderProperty.Id("_TestTint");
    static readonly int Spots = ShaderProperty.Id("_TestSpots");

    readonly Engine engine = new(seed: 1);

    /// <summary>
    /// Unset values read as zero for floats, white for colours and null for textures and arrays. A
    /// vector array is kept by reference, so the caller's own array comes back.
    /// </summary>
    [Fact]
    public void APropertyStoreKeepsValuesByIdWithDefaultsAndRewritesWithoutAllocating()
    {
        var store = new MaterialPropertyBlock();
        Assert.True(store.IsEmpty);
        Assert.Equal(0f, store.GetFloat(Glow));
        Assert.Equal(ColorF.White, store.GetColor(Tint));
        Assert.Null(store.GetTexture(ShaderProperty.MainTexture));
        Assert.Null(store.GetVectorArray(Spots));

        var spots = new Vector4[4];
        store.SetFloat(Glow, 0.5f);
        store.SetColor(Tint, ColorF.Black);
        store.SetVectorArray(Spots, spots);
        // Taken after each id has been written once, so the loop below only overwrites entries and
        // has no reason to grow the store.
        int version = store.Version;
        Assert.Equal(0.5f, store.GetFloat(Glow));
        Assert.True(store.HasColor(Tint));
        Assert.Same(spots, store.GetVectorArray(Spots));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            store.SetFloat(Glow, i);
            store.SetColor(Tint, new ColorF(i, 0f, 0f));
            store.SetVectorArray(Spots, spots);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three writes in each of 1000 rounds add 3000. Setting the same array again counts as
        // well, so the version tells of writes and not of changed values.
        Assert.Equal(version + 3000, store.Version);
        Assert.Equal(999f, store.GetFloat(Glow));
        Assert.Equal([Glow], store.FloatIds);

        Assert.Equal(ShaderProperty.Id("_TestGlow"), Glow);
        Assert.Equal("_TestGlow", ShaderProperty.Name(Glow));
        Assert.Throws<ArgumentException>(() => ShaderProperty.Id(""));
    }

    /// <summary>
    /// Color and the stored value under ShaderProperty.Color are one and the same, so setting
    /// either way must show in the other. Without a given colour a material is white.
    /// </summary>
    [Fact]
    public void AMaterialStartsWithItsColourAndASolidQueue()
    {
        var material = new Material("Skin", ShaderKind.Lit, new ColorF(0.2f, 0.4f, 0.6f));
        Assert.Equal(new ColorF(0.2f, 0.4f, 0.6f), material.Color);
        Assert.Equal(material.Color, material.GetColor(ShaderProperty.Color));
        Assert.Equal(2000, material.RenderQueue);
        material.Color = ColorF.Black;
        Assert.Equal(ColorF.Black, material.GetColor(ShaderProperty.Color));
        Assert.Equal(ColorF.White, new Material("Plain", ShaderKind.Unlit).Color);
    }

    [Fact]
    public void ARendererKeepsACopyOfItsPropertyBlockAndLeavesItsMaterialAlone()
    {
        var material = new Material("Shell", ShaderKind.LitFade);
        SceneObject obj = engine.Scene.CreateObject("Shell");
        var renderer = obj.AddComponent(new MeshRenderer(new Mesh("Ball"), material));
        // The renderer is listed as soon as it is added, before the engine starts.
        Assert.Contains(renderer, engine.Graphics.Renderers);

        var block = new MaterialPropertyBlock();
        block.SetFloat(ShaderProperty.Fade, 0.3f);
        // Reading from a renderer without a block empties the one passed in, which is why the fade
        // has to be set again below.
        renderer.GetPropertyBlock(block);
        Assert.True(block.IsEmpty);
        Assert.Null(renderer.PropertyBlock);

        block.SetFloat(ShaderProperty.Fade, 0.3f);
        renderer.SetPropertyBlock(block);
        // Changing the caller's block afterwards does not reach the renderer, which keeps 0.3. The
        // shared material never gets the value, so other objects using it would look the same as
        // before.
        block.SetFloat(ShaderProperty.Fade, 0.9f);
        Assert.Equal(0.3f, renderer.PropertyBlock!.GetFloat(ShaderProperty.Fade));
        Assert.False(material.HasFloat(ShaderProperty.Fade));

        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(0.3f, read.GetFloat(ShaderProperty.Fade));

        engine.Start();
        engine.Scene.Destroy(obj);
        // The renderer is gone from the list after the frame that follows Destroy.
        engine.Frame(0.01f);
        Assert.DoesNotContain(renderer, engine.Graphics.Renderers);
    }

    [Fact]
    public void InstancedDrawsAreRecordedForTheFrameThatAskedForThem()
    {
        var mesh = new Mesh("Rock");
        var material = new Material("Rock", ShaderKind.InstancedColors);
        var matrices = new Matrix4x4[8];
        Probe probe = engine.Scene.CreateObject("Scenery").AddProbe(new List<string>());
        probe.EachFrame = () =>
        {
            engine.Graphics.DrawMeshInstanced(mesh, 0, material, matrices, 5);
            // Asks for more than the eight matrices in the array, and the recorded count is cut
            // down to 8.
            engine.Graphics.DrawMeshInstanced(mesh, 0, material, matrices, 50);
        };
        engine.Start();

        engine.Frame(0.01f);
        Assert.Equal([5, 8], engine.Graphics.InstancedDraws.Select(d => d.Count));
        engine.Frame(0.01f);
        // Still two and not four, because the records of the previous frame are cleared before the
        // new ones come.
        Assert.Equal(2, engine.Graphics.InstancedDraws.Count);

        probe.EachFrame = null;
        engine.Frame(0.01f);
        Assert.Empty(engine.Graphics.InstancedDraws);
    }

    [Fact]
    public void TemporaryTargetsAreReusedOnceReleasedAndBlitsAreRecordedInOrder()
    {
        var device = new RecordingDevice();
        engine.Graphics.Device = device;
        engine.Start();
        engine.Frame(0.01f);

        RenderTarget half = engine.Graphics.GetTemporary(540, 960);
        RenderTarget other = engine.Graphics.GetTemporary(540, 960);
        Assert.NotSame(half, other);
        // A released target is handed out again for the same size and depth. Asking for 24 depth
        // bits while the sizes match gives a new one.
        engine.Graphics.ReleaseTemporary(half);
        Assert.Same(half, engine.Graphics.GetTemporary(540, 960));
        Assert.NotSame(half, engine.Graphics.GetTemporary(540, 960, depthBits: 24));
        // Sizes below one are raised to one, so 0 by -3 becomes 1 by 1.
        RenderTarget tiny = engine.Graphics.GetTemporary(0, -3);
        Assert.Equal((1, 1), (tiny.Width, tiny.Height));
        // The four are half, other, the one with depth and the tiny one. The reuse of half adds
        // none, neither here nor on the device.
        Assert.Equal(4, engine.Graphics.TemporaryTargets.Count);
        Assert.Equal(4, device.Created);

        var blur = new Material("Blur", ShaderKind.ImageEffect);
        engine.Graphics.Blit(half, other, blur, pass: 1);
        engine.Graphics.Blit(other, null);
        Assert.Equal([new BlitRecord(half, other, blur, 1), new BlitRecord(other, null, null, 0)], engine.Graphics.Blits);
        // The device gets the same blits in the same order as the record, which is kept only until
        // the next frame.
        Assert.Equal(engine.Graphics.Blits, device.Blits);

        engine.Frame(0.01f);
        Assert.Empty(engine.Graphics.Blits);
    }

    [Fact]
    public void GlobalFloatsAreKeptAndHandedToTheDevice()
    {
        var device = new RecordingDevice();
        engine.Graphics.Device = device;
        engine.Graphics.SetGlobalFloat(Glow, 2f);
        Assert.Equal(2f, engine.Graphics.GetGlobalFloat(Glow));
        Assert.Equal(0f, engine.Graphics.GetGlobalFloat(Tint));
        Assert.Equal((Glow, 2f), device.LastGlobal);

        // The program attaches its device once the window is open, after the scene set its values.
        var late = new RecordingDevice();
        // Attaching a device passes on the values set before, so it need not be there when they
        // are set.
        engine.Graphics.Device = late;
        Assert.Equal((Glow, 2f), late.LastGlobal);
    }

    /// <summary>
    /// Keeps just the last global value, which is enough as the tests set only one. Blits are
    /// stored as records so that they can be compared by value with the engine's own list.
    /// </summary>
    sealed class RecordingDevice : IGraphicsDevice
    {
        public int Created;
        public readonly List<BlitRecord> Blits = new();
        public (int, float) LastGlobal;

        public void CreateRenderTarget(RenderTarget target) => Created++;
        public void Blit(Texture source, RenderTarget? destination, Material? material, int pass) => Blits.Add(new BlitRecord(source, destination, material, pass));
        public void SetGlobalFloat(int id, float value) => LastGlobal = (id, value);
    }
}
