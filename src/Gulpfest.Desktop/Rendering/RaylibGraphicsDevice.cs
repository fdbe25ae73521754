using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>The engine's render targets as raylib render textures, and blits as full-target quads through a shader.</summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    readonly ShaderLibrary shaders;
    readonly List<RenderTexture2D> made = new();

    public RaylibGraphicsDevice(ShaderLibrary shaders)
    {
        this.shaders = shaders;
    }

    /// <summary>Targets asked for before the window exists get their frame buffer at first use.</summary>
    public void CreateRenderTarget(RenderTarget target)
    {
        if (Raylib.IsWindowReady())
            Resolve(target);
    }

    public RenderTexture2D Resolve(RenderTarget target)
    {
        if (target.DeviceHandle is RenderTexture2D texture)
            return texture;
        texture = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        target.DeviceHandle = texture;
        made.Add(texture);
        return texture;
    }

    /// <summary>
    /// Copies the whole source over the whole destination (null: the screen), replacing what was there. With a
    /// material, the copy runs through its shader with the material's values.
    /// </summary>
    public void Blit(Texture source, RenderTarget? destination, Platform.Material? material, int pass)
    {
        if (source is not RenderTarget from)
            throw new NotSupportedException($"Only render targets can be copied, not {source.GetType().Name}.");
        Texture2D image = Resolve(from).Texture;
        if (destination != null)
            Raylib.BeginTextureMode(Resolve(destination));
        int width = destination?.Width ?? Raylib.GetScreenWidth();
        int height = destination?.Height ?? Raylib.GetScreenHeight();
        if (material != null)
        {
            Raylib.BeginShaderMode(shaders.Blit.Shader);
            shaders.Blit.Apply(material, null);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures hold their rows from the bottom: a negative source height keeps the copy upright.
        Raylib.DrawTexturePro(image, new Rectangle(0, 0, image.Width, -image.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (material != null)
            Raylib.EndShaderMode();
        if (destination != null)
            Raylib.EndTextureMode();
    }

    public void SetGlobalFloat(int id, float value) => shaders.SetGlobal(id, value);

    public void Dispose()
    {
        foreach (RenderTexture2D texture in made)
            Raylib.UnloadRenderTexture(texture);
        made.Clear();
    }
}
