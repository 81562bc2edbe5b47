namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// The backend's GLSL 330 programs. Attribute and uniform names are the ones Raylib binds on its own
/// (vertexPosition, mvp, matModel, colDiffuse, texture0...), so DrawMesh and the immediate-mode batch feed them.
/// </summary>
internal static class Shaders
{
    /// <summary>Meshes: one sun, ambient light, emission and exponential fog over distance from the eye.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float flipV;
        uniform float ripple;
        uniform float rippleTime;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, flipV));
            fragColor = vertexColor;
            vec3 normal = vertexNormal;
            if (ripple > 0.0)
            {
                // Little travelling waves over a flat sheet: only the normals lean, the surface stays put.
                float x = vertexPosition.x, z = vertexPosition.z, t = rippleTime;
                float dx = cos(x * 0.9 + t * 1.3) * 0.6 + cos((x + z) * 0.55 - t * 0.9) * 0.4;
                float dz = cos(z * 0.8 - t * 1.1) * 0.6 + sin((x - z) * 0.45 + t * 0.7) * 0.4;
                normal = normalize(vec3(-dx * ripple, 1.0, -dz * ripple));
            }
            fragNormal = normalize(vec3(matNormal * vec4(normal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The mesh fragment program in one of four builds: sampling a texture or not, lit by the sun or not. Most meshes
    /// are plain vertex-coloured and the sky and clouds are unlit, and a software GL pays for every texture fetch and
    /// light sum per pixel, so each draw takes the smallest build that gives the same colour.
    /// </summary>
    public static string LitFragment(bool textured, bool lit) =>
        "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (lit ? "#define LIT\n" : "") + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A soft highlight keeps wet and glossy things (fish, water) from looking chalky.
            vec3 h = normalize(-lightDir + toEye / max(dist, 1e-4));
            float shine = max(dot(n, h), 0.0);
            shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine;
            shine *= 0.25 * step(1e-4, diffuse);
            vec3 color = base.rgb * (ambient + lightColor * diffuse) + lightColor * shine + emission;
        #else
            vec3 color = base.rgb + emission;
        #endif
            float fog = 1.0 - exp(-fogDensity * dist);
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;

    /// <summary>Lines and billboards from the immediate-mode batch: already in world space, unlit, fogged.</summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float fog = 1.0 - exp(-fogDensity * length(viewPos - fragPosition));
            finalColor = vec4(mix(c.rgb, fogColor, clamp(fog, 0.0, 1.0)), c.a);
        }
        """;

    /// <summary>Full-screen copy used by the edge smoothing pass.</summary>
    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Edge smoothing for windows without multisampling: where the brightness of the four diagonal neighbours
    /// says there is an edge, the pixel is blended along the edge's direction; flat areas are copied untouched.
    /// </summary>
    public const string SmoothEdgesFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(ivec2 p, ivec2 last) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }
        void main()
        {
            vec2 uv = fragTexCoord;
            // The five taps that find edges fall on texel centres, so they are read whole, without filtering.
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(uv / texel);
            vec3 m = at(p, last);
            vec3 nw = at(p + ivec2(-1, -1), last);
            vec3 ne = at(p + ivec2(1, -1), last);
            vec3 sw = at(p + ivec2(-1, 1), last);
            vec3 se = at(p + ivec2(1, 1), last);
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;
}
