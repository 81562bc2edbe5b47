namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// The backend's GLSL 330 programs. Attribute and uniform names are the ones Raylib binds on its own
/// (vertexPosition, mvp, matModel, colDiffuse, texture0...), so DrawMesh and the immediate-mode batch feed them.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// The mesh programs in their builds: sampling a texture or not, lit by the sun or not, and for the rippled water a
    /// highlight worked out per pixel. The art is low-poly with flat faces, so the sun's light, the glow and the fog are
    /// worked out per vertex and folded into a scale and an offset of the surface colour: a software GL then pays only
    /// a multiply and an add per pixel (a texture fetch as well where there is a texture), and the sky, plain
    /// vertex-coloured and unlit, costs no more than a flat fill.
    /// </summary>
    public static string LitVertex(bool textured, bool lit, bool shiny) => Build(textured, lit, shiny) + LitVertexBody;

    /// <inheritdoc cref="LitVertex"/>
    public static string LitFragment(bool textured, bool lit, bool shiny) => Build(textured, lit, shiny) + LitFragmentBody;

    private static string Build(bool textured, bool lit, bool shiny) =>
        "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (lit ? "#define LIT\n" : "") + (lit && shiny ? "#define SHINY\n" : "");

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float flipV;
        uniform float ripple;
        uniform float rippleTime;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        // The pixel's colour is surface * fragScale + fragAdd, the surface being the texture's colour (white without one).
        out vec4 fragScale;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        out vec3 fragAdd;
        #endif
        #ifdef SHINY
        out vec4 fragNormal;
        out vec3 fragHalf;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec4 tint = colDiffuse * vertexColor;
            vec3 toEye = viewPos - position;
            float dist = length(toEye);
            float fog = clamp(1.0 - exp(-fogDensity * dist), 0.0, 1.0);
            float clear = 1.0 - fog;
        #ifdef LIT
            vec3 normal = vertexNormal;
        #ifdef SHINY
            // Only the water's builds carry the waves: a software GL runs both sides of a branch for every vertex.
            if (ripple > 0.0)
            {
                // Little travelling waves over a flat sheet: only the normals lean, the surface stays put.
                float x = vertexPosition.x, z = vertexPosition.z, t = rippleTime;
                float dx = cos(x * 0.9 + t * 1.3) * 0.6 + cos((x + z) * 0.55 - t * 0.9) * 0.4;
                float dz = cos(z * 0.8 - t * 1.1) * 0.6 + sin((x - z) * 0.45 + t * 0.7) * 0.4;
                normal = vec3(-dx * ripple, 1.0, -dz * ripple);
            }
        #endif
            vec3 n = normalize(vec3(matNormal * vec4(normal, 0.0)));
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A soft highlight keeps wet and glossy things (fish, water) from looking chalky; only where the sun reaches.
            vec3 h = normalize(-lightDir + toEye / max(dist, 1e-4));
            float shineWeight = 0.25 * step(1e-4, diffuse) * clear;
            vec3 scale = tint.rgb * (ambient + lightColor * diffuse) * clear;
            vec3 add = emission * clear + fogColor * fog;
        #ifdef SHINY
            // The water's ripples are finer than its grid, so its highlight is worked out per pixel.
            fragNormal = vec4(n, shineWeight);
            fragHalf = h;
        #else
            float shine = max(dot(n, h), 0.0);
            shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine;
            add += lightColor * (shine * shineWeight);
        #endif
        #else
            vec3 scale = tint.rgb * clear;
            vec3 add = emission * clear + fogColor * fog;
        #endif
        #ifdef TEXTURED
            fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, flipV));
            fragScale = vec4(scale, tint.a);
            fragAdd = add;
        #else
            fragScale = vec4(scale + add, tint.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragmentBody = """
        in vec4 fragScale;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        #endif
        #ifdef SHINY
        in vec4 fragNormal;
        in vec3 fragHalf;
        uniform vec3 lightColor;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 surface = texture(texture0, fragTexCoord);
            finalColor = vec4(surface.rgb * fragScale.rgb + fragAdd, surface.a * fragScale.a);
        #else
            finalColor = fragScale;
        #endif
        #ifdef SHINY
            // Both vectors are near unit length over a triangle of the fine water grid, so they go unnormalised.
            float shine = max(dot(fragNormal.xyz, fragHalf), 0.0);
            shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine;
            finalColor.rgb += lightColor * (shine * fragNormal.w);
        #endif
        }
        """;

    /// <summary>
    /// Lines and billboards from the immediate-mode batch: already in world space, unlit; the fog is worked out per
    /// corner like the meshes' and folded into a scale and an offset of the texture's colour.
    /// </summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec2 fragTexCoord;
        out vec4 fragScale;
        out vec3 fragAdd;
        void main()
        {
            float fog = clamp(1.0 - exp(-fogDensity * length(viewPos - vertexPosition)), 0.0, 1.0);
            fragTexCoord = vertexTexCoord;
            fragScale = vec4(vertexColor.rgb * (1.0 - fog), vertexColor.a);
            fragAdd = fogColor * fog;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragScale;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = vec4(c.rgb * fragScale.rgb + fragAdd, c.a * fragScale.a);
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
    /// A backdrop drawn below the window's size with the kept interface laid over it, in one pass: the interface's
    /// colours are already multiplied by their cover, so the sum is what blending the interface over the backdrop gives.
    /// </summary>
    public const string OverBackdropFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        out vec4 finalColor;
        void main()
        {
            vec4 ui = texture(texture1, fragTexCoord);
            finalColor = vec4(ui.rgb + texture(texture0, fragTexCoord).rgb * (1.0 - ui.a), 1.0);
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
