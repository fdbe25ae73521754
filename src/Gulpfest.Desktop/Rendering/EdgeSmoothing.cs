namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Smooth edges for the price of a few texture reads, instead of multisampling (which doubles the cost of a frame on
/// software GL): where the brightness of the finished picture steps sharply, the pixel is blended with its
/// neighbours along the step, so the faceted planet's rim and the creatures' outlines do not stair-step. Flat areas
/// keep their own pixel. It runs on a picture already drawn: folded into the camera effect's last
/// pass, or as a pass of its own where there is no effect.
/// </summary>
internal static class EdgeSmoothing
{
    /// <summary>
    /// <c>vec3 smoothEdges(vec2 uv, vec2 texel)</c>: the finished colour at <c>uv</c>, smoothed, where the shader that
    /// includes it reads the world's picture in "texture0" (see <see cref="SkyBehind"/>) and declares the sky's
    /// uniforms. Nine single reads find an edge and two bilinear ones (a read between pixels averages them) blend along
    /// it, with the sky worked out once (its gradient does not change across a pixel).
    /// </summary>
    public const string Function =
        """
        vec4 worldAt(vec2 uv) { return texture(texture0, uv); }

        const vec3 lumaWeights = vec3(0.299, 0.587, 0.114);

        // The brightness of a pixel of the world's picture seen over the sky.
        float luma(vec4 world, float skyLuma) { return dot(world.rgb, lumaWeights) + skyLuma * (1.0 - world.a); }

        vec3 smoothEdges(vec2 uv, vec2 texel)
        {
            vec3 sky = skyAt(uv);
            float skyLuma = dot(sky, lumaWeights);
            ivec2 size = textureSize(texture0, 0);
            ivec2 p = ivec2(uv * vec2(size));
            vec4 centre = texelFetch(texture0, p, 0);
            float m = luma(centre, skyLuma);
            // The four corners round the pixel, each the mean of the four pixels it touches, from the nine pixels
            // round it: single reads cost software GL less than filtered ones. On the picture's border the nine are
            // taken one pixel in, so none lies outside.
            ivec2 q = clamp(p, ivec2(1), size - 2);
            float n = luma(texelFetchOffset(texture0, q, 0, ivec2(0, -1)), skyLuma);
            float s = luma(texelFetchOffset(texture0, q, 0, ivec2(0, 1)), skyLuma);
            float w = luma(texelFetchOffset(texture0, q, 0, ivec2(-1, 0)), skyLuma);
            float e = luma(texelFetchOffset(texture0, q, 0, ivec2(1, 0)), skyLuma);
            float nw = (luma(texelFetchOffset(texture0, q, 0, ivec2(-1, -1)), skyLuma) + n + w + m) * 0.25;
            float ne = (n + luma(texelFetchOffset(texture0, q, 0, ivec2(1, -1)), skyLuma) + m + e) * 0.25;
            float sw = (w + m + luma(texelFetchOffset(texture0, q, 0, ivec2(-1, 1)), skyLuma) + s) * 0.25;
            float se = (m + e + s + luma(texelFetchOffset(texture0, q, 0, ivec2(1, 1)), skyLuma)) * 0.25;
            float lowest = min(m, min(min(nw, ne), min(sw, se)));
            float highest = max(m, max(max(nw, ne), max(sw, se)));
            // Along the edge: across the brightness gradient, stretched until its shorter side is one pixel.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damping = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), vec2(-4.0), vec2(4.0)) * texel;
            vec4 blended = 0.5 * (worldAt(uv - along / 6.0) + worldAt(uv + along / 6.0));
            // Flat areas keep their own pixel.
            vec4 world = highest - lowest < max(0.04, highest * 0.125) ? centre : blended;
            return world.rgb + sky * (1.0 - world.a);
        }
        """;

    /// <summary>
    /// A pass of its own, where the camera has no effect: the world's picture in "texture0" laid over the sky and
    /// smoothed onto the target, "texelSize" one of its pixels.
    /// </summary>
    public const string Fragment =
        "#version 330\n" + PostShaders.Inputs + "\n" + SkyBehind.Functions + "\n" + Function + "\n" +
        """
        void main()
        {
            finalColor = vec4(smoothEdges(fragTexCoord, texelSize), 1.0);
        }
        """;
}
