using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The engine's render targets as frame buffers, and blits as full-target quads through a shader: the plain copy, or a
/// pass of the camera effect for image-effect materials. A target asked for with depth bits gets a depth texture the
/// effect's composite reads; the others have colour only.
/// </summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    readonly ShaderLibrary shaders;
    readonly PostEffect post;
    readonly List<RenderTarget> made = new();

    readonly GpuProgram edges;
    readonly int edgesTexelLocation, edgesSkyTopLocation, edgesSkyHorizonLocation;

    public RaylibGraphicsDevice(ShaderLibrary shaders)
    {
        this.shaders = shaders;
        post = new PostEffect(shaders);
        edges = new GpuProgram("edge smoothing", null, EdgeSmoothing.Fragment);
        edgesTexelLocation = edges.Uniform("texelSize");
        edgesSkyTopLocation = edges.Uniform("skyTop");
        edgesSkyHorizonLocation = edges.Uniform("skyHorizon");
    }

    /// <summary>
    /// What the camera's picture needs to be finished: its near and far planes, for the effect that turns depth back
    /// into distance, and the sky's colours, which the finishing pass lays behind the world.
    /// </summary>
    public void SetPicture(Camera camera)
    {
        post.ClipPlanes = new Vector2(camera.NearClip, camera.FarClip);
        post.Sky = (SkyColour(camera.SkyTop), SkyColour(camera.SkyHorizon));
    }

    /// <summary>A sky colour as the screen holds it (in bytes), so the gradient matches the one painted before.</summary>
    static Vector3 SkyColour(ColorF c)
    {
        Color32 b = c.ToColor32();
        return new Vector3(b.R, b.G, b.B) / 255f;
    }

    /// <summary>Finishes a picture the camera drew without an effect: laid over the sky, its edges smoothed, onto the screen.</summary>
    public void FinishPicture(RenderTarget picture)
    {
        Texture2D image = Resolve(picture).Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(edges.Shader);
        edges.Set(edgesTexelLocation, new Vector2(1f / image.Width, 1f / image.Height));
        edges.Set(edgesSkyTopLocation, post.Sky.Top);
        edges.Set(edgesSkyHorizonLocation, post.Sky.Horizon);
        DrawUpright(image, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Targets asked for before the window exists get their frame buffer at first use.</summary>
    public void CreateRenderTarget(RenderTarget target)
    {
        if (Raylib.IsWindowReady())
            Resolve(target);
    }

    public void DestroyRenderTarget(RenderTarget target)
    {
        if (target.DeviceHandle is not RenderTexture2D texture)
            return;
        Raylib.UnloadRenderTexture(texture);
        target.DeviceHandle = null;
        made.Remove(target);
    }

    public RenderTexture2D Resolve(RenderTarget target)
    {
        if (target.DeviceHandle is RenderTexture2D texture)
            return texture;
        texture = Make(target.Width, target.Height, withDepthTexture: target.DepthBits > 0);
        target.DeviceHandle = texture;
        made.Add(target);
        return texture;
    }

    /// <summary>A frame buffer with a colour texture and, when asked, a depth texture a shader can read.</summary>
    static unsafe RenderTexture2D Make(int width, int height, bool withDepthTexture)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (withDepthTexture)
        {
            target.Depth = new Texture2D
            {
                Id = Rlgl.LoadTextureDepth(width, height, false),
                Width = width,
                Height = height,
                Mipmaps = 1,
            };
            Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        if (!Rlgl.FramebufferComplete(target.Id))
            throw new InvalidOperationException($"A {width} x {height} frame buffer could not be made.");
        Rlgl.DisableFramebuffer();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>
    /// Copies the whole source over the whole destination (null: the screen), replacing what was there. With a
    /// material, the copy runs through its shader with the material's values; an image-effect material runs the pass
    /// of that index.
    /// </summary>
    public void Blit(Texture source, RenderTarget? destination, Platform.Material? material, int pass)
    {
        if (source is not RenderTarget from)
            throw new NotSupportedException($"Only render targets can be copied, not {source.GetType().Name}.");
        RenderTexture2D input = Resolve(from);
        Texture2D image = input.Texture;
        if (destination != null)
            Raylib.BeginTextureMode(Resolve(destination));
        int width = destination?.Width ?? Raylib.GetScreenWidth();
        int height = destination?.Height ?? Raylib.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // After the flush above: drawing a batch lets go of the extra samplers a pass binds.
        if (material?.Shader == ShaderKind.ImageEffect)
        {
            post.Begin(pass, material, image, from.DepthBits > 0 ? input.Depth : null, this);
        }
        else if (material != null)
        {
            Raylib.BeginShaderMode(shaders.Blit.Shader);
            shaders.Blit.Apply(material, null);
        }
        DrawUpright(image, width, height);
        Rlgl.EnableColorBlend();
        if (material != null)
            Raylib.EndShaderMode();
        if (destination != null)
            Raylib.EndTextureMode();
    }

    /// <summary>
    /// A target's picture over the whole <paramref name="width"/> x <paramref name="height"/> being drawn into, drawn
    /// now. Render textures hold their rows from the bottom: a negative source height keeps the copy upright.
    /// </summary>
    static void DrawUpright(Texture2D image, int width, int height)
    {
        Raylib.DrawTexturePro(image, new Rectangle(0, 0, image.Width, -image.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void SetGlobalFloat(int id, float value) => shaders.SetGlobal(id, value);

    public void Dispose()
    {
        foreach (RenderTarget target in made)
        {
            if (target.DeviceHandle is RenderTexture2D texture)
                Raylib.UnloadRenderTexture(texture);
            target.DeviceHandle = null;
        }
        made.Clear();
        post.Dispose();
        edges.Dispose();
    }
}
