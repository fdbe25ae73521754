using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>The light of one frame, in the mirrored world: where it comes from and the colours it carries.</summary>
internal readonly record struct SceneLight(
    Vector3 Direction, Vector3 Color, Vector3 SkyAmbient, Vector3 GroundAmbient, Vector3 Rim, Vector3 ViewUp,
    Vector3 ViewPosition, Vector3 FogColor, Vector2 FogRange);

/// <summary>The world's shaders by material kind, and the values every one of them shares: the light, the fog, globals.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    readonly GpuProgram lit;
    readonly GpuProgram sixFace;
    readonly GpuProgram instanced;
    readonly GpuProgram unlit;
    readonly GpuProgram[] all;
    readonly List<(int Id, float Value)> globals = new();

    public ShaderLibrary()
    {
        lit = new GpuProgram("lit", ShaderSources.MeshVertex, ShaderSources.LitFragment);
        sixFace = new GpuProgram("six-face", ShaderSources.MeshVertex, SixFaceShader.Fragment);
        instanced = new GpuProgram("instanced", ShaderSources.InstancedVertex, ShaderSources.InstancedFragment);
        instanced.SetAttributeLocation(ShaderLocationIndex.MatrixModel, "instanceTransform");
        unlit = new GpuProgram("unlit", ShaderSources.MeshVertex, ShaderSources.UnlitFragment);
        Blit = new GpuProgram("blit", null, ShaderSources.BlitFragment);
        all = new[] { lit, sixFace, instanced, unlit, Blit };
    }

    /// <summary>The copy through a material's pass.</summary>
    public GpuProgram Blit { get; }

    /// <summary>Asteroid fields: per-instance matrices and colours.</summary>
    public GpuProgram Instanced => instanced;

    /// <summary>The shader of a mesh drawn on its own (an instanced material drawn singly is simply lit).</summary>
    public GpuProgram ForMesh(ShaderKind kind) => kind switch
    {
        ShaderKind.Lit or ShaderKind.LitFade or ShaderKind.InstancedColors => lit,
        ShaderKind.SixFace => sixFace,
        _ => unlit,
    };

    /// <summary>Whether a material's surfaces are seen through: blended, without writing depth, drawn back to front.</summary>
    public static bool IsSeeThrough(Platform.Material material) =>
        material.RenderQueue >= 2500 || material.Shader is ShaderKind.LitFade or ShaderKind.Particle;

    /// <summary>A value every shader that declares it reads (kept, and set again each frame).</summary>
    public void SetGlobal(int id, float value)
    {
        for (int i = 0; i < globals.Count; i++)
        {
            if (globals[i].Id == id)
            {
                globals[i] = (id, value);
                return;
            }
        }
        globals.Add((id, value));
    }

    /// <summary>Hands the globals to one program (the camera effect's, which draws after the world).</summary>
    public void ApplyGlobals(GpuProgram program)
    {
        for (int i = 0; i < globals.Count; i++)
            program.Set(program.Location(globals[i].Id), globals[i].Value);
    }

    /// <summary>Hands this frame's light and the globals to every shader.</summary>
    public void BeginFrame(in SceneLight light)
    {
        foreach (GpuProgram program in all)
        {
            program.SetLight(light);
            for (int i = 0; i < globals.Count; i++)
                program.Set(program.Location(globals[i].Id), globals[i].Value);
        }
    }

    public void Dispose()
    {
        foreach (GpuProgram program in all)
            program.Dispose();
    }
}
