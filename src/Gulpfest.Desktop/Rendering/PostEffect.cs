using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The four passes of the camera effect as shaders, and what a blit through one of them binds: the material's values
/// and textures ("_BlurTex"), the shader-wide values ("_Focus", "_Aperture"), the input's pixel size, and for the
/// composite the scene's depth and the camera's clip planes.
/// </summary>
internal sealed class PostEffect : IDisposable
{
    static readonly int DepthTextureId = ShaderProperty.Id("_DepthTex");

    readonly ShaderLibrary shaders;
    readonly GpuProgram[] passes;
    readonly int[] texelSizeLocations;
    readonly int[] clipPlanesLocations;
    readonly int[] skyTopLocations;
    readonly int[] skyHorizonLocations;

    public PostEffect(ShaderLibrary shaders)
    {
        this.shaders = shaders;
        passes = new GpuProgram[PostShaders.Passes.Length];
        texelSizeLocations = new int[passes.Length];
        clipPlanesLocations = new int[passes.Length];
        skyTopLocations = new int[passes.Length];
        skyHorizonLocations = new int[passes.Length];
        for (int i = 0; i < passes.Length; i++)
        {
            // Passes with the same source share one program: each is compiled at start-up and held by the GL.
            int first = Array.IndexOf(PostShaders.Passes, PostShaders.Passes[i]);
            passes[i] = first < i ? passes[first] : new GpuProgram($"camera effect pass {i}", null, PostShaders.Passes[i]);
            texelSizeLocations[i] = passes[i].Uniform("texelSize");
            clipPlanesLocations[i] = passes[i].Uniform("clipPlanes");
            skyTopLocations[i] = passes[i].Uniform("skyTop");
            skyHorizonLocations[i] = passes[i].Uniform("skyHorizon");
        }
    }

    /// <summary>The camera's near and far planes of the picture being worked on.</summary>
    public Vector2 ClipPlanes { get; set; } = new(0.05f, 1000f);

    /// <summary>The sky behind the picture being worked on, top and bottom of the screen.</summary>
    public (Vector3 Top, Vector3 Horizon) Sky { get; set; }

    /// <summary>
    /// Starts drawing through pass <paramref name="pass"/> (clamped to the passes there are) with the input
    /// <paramref name="image"/>, and its depth when it has one.
    /// </summary>
    public void Begin(int pass, Platform.Material material, Texture2D image, Texture2D? depth, RaylibGraphicsDevice device)
    {
        int index = Math.Clamp(pass, 0, passes.Length - 1);
        GpuProgram program = passes[index];
        Raylib.BeginShaderMode(program.Shader);
        program.Apply(material, null);
        shaders.ApplyGlobals(program);
        program.Set(texelSizeLocations[index], new Vector2(1f / image.Width, 1f / image.Height));
        program.Set(clipPlanesLocations[index], ClipPlanes);
        program.Set(skyTopLocations[index], Sky.Top);
        program.Set(skyHorizonLocations[index], Sky.Horizon);
        // Extra samplers are bound after the shader is chosen, on every draw, or they read black.
        IReadOnlyList<int> textureIds = material.TextureIds;
        for (int i = 0; i < textureIds.Count; i++)
        {
            int location = program.Location(textureIds[i]);
            if (location >= 0 && material.GetTexture(textureIds[i]) is RenderTarget target)
                Raylib.SetShaderValueTexture(program.Shader, location, device.Resolve(target).Texture);
        }
        int depthLocation = program.Location(DepthTextureId);
        if (depth is Texture2D depthTexture && depthLocation >= 0)
            Raylib.SetShaderValueTexture(program.Shader, depthLocation, depthTexture);
    }

    public void Dispose()
    {
        foreach (GpuProgram program in passes.Distinct())
            program.Dispose();
    }
}
