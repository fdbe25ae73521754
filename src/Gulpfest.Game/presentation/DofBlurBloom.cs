using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The game camera's image effect: a blurred, reduced copy of each frame made in one to five steps, then one pass that
/// blends the sharp frame with it by depth (what lies away from the focus softens) and adds a soft bloom. Taller screens
/// get more steps. It runs only while enabled: the play button switches it on, the game-over screen off.
/// The material's passes: 0 the whole blur in one step to half size; 1 the first reduction; 2 a further blur step
/// between reduced images; 3 the composite, with the blurred image as "_BlurTex".
/// </summary>
public sealed class DofBlurBloom : Component
{
    public const int WholeBlurPass = 0;
    public const int FirstReductionPass = 1;
    public const int BlurStepPass = 2;
    public const int CompositePass = 3;

    static readonly int _BlurAmountINT = ShaderProperty.Id("_BlurAmount");
    static readonly int _BloomColorINT = ShaderProperty.Id("_BloomColor");
    static readonly int _BloomAmountINT = ShaderProperty.Id("_BloomAmount");
    static readonly int _BloomThresholdINT = ShaderProperty.Id("_BloomThreshold");
    static readonly int _BlurTexINT = ShaderProperty.Id("_BlurTex");
    static readonly int _FocusINT = ShaderProperty.Id("_Focus");
    static readonly int _ApertureINT = ShaderProperty.Id("_Aperture");

    /// <summary>Blur steps, 1 to 5 (start-up picks 1 to 3 from the screen's height).</summary>
    public int NumberOfPasses = 3;
    /// <summary>How much of the blurred image the composite may use; 0 keeps only the bloom's single step.</summary>
    public float BlurAmount = 1f;
    public ColorF BloomColor = ColorF.White;
    public float BloomAmount = 1f;
    public float BloomThreshold;
    /// <summary>The distance from the camera that stays sharp.</summary>
    public float Focus;
    /// <summary>How quickly things blur with their distance from the focus.</summary>
    public float Aperture = 1f;
    public Material material = null!;

    int ScreenHeight, ScreenWidth;

    /// <summary>Once, before the first frame: the screen's size, the number of blur steps and the bloom's strength.</summary>
    public void PreSetUpCamDofStuffs()
    {
        ScreenWidth = Engine.Screen.Width;
        ScreenHeight = Engine.Screen.Height;
        NumberOfPasses = Math.Clamp((int)MathF.Round(ScreenHeight / 800f, MidpointRounding.ToEven), 1, 3);
        float k = Math.Clamp(ScreenHeight / 800f, 1f, 1.25f);
        BloomAmount = 0.025f * k;
        BloomThreshold = 0.005f * k;
    }

    protected override void OnCameraImage(RenderTarget source, RenderTarget? destination)
    {
        Graphics graphics = Engine.Graphics;
        graphics.SetGlobalFloat(_FocusINT, Focus);
        graphics.SetGlobalFloat(_ApertureINT, Aperture);
        material.SetFloat(_BlurAmountINT, BlurAmount);
        material.SetColor(_BloomColorINT, BloomColor);
        material.SetFloat(_BloomAmountINT, BloomAmount * 2.5f);
        material.SetFloat(_BloomThresholdINT, BloomThreshold);

        // One blurred image, whatever the settings: a chain only when there is blur to make, and never more steps
        // than the chains below know.
        int steps = Math.Clamp(NumberOfPasses, 1, 5);
        RenderTarget blurred = steps == 1 || BlurAmount == 0f ? SingleStep(source) : Chain(source, steps);

        material.SetTexture(_BlurTexINT, blurred);
        graphics.ReleaseTemporary(blurred);
        graphics.Blit(source, destination, material, CompositePass);
    }

    /// <summary>Half the size taken at start-up; with no blur wanted, only the first reduction (the bloom's image).</summary>
    RenderTarget SingleStep(RenderTarget source)
    {
        RenderTarget half = Engine.Graphics.GetTemporary(ScreenWidth / 2, ScreenHeight / 2);
        Engine.Graphics.Blit(source, half, material, BlurAmount == 0f ? FirstReductionPass : WholeBlurPass);
        return half;
    }

    /// <summary>
    /// Down to a sixteenth of the screen per side and back up, sized from this frame's screen; every target but the
    /// result goes back as soon as its last blit is done.
    /// </summary>
    RenderTarget Chain(RenderTarget source, int steps)
    {
        Graphics g = Engine.Graphics;
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        RenderTarget a, b, c;
        switch (steps)
        {
            case 2:
                a = g.GetTemporary(w / 2, h / 2);
                b = g.GetTemporary(w / 4, h / 4);
                g.Blit(source, b, material, FirstReductionPass);
                g.Blit(b, a, material, BlurStepPass);
                g.ReleaseTemporary(b);
                return a;
            case 3:
                a = g.GetTemporary(w / 4, h / 4);
                b = g.GetTemporary(w / 8, h / 8);
                g.Blit(source, a, material, FirstReductionPass);
                g.Blit(a, b, material, BlurStepPass);
                g.Blit(b, a, material, BlurStepPass);
                g.ReleaseTemporary(b);
                return a;
            case 4:
                a = g.GetTemporary(w / 8, h / 8);
                c = g.GetTemporary(w / 16, h / 16);
                b = g.GetTemporary(w / 4, h / 4);
                g.Blit(source, b, material, FirstReductionPass);
                g.Blit(b, a, material, BlurStepPass);
                g.ReleaseTemporary(b);
                g.Blit(a, c, material, BlurStepPass);
                g.Blit(c, a, material, BlurStepPass);
                g.ReleaseTemporary(c);
                return a;
            default:
                a = g.GetTemporary(w / 4, h / 4);
                b = g.GetTemporary(w / 8, h / 8);
                c = g.GetTemporary(w / 16, h / 16);
                g.Blit(source, a, material, FirstReductionPass);
                g.Blit(a, b, material, BlurStepPass);
                g.Blit(b, c, material, BlurStepPass);
                g.Blit(c, b, material, BlurStepPass);
                g.ReleaseTemporary(c);
                g.Blit(b, a, material, BlurStepPass);
                g.ReleaseTemporary(b);
                return a;
        }
    }
}
