namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs of the world. Light is soft and toy-like: a warm key light from the upper left of the view,
/// a cool ambient that fades from the sky colour above to a deeper tone below, a rim light that lifts creatures off
/// the ground, and a gentle fog towards the horizon colour for far things.
/// </summary>
internal static class ShaderSources
{
    const string SurfaceOutputs =
        """
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 objectNormal;
        out vec4 fragColor;
        """;

    public const string MeshVertex =
        "#version 330\n" +
        """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + "\n" + SurfaceOutputs + "\n" +
        """
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            objectNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>raylib feeds each instance's matrix at location 10 (clear of the vertex colour) and sets mvp to view x projection.</summary>
    public const string InstancedVertex =
        "#version 330\n" +
        """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 _Colors[250];
        """ + "\n" + SurfaceOutputs + "\n" +
        """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            objectNormal = vertexNormal;
            fragColor = vertexColor * _Colors[gl_InstanceID];
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The light every lit surface shares; <c>shade</c> lights and fogs an albedo.</summary>
    internal const string Lighting =
        """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 objectNormal;
        in vec4 fragColor;
        uniform vec4 _Color;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 rimColor;
        uniform vec3 viewUp;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        vec3 surfaceNormal()
        {
            // Every corner has a normal: those made without one get their triangle's when the mesh is uploaded.
            vec3 n = normalize(fragNormal);
            return gl_FrontFacing ? n : -n;
        }

        vec3 shade(vec3 albedo)
        {
            vec3 n = surfaceNormal();
            vec3 toEye = normalize(viewPosition - fragPosition);
            float facing = dot(n, lightDirection);
            float key = clamp((facing + 0.4) / 1.4, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, dot(n, viewUp) * 0.5 + 0.5);
            float away = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            float rim = away * away * away;
            vec3 lit = albedo * (ambient + lightColor * key) + rimColor * rim;
            float fog = smoothstep(fogRange.x, fogRange.y, distance(viewPosition, fragPosition));
            return mix(lit, fogColor, fog);
        }
        """;

    /// <summary>Lit and LitFade: vertex colour x "_Color", alpha also x "_Fade" (1 for solid surfaces).</summary>
    public const string LitFragment =
        "#version 330\n" + Lighting + "\n" +
        """
        uniform float _Fade;
        void main()
        {
            vec4 albedo = fragColor * _Color;
            finalColor = vec4(shade(albedo.rgb), albedo.a * _Fade);
        }
        """;

    /// <summary>Asteroid fields: the per-instance colour came through the vertex stage.</summary>
    public const string InstancedFragment =
        "#version 330\n" + Lighting + "\n" +
        """
        void main()
        {
            vec4 albedo = fragColor * _Color;
            finalColor = vec4(shade(albedo.rgb), albedo.a);
        }
        """;

    /// <summary>Unlit and particle meshes: colour only, fogged like the rest.</summary>
    public const string UnlitFragment =
        "#version 330\n" +
        """
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 _Color;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 color = fragColor * _Color;
            float fog = smoothstep(fogRange.x, fogRange.y, distance(viewPosition, fragPosition));
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    /// <summary>A copy through a material: the image tinted by "_Color".</summary>
    public const string BlitFragment =
        "#version 330\n" +
        """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor * _Color;
        }
        """;

    /// <summary>
    /// Text from the font's distance field: the letters in the vertex colour, and round them an outline of
    /// "outlineWidth" (in field units) in "outlineColor", both premultiplied; the edges are smoothed over one screen
    /// pixel whatever the size. Letters drawn in a clear colour leave only the outlined shape: the drop shadow.
    /// </summary>
    public const string TextFragment =
        "#version 330\n" +
        """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float aa = max(fwidth(d) * 0.6, 0.002);
            float letter = smoothstep(0.5 - aa, 0.5 + aa, d);
            float shape = smoothstep(0.5 - outlineWidth - aa, 0.5 - outlineWidth + aa, d);
            vec4 letters = fragColor * colDiffuse;
            finalColor = letters * letter + outlineColor * shape * (1.0 - letters.a * letter);
        }
        """;
}
