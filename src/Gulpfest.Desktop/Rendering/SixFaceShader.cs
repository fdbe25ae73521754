namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The six-face colour shader: slime bodies, the player's trail and the slimes' burst. Each face takes its colour from
/// the six colour properties by the direction of its normal in the object's own (simulation) frame: "_Color1_F" +y
/// front, "_Color1_B" -y back, "_Color1_L" +x left, "_Color1_R" -x right, "_Color1_T" +z top, "_Color1_D" -z down. A
/// face that leans between directions mixes their colours by how far it leans (the squares of its normal), so a round
/// body shades smoothly from one colour to the next while a cube's faces keep one colour each. Over the shared light it
/// adds what makes jelly read as jelly: light gathered in the middle, deep edges and a glossy highlight.
/// </summary>
internal static class SixFaceShader
{
    public const string Fragment =
        "#version 330\n" + ShaderSources.Lighting + "\n" +
        """
        uniform vec4 _Color1_F;
        uniform vec4 _Color1_B;
        uniform vec4 _Color1_L;
        uniform vec4 _Color1_R;
        uniform vec4 _Color1_T;
        uniform vec4 _Color1_D;

        vec4 faceColor()
        {
            // The mesh was uploaded mirrored in z: turn it back to the simulation's frame first.
            vec3 n = vec3(objectNormal.xy, -objectNormal.z);
            float length2 = dot(n, n);
            if (length2 < 1e-8)
                return _Color1_T;
            vec3 w = n * n / length2;
            vec4 side = n.x > 0.0 ? _Color1_L : _Color1_R;
            vec4 front = n.y > 0.0 ? _Color1_F : _Color1_B;
            vec4 top = n.z > 0.0 ? _Color1_T : _Color1_D;
            return side * w.x + front * w.y + top * w.z;
        }

        void main()
        {
            vec4 albedo = fragColor * faceColor() * _Color;
            vec3 n = surfaceNormal();
            vec3 toEye = normalize(viewPosition - fragPosition);
            float facing = clamp(dot(n, toEye), 0.0, 1.0);
            // Light gathers in the middle of a jelly and its edges stay deep, as if seen through.
            vec3 body = shade(albedo.rgb) * (0.72 + 0.4 * facing) + albedo.rgb * 0.12 * facing * facing;
            // The highlight sits high on the side the camera sees: the camera looks down on the planet while the key
            // light comes across it, so a true mirror highlight would mostly fall out of view.
            // Faceted bodies have few faces near any one direction, so the highlight is a soft band, not a sharp power.
            float gloss = smoothstep(0.8, 0.95, dot(n, normalize(toEye + 0.6 * viewUp)));
            finalColor = vec4(body + vec3(gloss * 0.55), albedo.a);
        }
        """;
}
