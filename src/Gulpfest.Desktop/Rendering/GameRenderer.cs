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

    public GameRenderer(ShaderLibrary shaders, RaylibGraphicsDevice device, Task<GameFont.Prepared?> glyphs, Action<string> log)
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
        Camera? camera = engine.Graphics.ActiveCamera;
        if (camera != null)
        {
            // With an image effect the world is drawn into a target with depth, and the effect writes the screen.
            RenderTarget? image = camera.BeginImage(width, height);
            if (image != null)
            {
                Raylib.BeginTextureMode(Device.Resolve(image));
                Raylib.ClearBackground(Color.Black);
            }
            scene.Draw(engine, camera, width, height);
            if (image != null)
            {
                Raylib.EndTextureMode();
                Device.SetDepthRange(camera.NearClip, camera.FarClip);
                camera.EndImage(image);
            }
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
