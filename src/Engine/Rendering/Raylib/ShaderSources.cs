namespace TorqueTown.Engine;

/// <summary>GLSL 330 for the window renderer: lit instanced surfaces, the shadow depth pass and the sky.</summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 4;

    // Every mesh keeps one vertex layout whichever shader draws it, so the instance matrix sits at a fixed
    // location past raylib's own attributes.

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 12) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform vec4 uvTransform;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragShadowPos;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // The cofactor matrix is the inverse transpose times the determinant: the same direction once normalised,
            // at a fraction of the cost of inverse().
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cofactor[0]));
            fragColor = vertexColor;
            fragShadowPos = lightVP * world;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The lit surface shader with only <paramref name="features"/> compiled in. Simple leaves out normal maps
    /// and highlights, for the lowest quality levels.</summary>
    public static string LitFragment(LitFeatures features)
    {
        string Define(string name, LitFeatures feature) => $"#define {name} {((features & feature) != 0 ? 1 : 0)}";
        return LitFragmentSource.Replace("#define SIMPLE 0", string.Join('\n', Define("SIMPLE", LitFeatures.Simple),
            Define("SHADOWS", LitFeatures.Shadows), Define("POINT_LIGHTS", LitFeatures.PointLights),
            Define("TEXTURE", LitFeatures.Texture), Define("NORMAL_MAP", LitFeatures.NormalMap)), StringComparison.Ordinal);
    }

    const string LitFragmentSource = """
        #version 330
        #define SIMPLE 0
        #define MAX_POINTS 4
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadowPos;

        uniform sampler2D texture0;
        uniform sampler2D normalMap;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float smoothness;
        uniform float shininess;
        uniform float normalStrength;

        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shadowOn;
        uniform float shadowTexel;
        uniform vec3 shadowNear;
        uniform float shadowBias;
        uniform int pointCount;
        uniform vec3 pointPos[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];

        out vec4 finalColor;

        // Tangent frame from screen derivatives, so normal maps need no tangents in the mesh. The view is
        // mirrored in x (right on screen is +right of the camera), hence the minus signs.
        vec3 bumped(vec3 n)
        {
            vec3 dp1 = -dFdx(fragPosition);
            vec3 dp2 = dFdy(fragPosition);
            vec2 duv1 = -dFdx(fragTexCoord);
            vec2 duv2 = dFdy(fragTexCoord);
            vec3 dp2perp = cross(dp2, n);
            vec3 dp1perp = cross(n, dp1);
            vec3 t = dp2perp * duv1.x + dp1perp * duv2.x;
            vec3 b = dp2perp * duv1.y + dp1perp * duv2.y;
            float scale = inversesqrt(max(max(dot(t, t), dot(b, b)), 1e-20));
            vec3 m = texture(normalMap, fragTexCoord).xyz * 2.0 - 1.0;
            m.xy *= normalStrength;
            // Image rows run top to bottom, so the map's green points down the texture.
            return normalize(mat3(t * scale, -b * scale, n) * m);
        }

        // Leaves colours below the knee alone and rolls brighter ones off instead of clipping them flat.
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.8;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }

        // The shadow texture holds two squares side by side: the near one on the left, denser than the far one on
        // the right by shadowNear.x. Both share one depth range.
        float lit(vec3 n, vec3 l)
        {
            if (shadowOn < 0.5) return 1.0;
            vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec2 q = p.xy * shadowNear.x + shadowNear.yz;
            float margin = shadowTexel * 2.0;
            bool near = q.x > margin && q.x < 1.0 - margin && q.y > margin && q.y < 1.0 - margin;
            vec2 uv = near ? vec2(q.x * 0.5, q.y) : vec2(p.x * 0.5 + 0.5, p.y);
            // Against acne: six near texels' worth of depth facing the sun, more as the surface turns away; in world
            // terms the same at every level, and enough for the far square's larger texels under a sun this high.
            float bias = shadowBias * (6.0 + 13.0 * (1.0 - max(dot(n, l), 0.0)));
            float z = p.z - bias;
            // Bilinear filtering of the comparisons of the four nearest texels: a smooth edge one texel wide.
            vec2 size = vec2(2.0, 1.0) / shadowTexel;
            vec2 f = uv * size - 0.5;
            vec2 w = fract(f);
            vec2 base = (floor(f) + 0.5) / size;
            vec2 d = 1.0 / size;
            float s00 = step(z, texture(shadowMap, base).r);
            float s10 = step(z, texture(shadowMap, base + vec2(d.x, 0.0)).r);
            float s01 = step(z, texture(shadowMap, base + vec2(0.0, d.y)).r);
            float s11 = step(z, texture(shadowMap, base + d).r);
            float sum = mix(mix(s00, s10, w.x), mix(s01, s11, w.x), w.y);
            // Fade out towards the edge of the shadowed area instead of ending in a line.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, sum, fade);
        }

        void main()
        {
        #if TEXTURE
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 n = normalize(fragNormal);
        #if NORMAL_MAP && !SIMPLE
            if (normalStrength > 0.0) n = bumped(n);
        #endif
            vec3 l = -lightDir;
            vec3 toEye = viewPos - fragPosition;
            float eyeDistance = length(toEye);
            vec3 v = toEye / max(eyeDistance, 1e-4);
            float ndl = max(dot(n, l), 0.0);
        #if SHADOWS
            float shadow = ndl > 0.0 ? lit(n, l) : 1.0;
        #else
            float shadow = 1.0;
        #endif

            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 diffuse = lightColor * ndl * shadow;
        #if SIMPLE
            float specular = 0.0;
        #else
            vec3 h = normalize(l + v);
            // Squared so that matte surfaces stay matte and only polished ones really shine.
            float specular = pow(max(dot(n, h), 0.0), shininess) * smoothness * smoothness * step(0.0, dot(n, l)) * shadow;
        #endif

            vec3 points = vec3(0.0);
        #if POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                points += pointColor[i] * max(dot(n, d / max(dist, 1e-4)), 0.0) * fall * fall;
            }
        #endif

            vec3 color = base.rgb * (ambient + diffuse + points) + lightColor * specular + emission;
            float fog = fogRange.y > fogRange.x ? clamp((eyeDistance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(shoulder(color), fogColor, fog), base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    // The sky's triangle comes in clip space and sits on the far plane, so the depth test leaves it only the pixels
    // the world did not cover.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float sunCos;
        out vec4 finalColor;

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float e = dir.y;
            vec3 c = e >= 0.0 ? mix(skyHorizon, skyTop, pow(e, 0.55)) : mix(skyHorizon, skyBottom, pow(-e, 0.35));
            if (sunCos < 1.0)
            {
                float s = dot(dir, sunDir);
                float disc = smoothstep(sunCos - 0.00015, sunCos + 0.00015, s);
                float glow = pow(max(s, 0.0), 300.0) * 0.45 + pow(max(s, 0.0), 12.0) * 0.12;
                c += sunColor * (glow * step(0.0, e + 0.02)) + (vec3(1.0, 0.98, 0.9) - c) * disc;
            }
            finalColor = vec4(c, 1.0);
        }
        """;
}
