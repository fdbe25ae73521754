namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The GLSL 330 passes of the camera's depth-of-field, blur and bloom effect, by pass index. Each reads its input as
/// raylib's "texture0" with "texelSize" the size of one of its pixels, and every tap is bilinear, so one tap
/// averages four pixels: the blur costs few reads on reduced images. The world's picture leaves the sky out (its alpha
/// is how much of each pixel the world covers, see <see cref="SkyBehind"/>): the blur steps carry that alpha along, and
/// the composite lays the world over the sky as it finishes the picture, smoothing its edges on the way.
/// </summary>
internal static class PostShaders
{
    /// <summary>What every pass that reads one picture declares: its input, the size of one of its pixels, its output.</summary>
    internal const string Inputs =
        """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        """;

    /// <summary>Pass 0: the whole blur in one step, full size to half: the centre and four taps round it, five by five pixels.</summary>
    public const string WholeBlur =
        "#version 330\n" + Inputs + "\n" +
        """
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 d = texelSize * 1.5;
            vec4 c = texture(texture0, uv) * 0.2;
            c += (texture(texture0, uv + vec2(-d.x, -d.y)) + texture(texture0, uv + vec2(d.x, -d.y))
                + texture(texture0, uv + vec2(-d.x, d.y)) + texture(texture0, uv + vec2(d.x, d.y))) * 0.2;
            finalColor = c;
        }
        """;

    /// <summary>
    /// Passes 1 and 2: the first reduction, and every further step between reduced images, down or up: four taps one
    /// pixel out on the diagonals, a box of four by four pixels of the input.
    /// </summary>
    public const string BoxStep =
        "#version 330\n" + Inputs + "\n" +
        """
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 d = texelSize;
            vec4 c = texture(texture0, uv + vec2(-d.x, -d.y)) + texture(texture0, uv + vec2(d.x, -d.y))
                + texture(texture0, uv + vec2(-d.x, d.y)) + texture(texture0, uv + vec2(d.x, d.y));
            finalColor = c * 0.25;
        }
        """;

    /// <summary>
    /// Pass 3: the composite. Each pixel's distance along the view comes from the scene's depth ("clipPlanes" are the
    /// camera's near and far planes); it blends towards the blurred image by the square of how far it lies from
    /// "_Focus", scaled by "_Aperture", so a band round the focus stays sharp and things well before or behind it
    /// soften, up to "_BlurAmount". Bloom adds the blurred image's light above "_BloomThreshold", weighted by its
    /// brightness, tinted by "_BloomColor", times "_BloomAmount". The sharp picture is read through the edge smoothing.
    /// </summary>
    public const string Composite =
        "#version 330\n" + Inputs + "\n" + SkyBehind.Functions + "\n" + EdgeSmoothing.Function + "\n" +
        """
        uniform sampler2D _BlurTex;
        uniform sampler2D _DepthTex;
        uniform vec2 clipPlanes;
        uniform float _Focus;
        uniform float _Aperture;
        uniform float _BlurAmount;
        uniform vec4 _BloomColor;
        uniform float _BloomAmount;
        uniform float _BloomThreshold;

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 sharp = smoothEdges(uv, texelSize);
            vec3 blurred = overSky(texture(_BlurTex, uv), uv);
            float near = clipPlanes.x, far = clipPlanes.y;
            float ndc = texture(_DepthTex, uv).r * 2.0 - 1.0;
            float distance = 2.0 * near * far / (far + near - ndc * (far - near));
            float away = abs(distance - _Focus) * _Aperture;
            float blur = clamp(away * away, 0.0, 1.0) * clamp(_BlurAmount, 0.0, 1.0);
            vec3 colour = mix(sharp, blurred, blur);
            float light = dot(blurred, vec3(0.299, 0.587, 0.114));
            float glow = smoothstep(_BloomThreshold, 1.0, light) * light;
            colour += _BloomColor.rgb * _BloomAmount * glow * blurred;
            finalColor = vec4(colour, 1.0);
        }
        """;

    /// <summary>The four passes by index.</summary>
    public static readonly string[] Passes = [WholeBlur, BoxStep, BoxStep, Composite];
}
