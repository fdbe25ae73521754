namespace Gulpfest.Platform;

/// <summary>Which of the program's shaders draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Flat-shaded lit surface: vertex colour × "_Color", key light, sky ambient, rim light.</summary>
    Lit,
    /// <summary>Lit and see-through: alpha from "_Color" × "_Fade" (the size-up shell).</summary>
    LitFade,
    /// <summary>Colour only, no lighting.</summary>
    Unlit,
    /// <summary>
    /// Lit and glossy, coloured by face direction from "_Color1_F", "_Color1_B", "_Color1_L", "_Color1_R", "_Color1_T",
    /// "_Color1_D" (front, back, left, right, top, down in the object's own frame); meshes and mesh particles alike.
    /// </summary>
    SixFace,
    /// <summary>Soft see-through particles, vertex colour × "_Color".</summary>
    Particle,
    /// <summary>Lit, drawn many times with per-instance colours from the vector array "_Colors".</summary>
    InstancedColors,
    /// <summary>A full-screen image effect with passes.</summary>
    ImageEffect,
}

/// <summary>How a surface draws: a shader, its property values and a drawing order (lower queues draw first).</summary>
public sealed class Material : PropertyStore
{
    public Material(string name, ShaderKind shader, ColorF? color = null)
    {
        Name = name;
        Shader = shader;
        SetColor(ShaderProperty.Color, color ?? ColorF.White);
    }

    public string Name { get; }
    public ShaderKind Shader { get; }
    /// <summary>From this queue on, surfaces are drawn after the whole world and over it (signs that must never hide).</summary>
    public const int OverlayQueue = 4000;

    /// <summary>Drawing order; 2000 is the default for solid surfaces, 3000 for see-through ones, <see cref="OverlayQueue"/> over all.</summary>
    public int RenderQueue { get; set; } = 2000;
    public bool EnableInstancing { get; set; } = true;

    public ColorF Color
    {
        get => GetColor(ShaderProperty.Color);
        set => SetColor(ShaderProperty.Color, value);
    }

    public override string ToString() => Name;
}

/// <summary>Per-renderer property values that override its material's without copying the material.</summary>
public sealed class MaterialPropertyBlock : PropertyStore
{
}
