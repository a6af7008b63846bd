/*
 * Builds the GLSL of three blur passes by putting one shared header before each main function.
 * DownSample averages four diagonal taps, while Horizontal and Vertical fill one Gaussian template
 * with different step vectors. The caller sets texelSize and spread before drawing with a pass.
 */
namespace Chordline.Platform.Raylib.Effects;

/// <summary>The three fragment passes of the blur: a four-tap downsample and a seven-tap Gaussian along each axis.</summary>
internal static class BlurShaderSource
{
    /// <summary>
    /// GLSL wants the version line first, so the header leads each source.
    /// </summary>
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texelSize;
        uniform float spread;
        out vec4 finalColor;
        """;

    public const string DownSample = Header + """

        void main()
        {
            vec2 d = texelSize * spread;
            vec4 c = texture(texture0, fragTexCoord + vec2(d.x, d.y));
            c += texture(texture0, fragTexCoord + vec2(-d.x, d.y));
            c += texture(texture0, fragTexCoord + vec2(d.x, -d.y));
            c += texture(texture0, fragTexCoord + vec2(-d.x, -d.y));
            finalColor = c * 0.25 * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Taps lie at -3 to +3 steps, here along x only. The weights add up to 1 (2 × (0.0205 + 0.0855
    /// + 0.232) + 0.324), which keeps brightness unchanged.
    /// </summary>
    public static readonly string Horizontal = Header + Gaussian("vec2(texelSize.x * spread, 0.0)");

    public static readonly string Vertical = Header + Gaussian("vec2(0.0, texelSize.y * spread)");

    // The weights match GaussianKernel, which the CPU blur uses.
    private static string Gaussian(string direction) => $$"""

        const float weights[7] = float[7](0.0205, 0.0855, 0.232, 0.324, 0.232, 0.0855, 0.0205);
        void main()
        {
            vec2 dir = {{direction}};
            vec4 c = vec4(0.0);
            for (int k = 0; k < 7; k++) c += texture(texture0, fragTexCoord + dir * float(k - 3)) * weights[k];
            finalColor = c * colDiffuse * fragColor;
        }
        """;
}
