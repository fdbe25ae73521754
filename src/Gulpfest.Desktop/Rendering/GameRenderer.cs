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

    /// <summary>Whether the start-up's work is over: the interface's pictures made in the background are all made.</summary>
    public bool StartUpDone => ui.AllPicturesMade;

    /// <summary>Makes what the first frames would otherwise make on the way: the interface's pictures (some made ahead).</summary>
    public void Prepare(Engine engine, PicturesAhead? ahead) => ui.Prepare(engine, ahead);

    /// <summary>
    /// Draws the frame between raylib's BeginDrawing and EndDrawing. The world always goes into a target with depth,
    /// over a clear picture; the pass that carries it to the screen (the camera's effect, or edge smoothing where it
    /// has none) lays it over the sky and smooths its edges. That pass covers the whole screen, so the screen needs
    /// clearing only when no world is drawn. Under an interface graphic that hides the whole screen (the splash
    /// screen's backdrop) neither the world nor the interface below it is drawn.
    /// </summary>
    public void Draw(Engine engine)
    {
        int width = engine.Screen.Width, height = engine.Screen.Height;
        int cover = ui.BeginFrame(engine);
        Camera? camera = engine.Graphics.ActiveCamera;
        if (camera != null && cover < 0)
        {
            RenderTarget? effect = camera.BeginImage(width, height);
            RenderTarget image = effect ?? engine.Graphics.GetTemporary(width, height, Camera.ImageDepthBits);
            Raylib.BeginTextureMode(Device.Resolve(image));
            Raylib.ClearBackground(Color.Blank);
            scene.Draw(engine, camera, width, height);
            Raylib.EndTextureMode();
            Device.SetPicture(camera);
            if (effect != null)
            {
                camera.EndImage(effect);
            }
            else
            {
                Device.FinishPicture(image);
                engine.Graphics.ReleaseTemporary(image);
            }
            // The finished picture is drawn while the interface is prepared over it.
            GpuFlush.Now();
        }
        else if (cover < 0)
        {
            Raylib.ClearBackground(Color.Black);
        }
        ui.Draw(engine, cover);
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
