namespace Engine.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources: a lit, fogged shader for instanced meshes (in a detailed and a plain variant), a depth-only one
/// for the sun's shadow map, an unlit, fogged one for billboards, and bloom's downsample and blur. The detailed lit
/// and the unlit shader also write what glows to a second draw buffer, which only bloom binds. Attribute locations
/// are pinned: mesh data at raylib's defaults (0-2), instances from 8 (see <see cref="InstanceBuffer"/>).
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// Splits an instance into its colour (the matrix's bottom row) and its world matrix, so every stage that reads
    /// instances agrees on the packing of <see cref="Space.InstanceMatrix"/>.
    /// </summary>
    private const string UnpackInstance = """
        vec4 instanceTint(mat4 m) { return vec4(m[0][3], m[1][3], m[2][3], m[3][3]); }
        mat4 instanceWorld(mat4 m) { m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0; return m; }
        """;

    /// <summary>
    /// The lit shader's sources for one <see cref="LitVariant"/>. A detailed one adds shadow-map lookups, rim light and
    /// the surface pattern it is built for (and darkened edges, for boxes); a plain one only the sun, hemisphere ambient,
    /// grading and fog (what software rendering at Low quality can afford). Each pattern is its own program, not a
    /// branch on a uniform: software GL runs every side of a branch for every pixel.
    /// </summary>
    public static string LitVertex(in LitVariant variant) => Header(variant) + (variant.Merged ? MergedLitVertexBody : LitVertexBody);

    public static string LitFragment(in LitVariant variant) => Header(variant) + LitFragmentBody;

    private static string Header(in LitVariant v)
    {
        if (!v.Detail) return "#version 330\n";
        return "#version 330\n#define DETAIL\n#define SURFACE " + ((int)v.Surface).ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"
            + (v.BoxEdges ? "#define BOX_EDGES\n" : "");
    }

    /// <summary>What both lit vertex stages read of a mesh and hand the lit fragment stage.</summary>
    private const string LitVertexCommon = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTint;
        out vec4 fragEmission;
        out float fragOcclusion;
        uniform float groundLevel;
        // The mesh's baked occlusion, darkened on sides over the last stretch above the ground, so what stands meets it.
        float occlusionAt(float baked, float height, vec3 normal)
        {
            float contact = 1.0 - clamp((height - groundLevel) / 0.9, 0.0, 1.0);
            float side = 1.0 - max(normalize(normal).y, 0.0);
            return baked * (1.0 - 0.25 * contact * contact * side);
        }
        """;

    private const string LitVertexBody = LitVertexCommon + "\n" + """
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceEmission;
        uniform mat4 lightVP;
        #ifdef DETAIL
        out vec4 fragLightSpace;
        #endif
        #ifdef BOX_EDGES
        out vec3 fragLocal;
        out vec3 fragScale;
        #endif
        """ + "\n" + UnpackInstance + "\n" + """
        void main()
        {
            fragEmission = instanceEmission;
            fragTint = instanceTint(instanceTransform);
            mat4 m = instanceWorld(instanceTransform);
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // The cofactor matrix is the inverse transpose up to scale: cheap, and right for non-uniform scale.
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            mat3 cofactor = mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1));
            fragNormal = cofactor * vertexNormal * sign(dot(c0, cross(c1, c2)));
            // Meshes carry their baked occlusion in the vertex colour.
            fragOcclusion = occlusionAt(vertexColor.r, world.y, fragNormal);
            #ifdef BOX_EDGES
            fragScale = vec3(length(c0), length(c1), length(c2));
            fragLocal = vertexPosition * fragScale;
            #endif
            #ifdef DETAIL
            // Looked up a little off the surface, so lit faces do not shadow themselves.
            fragLightSpace = lightVP * vec4(world.xyz + normalize(fragNormal) * 0.06, 1.0);
            #endif
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    private const string MergedLitVertexBody = LitVertexCommon + "\n" + """
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in vec4 vertexEmission;
        #ifdef DETAIL
        uniform mat4 lightVP;
        out vec4 fragLightSpace;
        #endif
        #ifdef BOX_EDGES
        // The part's own coordinates scaled to its size, and its size: what the instanced stage works out per part.
        layout(location = 5) in vec3 vertexLocal;
        layout(location = 6) in vec3 vertexScale;
        out vec3 fragLocal;
        out vec3 fragScale;
        #endif
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            // Merged parts are opaque: the colour's alpha carries the baked occlusion.
            fragTint = vec4(vertexColor.rgb, 1.0);
            fragOcclusion = occlusionAt(vertexColor.a, vertexPosition.y, vertexNormal);
            fragEmission = vertexEmission;
            #ifdef DETAIL
            fragLightSpace = lightVP * vec4(vertexPosition + normalize(vertexNormal) * 0.06, 1.0);
            #endif
            #ifdef BOX_EDGES
            fragLocal = vertexLocal;
            fragScale = vertexScale;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragTint;
        in vec4 fragEmission;
        in float fragOcclusion;
        #ifdef DETAIL
        in vec4 fragLightSpace;
        #endif
        #ifdef BOX_EDGES
        in vec3 fragLocal;
        in vec3 fragScale;
        #endif
        uniform sampler2D texture0;
        // Compared as it is read: one lookup, filtered over the four texels around the point where the map filters linearly.
        uniform sampler2DShadow shadowMap;
        uniform int shadowed;
        uniform float shadowStrength;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform vec4 grade;
        uniform vec3 gradeTint;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        layout(location = 0) out vec4 finalColor;
        #ifdef DETAIL
        // Read only where a glow buffer is bound as the second draw buffer (bloom); discarded elsewhere.
        layout(location = 1) out vec4 glowColor;
        #endif

        #ifdef DETAIL
        float hash(vec2 p) { p = fract(p * vec2(0.1031, 0.1030)); p += dot(p, p.yx + 33.33); return fract((p.x + p.y) * p.x); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        // Distance to the nearest joint of a grid of cells of the given size.
        float joint(vec2 p, vec2 cell) { vec2 d = abs(fract(p / cell + 0.5) - 0.5) * cell; return min(d.x, d.y); }

        // Brightness the surface pattern multiplies in, from world coordinates in the face's own plane.
        float pattern(vec2 p)
        {
        #if SURFACE == 1
            return (0.96 + 0.06 * hash(floor(p / 2.0))) * mix(0.82, 1.0, smoothstep(0.02, 0.06, joint(p, vec2(2.0))));
        #elif SURFACE == 2
            return 0.95 + 0.07 * noise(p * 5.0) + 0.03 * sin(p.x * 1.7 + noise(p * 0.6) * 4.0);
        #elif SURFACE == 3
            vec2 plate = vec2(4.0, 2.0);
            vec2 d = abs(fract(p / plate + 0.5) - 0.5) * plate;
            float seam = mix(0.74, 1.0, smoothstep(0.02, 0.05, min(d.x, d.y)));
            float rivet = 1.0 - 0.12 * (1.0 - smoothstep(0.05, 0.08, length(d - vec2(0.25))));
            return (0.94 + 0.1 * hash(floor(p / plate))) * seam * rivet;
        #elif SURFACE == 4
            return 0.97 + 0.04 * noise(p * vec2(18.0, 3.0));
        #elif SURFACE == 5
            return 0.88 + 0.18 * noise(p * 0.35) + 0.05 * noise(p * 4.0);
        #else
            return 1.0;
        #endif
        }

        float sunVisible(float ndotl)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            float bias = 0.0015 + 0.003 * (1.0 - ndotl);
            float lit = texture(shadowMap, vec3(p.xy, p.z - bias));
            bool outside = shadowed == 0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0;
            return outside ? 1.0 : lit;
        }
        #endif

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragTint;
            albedo.rgb *= fragOcclusion;
            vec3 n = normalize(fragNormal);
            float ndotl = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundColor, ambientColor, n.y * 0.5 + 0.5);
            #ifdef DETAIL
            vec3 a = abs(n);
            vec2 plane = a.y >= a.x && a.y >= a.z ? fragPosition.xz : (a.x >= a.z ? fragPosition.zy : fragPosition.xy);
            float shade = pattern(plane);
            #ifdef BOX_EDGES
            {
                // Distance to the nearest edge on this face: the second smallest gap to a side of the box.
                vec3 gap = fragScale * 0.5 - abs(fragLocal);
                float lo = min(gap.x, min(gap.y, gap.z)), hi = max(gap.x, max(gap.y, gap.z));
                float edge = gap.x + gap.y + gap.z - lo - hi;
                float width = clamp(0.3 * min(fragScale.x, min(fragScale.y, fragScale.z)), 0.02, 0.3);
                shade *= mix(0.8, 1.0, smoothstep(0.0, width, edge));
                #if SURFACE == 4
                shade *= mix(0.22, 1.0, smoothstep(0.012, 0.03, edge));
                #endif
            }
            #endif
            float diffuse = ndotl * mix(1.0, sunVisible(ndotl), shadowStrength);
            vec3 v = normalize(viewPos - fragPosition);
            // Only sides catch the rim: floors seen at a glancing angle would wash out.
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * (1.0 - a.y * a.y);
            vec3 lit = albedo.rgb * shade * (ambient + lightColor * diffuse) + rimColor * rim * (0.4 + 0.6 * ndotl);
            #if SURFACE == 6
            {
                // Polished: the sun's highlight and a faint mirror of sky, horizon and ground, so dark metal shows its shape.
                vec3 r = reflect(-v, n);
                vec3 mirrored = mix(groundColor, ambientColor, smoothstep(-0.2, 0.5, r.y)) + rimColor * (1.0 - abs(r.y));
                float highlight = pow(max(dot(n, normalize(v - lightDir)), 0.0), 12.0) * (diffuse > 0.0 ? 1.0 : 0.0);
                float fresnel = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                lit += mirrored * (0.05 + 0.45 * fresnel) + lightColor * highlight * 0.6;
            }
            #endif
            #else
            vec3 lit = albedo.rgb * (ambient + lightColor * ndotl);
            #endif
            // Grading: contrast about mid grey, saturation about the luminance, then exposure and tint.
            lit = (lit - 0.5) * grade.y + 0.5;
            float luma = dot(lit, vec3(0.299, 0.587, 0.114));
            lit = max(mix(vec3(luma), lit, grade.x), 0.0) * grade.z * gradeTint + fragEmission.rgb;
            // The emission's alpha is how far the part shows through the fog (beacons).
            float fog = clamp((length(fragPosition - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0)
                * (1.0 - fragEmission.a);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
            #ifdef DETAIL
            glowColor = vec4(fragEmission.rgb * (1.0 - fog), albedo.a);
            #endif
        }
        """;

    /// <summary>
    /// Outlines: each outlined part drawn again, grown by a few pixels' worth and seen from inside (front faces culled),
    /// so only a rim of it shows round the part. Boxes grow along their own axes (their corners stay closed), round
    /// shapes along their normals, by <see cref="OutlineWidth.At"/>: <c>width.x</c> picture pixels up close to
    /// <c>width.y</c> at <c>width.w</c> units away, <c>width.z</c> world units per pixel at distance 1, at most a
    /// quarter of the part's thinnest side (<see cref="OutlineWidth.MostOfThinnest"/>).
    /// </summary>
    public const string OutlineVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec4 width;
        uniform int hardEdges;
        out vec3 fragPosition;
        out vec4 fragTint;
        """ + "\n" + UnpackInstance + "\n" + """
        void main()
        {
            fragTint = instanceTint(instanceTransform);
            mat4 m = instanceWorld(instanceTransform);
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            vec3 size = vec3(length(c0), length(c1), length(c2));
            float d = length(m[3].xyz - viewPos);
            float w = mix(width.x, width.y, clamp(d / width.w, 0.0, 1.0)) * width.z * d;
            w = min(w, 0.25 * min(size.x, min(size.y, size.z)));
            vec3 dir;
            if (hardEdges == 1) dir = c0 / size.x * sign(vertexPosition.x) + c1 / size.y * sign(vertexPosition.y) + c2 / size.z * sign(vertexPosition.z);
            else dir = normalize(mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1)) * vertexNormal * sign(dot(c0, cross(c1, c2))));
            vec4 world = m * vec4(vertexPosition, 1.0);
            world.xyz += dir * w;
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    public const string OutlineFragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragTint;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        layout(location = 0) out vec4 finalColor;
        layout(location = 1) out vec4 glowColor;
        void main()
        {
            float fog = clamp((length(fragPosition - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragTint.rgb, fogColor, fog), 1.0);
            glowColor = vec4(0.0, 0.0, 0.0, 1.0);
        }
        """;

    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + "\n" + UnpackInstance + "\n" + """
        void main() { gl_Position = mvp * (instanceWorld(instanceTransform) * vec4(vertexPosition, 1.0)); }
        """;

    /// <summary>The depth stage of parts merged on the CPU: world-space vertices, the sun's view-projection as mvp.</summary>
    public const string MergedDepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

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
        uniform vec2 fogRange;
        layout(location = 0) out vec4 finalColor;
        layout(location = 1) out vec4 glowColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            if (c.a < 0.01) discard;
            float fog = clamp((length(fragPosition - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c.rgb, fogColor, fog), c.a);
            // Glowing billboards come with texture coordinates shifted by GlowShift (the textures repeat), so the
            // batch never breaks between glowing and plain ones. Those that do not glow still cover the glow behind
            // them as much as they cover its colour.
            float glow = fragTexCoord.x >= 1.5 ? 1.0 : 0.0;
            glowColor = vec4(c.rgb * glow * (1.0 - fog), c.a);
        }
        """;

    /// <summary>
    /// Bloom's first step: a quarter-size copy of the glow buffer, four bilinear taps so each output texel averages
    /// its whole four-by-four block (thin beams neither vanish nor flicker).
    /// </summary>
    public const string BloomDownsample = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord + texel * vec2(-1.0, -1.0)).rgb + texture(texture0, fragTexCoord + texel * vec2(1.0, -1.0)).rgb
                + texture(texture0, fragTexCoord + texel * vec2(-1.0, 1.0)).rgb + texture(texture0, fragTexCoord + texel * vec2(1.0, 1.0)).rgb;
            finalColor = vec4(c * 0.25, 1.0);
        }
        """;

    /// <summary>Bloom's last step: the scene picture with the blurred glow added, copied to the window in one pass.</summary>
    public const string BloomComposite = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glow;
        uniform float strength;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb + texture(glow, fragTexCoord).rgb * strength, 1.0); }
        """;

    /// <summary>A nine-texel Gaussian along <c>direction</c> (one texel in the blur's direction) in five bilinear taps.</summary>
    public const string BloomBlur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 direction;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270;
            c += (texture(texture0, fragTexCoord + direction * 1.3846).rgb + texture(texture0, fragTexCoord - direction * 1.3846).rgb) * 0.3162;
            c += (texture(texture0, fragTexCoord + direction * 3.2308).rgb + texture(texture0, fragTexCoord - direction * 3.2308).rgb) * 0.0703;
            finalColor = vec4(c, 1.0);
        }
        """;
}
