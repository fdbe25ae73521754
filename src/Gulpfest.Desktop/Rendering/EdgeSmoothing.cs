namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Smooth edges for the price of a few texture reads, instead of multisampling (which doubles the cost of a frame on
/// software GL): where the brightness of the finished picture steps sharply, the pixel is blended with its
/// neighbours along the step, so the faceted planet's rim and the creatures' outlines do not stair-step. Flat areas
/// are left as they are after four reads. It runs on a picture already drawn: folded into the camera effect's last
/// pass, or as a pass of its own where there is no effect.
/// </summary>
internal static class EdgeSmoothing
{
    /// <summary>
    /// <c>vec3 smoothEdges(vec2 uv, vec2 texel)</c>: the picture's colour at <c>uv</c>, smoothed, where the shader
    /// that includes it defines <c>vec3 sceneAt(vec2 uv)</c>, the picture itself. Its reads are bilinear, so a read
    /// between four pixels averages them.
    /// </summary>
    public const string Function =
        """
        vec3 sceneAt(vec2 uv);

        float edgeLuma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec3 smoothEdges(vec2 uv, vec2 texel)
        {
            vec3 centre = sceneAt(uv);
            // The four corners round the pixel, each the mean of the four pixels it touches.
            float nw = edgeLuma(sceneAt(uv + vec2(-0.5, -0.5) * texel));
            float ne = edgeLuma(sceneAt(uv + vec2(0.5, -0.5) * texel));
            float sw = edgeLuma(sceneAt(uv + vec2(-0.5, 0.5) * texel));
            float se = edgeLuma(sceneAt(uv + vec2(0.5, 0.5) * texel));
            float m = edgeLuma(centre);
            float lowest = min(m, min(min(nw, ne), min(sw, se)));
            float highest = max(m, max(max(nw, ne), max(sw, se)));
            if (highest - lowest < max(0.04, highest * 0.125))
                return centre;
            // Along the edge: across the brightness gradient, stretched until its shorter side is one pixel.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damping = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), vec2(-4.0), vec2(4.0)) * texel;
            vec3 near = 0.5 * (sceneAt(uv - along / 6.0) + sceneAt(uv + along / 6.0));
            vec3 far = near * 0.5 + 0.25 * (sceneAt(uv - along * 0.5) + sceneAt(uv + along * 0.5));
            // The wide blend only where it stays within the local range (it did not run past the edge's end).
            float l = edgeLuma(far);
            return l < lowest || l > highest ? near : far;
        }
        """;

    /// <summary>
    /// A pass of its own, where the camera has no effect: the world's picture in "texture0" laid over the sky and
    /// smoothed onto the target, "texelSize" one of its pixels.
    /// </summary>
    public const string Fragment =
        "#version 330\n" +
        """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        """ + "\n" + SkyBehind.Functions + "\n" + Function + "\n" +
        """
        vec3 sceneAt(vec2 uv) { return overSky(texture(texture0, uv), uv); }

        void main()
        {
            finalColor = vec4(smoothEdges(fragTexCoord, texelSize), 1.0);
        }
        """;
}
