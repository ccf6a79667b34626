namespace Gatewarden.Desktop;

/// <summary>
/// The window host's GLSL 330 shaders. Mesh instances carry their colour in the last row of the
/// instance matrix (see <c>MeshBatcher.ToDrawSpace</c>); lines, trails and particles carry it per vertex.
/// Both fog the same way, by distance from the camera.
/// </summary>
internal static class ShaderSources
{
    // Fog thickens with the distance along the view (the clip-space w of a perspective view), which
    // varies linearly across a triangle, so the vertex shader can hand it on even for huge triangles.
    private const string Fog = """
        uniform vec4 fogColor;   // rgb, a = 1 when fog is on
        uniform vec4 fogParams;  // start, end, density, mode (0 linear, 1 exponential, 2 exponential squared)

        float fogAmount(float d)
        {
            if (fogColor.a < 0.5) return 0.0;
            if (fogParams.w > 1.5) { float k = fogParams.z * d; return 1.0 - exp(-k * k); }
            if (fogParams.w > 0.5) return 1.0 - exp(-fogParams.z * d);
            return clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
        }
        """;

    // Light is worked out per pixel: a software renderer shades pixels on every core but runs the
    // vertex stage on one, so the vertex shader does as little as it can.
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragDepth;
        out vec2 fragLocal;

        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            // Inverse-transpose of rotation times scale, without an inverse: divide by the squared scale.
            mat3 basis = mat3(model);
            vec3 squaredScale = max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-8));
            fragNormal = basis * (vertexNormal / squaredScale);
            fragLocal = vertexPosition.xz;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
            fragDepth = gl_Position.w;
        }
        """;

    public const string MeshFragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragDepth;
        in vec2 fragLocal;
        uniform int mode;             // 0 lit, 1 flat colour, 2 blob shadow
        uniform vec3 lightDirection;  // the way the light travels
        uniform vec3 lightColor;      // colour times intensity
        uniform vec3 ambientColor;
        out vec4 finalColor;
        """ + Fog + """

        void main()
        {
            vec4 color = fragColor;
            float fog = fogAmount(fragDepth);
            if (mode == 2)
            {
                // A soft disc: full in the middle, gone at the rim; fog thins it rather than tinting it.
                float r = length(fragLocal) * 2.0;
                color.a *= (1.0 - smoothstep(0.3, 1.0, r)) * (1.0 - fog);
                finalColor = color;
                return;
            }
            if (mode == 0)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                // Surfaces facing the sky get a little more of the ambient light than those facing the ground.
                color.rgb *= ambientColor * (0.85 + 0.15 * n.y) + lightColor * diffuse;
            }
            color.rgb = mix(color.rgb, fogColor.rgb, fog);
            finalColor = color;
        }
        """;

    public const string EffectsVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        out float fragDepth;

        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
        }
        """;

    public const string EffectsFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in float fragDepth;
        out vec4 finalColor;
        """ + Fog + """

        void main()
        {
            // Soft edges: ribbons fade across their width, particles are round. A ribbon marked with v = 2 keeps out of the fog.
            bool unfogged = fragUv.y > 1.5;
            float r = length(vec2(fragUv.x, unfogged ? 0.5 : fragUv.y) - vec2(0.5)) * 2.0;
            float fog = unfogged ? 0.0 : fogAmount(fragDepth);
            vec4 color = fragColor;
            color.a *= (1.0 - smoothstep(0.55, 1.0, r)) * (1.0 - fog * 0.6);
            color.rgb = mix(color.rgb, fogColor.rgb, fog);
            finalColor = color;
        }
        """;
}
