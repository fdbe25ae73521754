namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The sky is not drawn as a picture of its own under the world (a whole screen of pixels, most of them covered
/// later): the world is drawn over a clear picture whose alpha says how much of each pixel it covers, and the pass
/// that finishes the frame lays it over the sky's gradient, from "skyTop" at the top of the screen to "skyHorizon"
/// at the bottom.
/// </summary>
internal static class SkyBehind
{
    /// <summary><c>vec3 skyAt(vec2 uv)</c> and <c>vec3 overSky(vec4 world, vec2 uv)</c>, for a picture read upright (uv.y 1 at the top).</summary>
    public const string Functions =
        """
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;

        vec3 skyAt(vec2 uv) { return mix(skyTop, skyHorizon, clamp(1.0 - uv.y, 0.0, 1.0)); }

        // The world's colours are what it adds over a clear picture: what it leaves uncovered shows the sky.
        vec3 overSky(vec4 world, vec2 uv) { return world.rgb + skyAt(uv) * (1.0 - world.a); }
        """;
}
