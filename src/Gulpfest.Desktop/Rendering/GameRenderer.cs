using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// One drawn frame: the world through the active camera (through its image hooks when it has any), then the
/// interface on top.
/// </summary>
internal sealed class GameRenderer : IDisposable
{
    readonly ShaderLibrary shaders;
    readonly GameFont font;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;

    public GameRenderer(ShaderLibrary shaders, RaylibGraphicsDevice device, Task<GameFont.FontAtlas?> glyphs, Action<string> log)
    {
        this.shaders = shaders;
        Device = device;
        font = GameFont.Load(glyphs, log);
        scene = new SceneRenderer(shaders);
        ui = new UiRenderer(font);
    }

    public RaylibGraphicsDevice Device { get; }

    /// <summary>The interface's font, for what the program draws over the game.</summary>
    public GameFont Font => font;

    /// <summary>Makes what the first frames would otherwise make on the way: the interface's pictures.</summary>
    public void Prepare(Engine engine) => ui.Prepare(engine);

    /// <summary>Draws the frame between raylib's BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine)
    {
        int width = engine.Screen.Width, height = engine.Screen.Height;
        Raylib.ClearBackground(Color.Black);
        Camera? camera = SceneRenderer.ActiveCamera(engine);
        if (camera != null && camera.HasImageHook)
        {
            Graphics graphics = engine.Graphics;
            RenderTarget source = graphics.GetTemporary(width, height, 24);
            RenderTarget destination = graphics.GetTemporary(width, height, 24);
            Raylib.BeginTextureMode(Device.Resolve(source));
            Raylib.ClearBackground(Color.Black);
            scene.Draw(engine, camera, width, height);
            Raylib.EndTextureMode();
            camera.RunImageHooks(source, destination);
            graphics.Blit(destination, null);
            graphics.ReleaseTemporary(source);
            graphics.ReleaseTemporary(destination);
        }
        else if (camera != null)
        {
            scene.Draw(engine, camera, width, height);
        }
        ui.Draw(engine);
    }

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
        font.Dispose();
        Device.Dispose();
        shaders.Dispose();
    }
}
