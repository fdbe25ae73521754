using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// One compiled shader with the raylib material that draws through it, and the uniform locations of material
/// properties, looked up by property id once and kept.
/// </summary>
internal sealed class GpuProgram : IDisposable
{
    /// <summary>Array uniforms hold at most this many entries (what real GPUs' uniform limits allow).</summary>
    public const int MaxArrayLength = 250;

    static readonly int[] DefaultWhite =
    {
        ShaderProperty.Color, ShaderProperty.Id("_Color1_F"), ShaderProperty.Id("_Color1_B"), ShaderProperty.Id("_Color1_L"),
        ShaderProperty.Id("_Color1_R"), ShaderProperty.Id("_Color1_T"), ShaderProperty.Id("_Color1_D"),
    };

    static readonly string[] LightUniforms =
    {
        "lightDirection", "lightColor", "skyAmbient", "groundAmbient", "rimColor", "viewUp", "viewPosition", "fogColor", "fogRange",
    };

    readonly Dictionary<int, int> locations = new();
    readonly int[] lightLocations;
    readonly int[] whiteLocations;
    readonly int fadeLocation;
    Raylib_cs.Material material;
    // What each single-value uniform holds now, by location.
    UniformKind[] heldKinds = new UniformKind[32];
    Vector4[] heldValues = new Vector4[32];

    public GpuProgram(string name, string? vertex, string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"The {name} shader did not compile; raylib's log above says why.");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Name = name;
        whiteLocations = new int[DefaultWhite.Length];
        for (int i = 0; i < DefaultWhite.Length; i++)
            whiteLocations[i] = Location(DefaultWhite[i]);
        fadeLocation = Location(ShaderProperty.Fade);
        lightLocations = Array.ConvertAll(LightUniforms, Uniform);
    }

    public string Name { get; }
    public Shader Shader => material.Shader;
    public Raylib_cs.Material Material => material;

    public int Uniform(string name) => Raylib.GetShaderLocation(material.Shader, name);

    /// <summary>The uniform of a material property, or -1 when this shader has none.</summary>
    public int Location(int propertyId)
    {
        if (!locations.TryGetValue(propertyId, out int location))
        {
            location = Raylib.GetShaderLocation(material.Shader, ShaderProperty.Name(propertyId));
            locations[propertyId] = location;
        }
        return location;
    }

    public unsafe void SetAttributeLocation(ShaderLocationIndex index, string attribute)
    {
        Shader shader = material.Shader;
        shader.Locs[(int)index] = Raylib.GetShaderLocationAttrib(shader, attribute);
    }

    public void Set(int location, float value)
    {
        if (Changed(location, UniformKind.Float, new Vector4(value, 0f, 0f, 0f)))
            Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Float);
    }

    public void Set(int location, Vector2 value)
    {
        if (Changed(location, UniformKind.Vec2, new Vector4(value, 0f, 0f)))
            Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec2);
    }

    public void Set(int location, Vector3 value)
    {
        if (Changed(location, UniformKind.Vec3, new Vector4(value, 0f)))
            Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int location, Vector4 value)
    {
        if (Changed(location, UniformKind.Vec4, value))
            Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec4);
    }

    enum UniformKind : byte { None, Float, Vec2, Vec3, Vec4 }

    /// <summary>
    /// Whether a single value differs from the one the shader holds (and keeps it). The same values are set again for
    /// draw after draw (every material starts from white); on software GL each call costs the CPU, so repeats are
    /// left out.
    /// </summary>
    bool Changed(int location, UniformKind kind, Vector4 value)
    {
        if (location < 0)
            return false;
        if (location >= heldKinds.Length)
        {
            int size = Math.Max(location + 1, heldKinds.Length * 2);
            Array.Resize(ref heldKinds, size);
            Array.Resize(ref heldValues, size);
        }
        if (heldKinds[location] == kind && heldValues[location] == value)
            return false;
        heldKinds[location] = kind;
        heldValues[location] = value;
        return true;
    }

    public void Set(int location, Span<Vector4> values)
    {
        if (location >= 0 && values.Length > 0)
            Raylib.SetShaderValueV(material.Shader, location, values, ShaderUniformDataType.Vec4, Math.Min(values.Length, MaxArrayLength));
    }

    /// <summary>This frame's light and fog, for the shaders that use them.</summary>
    public void SetLight(in SceneLight light)
    {
        Set(lightLocations[0], light.Direction);
        Set(lightLocations[1], light.Color);
        Set(lightLocations[2], light.SkyAmbient);
        Set(lightLocations[3], light.GroundAmbient);
        Set(lightLocations[4], light.Rim);
        Set(lightLocations[5], light.ViewUp);
        Set(lightLocations[6], light.ViewPosition);
        Set(lightLocations[7], light.FogColor);
        Set(lightLocations[8], light.FogRange);
    }

    /// <summary>
    /// The material's values, then the renderer's overrides. Values neither sets go back to their defaults (white, no
    /// fade), since a shader keeps whatever the previous draw left in it.
    /// </summary>
    public void Apply(Platform.Material source, MaterialPropertyBlock? overrides, int skipArrayId = 0)
    {
        for (int i = 0; i < whiteLocations.Length; i++)
            Set(whiteLocations[i], Vector4.One);
        Set(fadeLocation, 1f);
        Apply(source, skipArrayId);
        if (overrides != null)
            Apply(overrides, skipArrayId);
    }

    void Apply(PropertyStore store, int skipArrayId)
    {
        IReadOnlyList<int> floatIds = store.FloatIds;
        for (int i = 0; i < floatIds.Count; i++)
            Set(Location(floatIds[i]), store.GetFloat(floatIds[i]));
        IReadOnlyList<int> colorIds = store.ColorIds;
        for (int i = 0; i < colorIds.Count; i++)
            Set(Location(colorIds[i]), store.GetColor(colorIds[i]).ToVector4());
        IReadOnlyList<int> arrayIds = store.VectorArrayIds;
        for (int i = 0; i < arrayIds.Count; i++)
        {
            if (arrayIds[i] != skipArrayId)
                Set(Location(arrayIds[i]), store.GetVectorArray(arrayIds[i]));
        }
    }

    public void Dispose() => Raylib.UnloadMaterial(material);
}
