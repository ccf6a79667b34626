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

        // Picked by selection, not by branches (a software renderer would run every branch): one exp serves both exponential modes.
        float fogAmount(float d)
        {
            float k = fogParams.z * d;
            float power = fogParams.w > 1.5 ? k * k : k;
            float amount = fogParams.w > 0.5 ? 1.0 - exp(-power) : clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            return fogColor.a < 0.5 ? 0.0 : amount;
        }
        """;

    /// <summary>
    /// The mesh shader, built once per look with only that look's code in it. A software renderer runs every
    /// branch of a shader for every pixel (masking off the lanes that did not take it) and sets up every value
    /// handed from the vertex to the pixel stage for every triangle, so each look gets its own small program
    /// instead of one program that switches on a uniform.
    /// </summary>
    public static string MeshVertex(MeshLook look) => "#version 330\n" + Defines(look) + MeshVertexBody;

    /// <inheritdoc cref="MeshVertex"/>
    public static string MeshFragment(MeshLook look) => "#version 330\n" + Defines(look) + MeshFragmentBody;

    /// <summary>Metres along the view within which surface patterns are drawn; farther off the plain colour is enough.</summary>
    public const float SurfaceDetailDistance = 50f;

    private static string Defines(MeshLook look) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"#define DETAIL_DISTANCE {SurfaceDetailDistance:0.0###}\n" +
        // The rim's and the wall foot's figures, shared with RimLight, which judges from them which instances may get the rim.
        $"#define RIM_BRIGHT_FROM {RimLight.BrightFrom:0.0###}\n#define WALL_FOOT {RimLight.WallFoot:0.0###}\n#define WALL_FOOT_HEIGHT {RimLight.WallFootHeight:0.0###}\n") + look switch
    {
        MeshLook.Lit => "#define LIT\n",
        MeshLook.LitRim => "#define LIT\n#define RIM\n",
        MeshLook.LitPatterned => "#define LIT\n#define PATTERNED\n",
        MeshLook.LitPatternedRim => "#define LIT\n#define PATTERNED\n#define RIM\n",
        MeshLook.Flat => "#define FLAT\n",
        MeshLook.BlobShadow => "#define BLOB\n",
        MeshLook.Outline => "#define OUTLINE\n#define FLAT\n",
        _ => throw new ArgumentOutOfRangeException(nameof(look)),
    };

    // Light is worked out per pixel: a software renderer shades pixels on every core but runs the
    // vertex stage on one, so the vertex shader does as little as it can.
    private const string MeshVertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        // One place in every look: an uploaded mesh keeps the instance slots of the last look that drew it.
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;
        out float fragDepth;
        #ifdef LIT
        out vec3 fragNormal;
        #endif
        #if defined(RIM) || defined(PATTERNED)
        // Only where it is read: a software renderer sets up every handed-on value for every triangle.
        out vec3 fragWorld;
        #endif
        #ifdef PATTERNED
        flat out int fragSurface;
        #endif
        #ifdef BLOB
        out vec2 fragLocal;
        #endif
        #ifdef OUTLINE
        uniform float outlineScale;   // world units per unit of view distance the shell stands proud
        #endif

        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
        #ifdef PATTERNED
            // An opaque colour's alpha above 1 names its surface pattern (1 + pattern).
            fragSurface = int(floor(fragColor.a + 0.5)) - 1;
        #endif
            fragColor.a = min(fragColor.a, 1.0);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
        #if defined(LIT) || defined(OUTLINE)
            // Inverse-transpose of rotation times scale, without an inverse: divide by the squared scale.
            mat3 basis = mat3(model);
            vec3 squaredScale = max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-8));
            vec3 normal = basis * (vertexNormal / squaredScale);
        #endif
        #ifdef LIT
            fragNormal = normal;
        #endif
        #ifdef BLOB
            fragLocal = vertexPosition.xz;
        #endif
        #ifdef OUTLINE
            // As wide on screen near and far: the push grows with the distance along the view.
            float w = (mvp * world).w;
            world.xyz += normalize(normal) * (outlineScale * w);
        #endif
        #if defined(RIM) || defined(PATTERNED)
            fragWorld = world.xyz;
        #endif
            gl_Position = mvp * world;
            fragDepth = gl_Position.w;
        }
        """;

    private const string MeshFragmentBody = """
        in vec4 fragColor;
        in float fragDepth;
        #ifdef LIT
        in vec3 fragNormal;
        uniform vec3 lightDirection;  // the way the light travels
        uniform vec3 lightColor;      // colour times intensity
        uniform vec3 ambientColor;
        #endif
        #if defined(RIM) || defined(PATTERNED)
        in vec3 fragWorld;
        #endif
        #ifdef RIM
        uniform vec3 rimColor;        // the mood's rim light on dark bodies
        uniform vec3 viewPosition;
        #endif
        #ifdef PATTERNED
        flat in int fragSurface;
        uniform float groundHeight;
        uniform sampler2D texture0;   // the surface tiles, side by side
        uniform vec2 surfaceTiles;    // columns and rows of tiles in the picture
        uniform float surfaceMetres[8]; // world metres one tile covers, per surface pattern
        uniform float pixelSpread;    // world size of one pixel at unit distance
        uniform float surfaceTexels;  // texels along one tile
        #endif
        #ifdef BLOB
        in vec2 fragLocal;
        #endif
        out vec4 finalColor;
        """ + Fog + """

        #ifdef PATTERNED
        // The surface's detail multiplier, mapped by world position on the face's main axis. The picture's
        // level of detail follows the distance (one texel a pixel), which is cheaper for a software renderer
        // than working it out from screen gradients, and leaves no seam where a tile wraps.
        vec3 surfaceDetail(vec3 n)
        {
            vec3 a = abs(n);
            vec2 uv = a.y >= a.x && a.y >= a.z ? fragWorld.xz : (a.x >= a.z ? fragWorld.zy : fragWorld.xy);
            float metres = surfaceMetres[fragSurface];
            uv = uv / metres + vec2(0.5);
            int tile = fragSurface - 1;
            vec2 cell = vec2(float(tile % int(surfaceTiles.x)), float(tile / int(surfaceTiles.x)));
            float lod = log2(max(fragDepth * pixelSpread * surfaceTexels / metres, 1.0)) + 0.5;
            // Kept half a texel (of the level read) inside the tile, so the neighbouring tile never bleeds in.
            float inset = 0.5 * exp2(floor(lod)) / surfaceTexels;
            return textureLod(texture0, (cell + clamp(fract(uv), inset, 1.0 - inset)) / surfaceTiles, lod).rgb * 2.0;
        }
        #endif

        void main()
        {
            vec4 color = fragColor;
            float fog = fogAmount(fragDepth);
        #ifdef BLOB
            // A soft disc: full in the middle, gone at the rim; fog thins it rather than tinting it.
            float r = length(fragLocal) * 2.0;
            color.a *= (1.0 - smoothstep(0.3, 1.0, r)) * (1.0 - fog);
            finalColor = color;
        #else
        #ifdef LIT
            vec3 n = normalize(fragNormal);
        #ifdef PATTERNED
            // Far off the detail is finer than a pixel and the fog has it anyway: the plain colour is enough there.
            if (fragSurface > 0 && fragDepth < DETAIL_DISTANCE)
            {
                color.rgb *= surfaceDetail(n);
                // Walls darken softly where they stand on the ground.
                if (fragSurface == 1) color.rgb *= mix(WALL_FOOT, 1.0, smoothstep(0.0, WALL_FOOT_HEIGHT, fragWorld.y - groundHeight));
            }
        #endif
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // Surfaces facing the sky get a little more of the ambient light than those facing the ground.
            vec3 own = color.rgb;
            color.rgb *= ambientColor * (0.85 + 0.15 * n.y) + lightColor * diffuse;
        #ifdef RIM
            // A rim of light on dark bodies, so a black beast stays a shape against a dark field. Only the looks for
            // instances that can be that dark have it (RimLight picks them), as it costs every pixel.
            float darkness = 1.0 - smoothstep(0.08, RIM_BRIGHT_FROM, dot(own, vec3(0.3, 0.55, 0.15)));
            if (darkness > 0.0)
            {
                float facing = abs(dot(n, normalize(viewPosition - fragWorld)));
                color.rgb += rimColor * (darkness * pow(1.0 - facing, 3.0));
            }
        #endif
        #endif
            color.rgb = mix(color.rgb, fogColor.rgb, fog);
            finalColor = color;
        #endif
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
