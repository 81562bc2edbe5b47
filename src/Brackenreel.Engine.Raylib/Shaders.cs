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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, flipV));
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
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
        uniform float lit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            // A soft highlight keeps wet and glossy things (fish, water) from looking chalky.
            vec3 h = normalize(-lightDir + toEye / max(dist, 1e-4));
            float spec = pow(max(dot(n, h), 0.0), 32.0) * 0.25 * step(0.0, diffuse);
            vec3 light = mix(vec3(1.0), ambient + lightColor * diffuse, lit);
            vec3 color = base.rgb * light + lightColor * spec * lit + emission;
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
}
