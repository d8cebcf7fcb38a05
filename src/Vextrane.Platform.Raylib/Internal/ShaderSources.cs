namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// The GLSL 330 programs of the built-in shaders. Every fragment program ends through clipByMask, so a
/// sprite meets the mask area whatever shader it is drawn with.
/// </summary>
internal static class ShaderSources
{
    // Raylib's own vertex stage, written out: the attribute and uniform names are the ones Raylib binds.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Prelude = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D maskTex;
        uniform int maskMode;
        uniform vec2 maskSize;
        out vec4 finalColor;

        // maskMode 1: visible inside the mask area, 2: visible outside it, 0: masks do not touch it.
        vec4 clipByMask(vec4 c)
        {
            if (maskMode == 0) return c;
            float m = texture(maskTex, gl_FragCoord.xy / maskSize).a;
            c.a *= maskMode == 1 ? m : 1.0 - m;
            return c;
        }

        """;

    public const string SpritesDefault = Prelude + """
        uniform vec4 u_Color;
        void main()
        {
            finalColor = clipByMask(texture(texture0, fragTexCoord) * fragColor * u_Color);
        }
        """;

    public const string UnlitTexture = Prelude + """
        void main()
        {
            finalColor = clipByMask(texture(texture0, fragTexCoord));
        }
        """;

    // u_Center is the world point in framebuffer pixels; u_Reach the distance from it to the quad's farthest corner.
    public const string Fade = Prelude + """
        uniform vec4 u_Color;
        uniform vec4 u_ColorSec;
        uniform float u_Fade;
        uniform float u_Softness;
        uniform vec2 u_Center;
        uniform float u_Reach;
        void main()
        {
            vec4 shown = texture(texture0, fragTexCoord) * fragColor * u_Color;
            float edge = max(u_Softness * u_Reach, 1.0);
            // At 0 the circle holds the whole quad with its edge; at 1 it has closed on the centre.
            float radius = (1.0 - clamp(u_Fade, 0.0, 1.0)) * (u_Reach + edge);
            float outside = smoothstep(radius - edge, radius, distance(gl_FragCoord.xy, u_Center));
            finalColor = clipByMask(mix(shown, u_ColorSec, outside));
        }
        """;

    // Writes the mask area: opaque where the mask sprite is at least as opaque as the cutoff.
    public const string MaskWrite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float u_Cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a < u_Cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;
}
