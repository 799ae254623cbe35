namespace ScoopRush.Drawing;

/// <summary>The soft lit look: wrapped diffuse light, sky/ground ambient, a gentle highlight, sphere shadows, fog.</summary>
internal static class LitShaderSource
{
    public const int MaxShadowCasters = 12;

    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform mat4 model;
        uniform mat4 normalMatrix;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 texCoord;
        out vec4 vertexTint;
        void main()
        {
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = mat3(normalMatrix) * vertexNormal;
            texCoord = vertexTexCoord;
            vertexTint = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// The caster counts a shader is built for; a draw takes the smallest that holds its casters, the rest of
    /// the slots filled with casters that shade nothing. A constant count lets the compiler unroll the loop and
    /// read each caster directly, which the software renderer does far faster than a loop over a uniform count.
    /// </summary>
    public static ReadOnlySpan<int> CasterCounts => [0, 1, 2, 3, 4, 6, 8, MaxShadowCasters];

    /// <summary>The smallest built caster count that holds the given number of casters (at most the largest).</summary>
    public static int CasterSlots(int casters)
    {
        foreach (var count in CasterCounts)
        {
            if (count >= casters)
            {
                return count;
            }
        }
        return MaxShadowCasters;
    }

    /// <summary>The fragment shader for a fixed number of shadow casters.</summary>
    public static string Fragment(int casters) => Header.Replace("CASTER_SLOTS", casters.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) + Body;

    private const string Header = """
        #version 330
        #define CASTERS CASTER_SLOTS

        """;

    // Casters come in light space: x and y across the light (lightRight, lightUp), z along toLight, w where the
    // shadow starts to fade out from the caster's axis; the fade's width is fades.x plus fades.y per unit of depth.
    private const string Body = """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 texCoord;
        in vec4 vertexTint;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 lightDirection;
        uniform vec3 lightRight;
        uniform vec3 lightUp;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;     // start, end
        uniform vec4 surface;      // glossiness, unlit (0 or 1), textured (0 or 1), fogged (0 or 1)
        #if CASTERS > 0
        uniform vec4 casters[CASTERS];  // only those that can shade this draw
        uniform vec2 fades[CASTERS];
        #endif
        uniform int mirrored;
        out vec4 finalColor;

        // Each caster lets through 0.45 of the light at its core, all of it past the fade.
        float shadowAt(vec3 p, vec3 toLight)
        {
            float lit = 1.0;
        #if CASTERS > 0
            vec3 q = vec3(dot(p, lightRight), dot(p, lightUp), dot(p, toLight));
            for (int i = 0; i < CASTERS; i++)
            {
                vec4 c = casters[i];
                float along = c.z - q.z;
                float off = length(c.xy - q.xy);
                float t = clamp((off - c.w) / (fades[i].x + fades[i].y * along), 0.0, 1.0);
                lit = min(lit, along > 0.0 ? t * t * (3.0 - 2.0 * t) : 1.0);
            }
        #endif
            return 0.45 + 0.55 * lit;
        }

        void main()
        {
            // Most surfaces carry their colour in the vertices: they skip the fetch of the white texel.
            vec4 albedo = baseColor * vertexTint;
            if (surface.z > 0.5) albedo *= texture(texture0, texCoord);
            vec3 color = albedo.rgb;
            if (surface.y < 0.5)
            {
                vec3 n = normalize(worldNormal);
                if (gl_FrontFacing == (mirrored != 0)) n = -n;
                vec3 toLight = -lightDirection;
                vec3 eye = cameraPosition - worldPosition;
                float distance = length(eye);
                vec3 toEye = eye / distance;
                float wrapped = clamp((dot(n, toLight) + 0.35) / 1.35, 0.0, 1.0);
                float shade = shadowAt(worldPosition, toLight);
                vec3 ambient = ambientColor * mix(0.8, 1.1, n.y * 0.5 + 0.5);
                vec3 h = normalize(toLight + toEye);
                float gloss = surface.x;
                float highlight = pow(max(dot(n, h), 0.0), mix(8.0, 64.0, gloss)) * gloss * 0.45 * shade;
                float edge = 1.0 - max(dot(n, toEye), 0.0);
                float rim = edge * edge * edge * 0.12;
                color = albedo.rgb * (ambient + lightColor * wrapped * shade) + lightColor * highlight + vec3(rim);
                // Off for draws wholly nearer than the fog's start, where it would mix in nothing.
                if (surface.w > 0.5) color = mix(color, fogColor, smoothstep(fogRange.x, fogRange.y, distance));
            }
            finalColor = vec4(color, albedo.a);
        }
        """;
}
