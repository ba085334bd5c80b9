/*
 * Supplies the GLSL text for three vertex and fragment pairs: meshes, the sky and the sea. The
 * stages of a pair meet only through varyings and uniforms matched by name, so a changed varying
 * must change in both. WithDefine must be given the same name for both stages, since FACETED and
 * PER_PIXEL alter the varyings themselves. It inserts the define after the version line, which
 * GLSL wants first, and returns the text unchanged unless that line ends in a bare line feed. For
 * the sea, uWaveCount must stay within 8 and uWakeCount within 4, the array sizes.
 */
namespace Bluewater.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the renderer. Every shader works in the engine's world space (Y up, +Z forward, left-handed);
/// only the view matrix, built by <see cref="RenderMath"/>, carries the mirror into OpenGL's handedness.
/// </summary>
internal static class Shaders
{
    /// <summary><paramref name="source"/> with <paramref name="name"/> defined, for a variant of one of the sources below.</summary>
    public static string WithDefine(string source, string name) =>
        source.Replace("#version 330\n", $"#version 330\n#define {name}\n", StringComparison.Ordinal);

    /// <summary>
    /// Vertex-coloured meshes: sun and sky ambient, distance fog. With <c>FACETED</c> defined (see
    /// <see cref="FacetSharing"/>) a triangle's light comes whole from its leading corner and only the fog is blended.
    /// </summary>
    public const string MeshVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uCamPos;
        uniform vec3 uFogColor;
        uniform vec2 uFog;
        uniform float uUnlit;
        uniform float uNight;
        #ifdef FACETED
        flat out vec4 fragColor;
        out float fragFog;
        #else
        out vec4 fragColor;
        #endif
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            float sun = max(dot(n, -uSunDir), 0.0);
            // Sky light from above, a little bounce from the sea below.
            float hemi = 0.75 + 0.25 * n.y;
            vec3 lit = base * (uAmbient * hemi + uSunColor * sun * 0.85);
            // Lamps and beacons (unlit) glow brighter by night and carry further through the murk.
            lit = mix(lit, base * (1.0 + 0.45 * uNight), uUnlit);
            float dist = length(world - uCamPos);
            float fog = clamp((dist - uFog.x) / max(uFog.y - uFog.x, 1.0), 0.0, 1.0) * (1.0 - 0.55 * uNight * uUnlit);
        #ifdef FACETED
            fragColor = vec4(lit, vertexColor.a * colDiffuse.a);
            fragFog = fog * fog * (3.0 - 2.0 * fog);
        #else
            fragColor = vec4(mix(lit, uFogColor, fog * fog * (3.0 - 2.0 * fog)), vertexColor.a * colDiffuse.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <remarks>PERF: the meshes are faceted, a normal to a face, so their light is worked out per vertex; a pixel only blends it.</remarks>
    public const string MeshFragment =
        """
        #version 330
        #ifdef FACETED
        flat in vec4 fragColor;
        in float fragFog;
        uniform vec3 uFogColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(mix(fragColor.rgb, uFogColor, fragFog), fragColor.a); }
        #else
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        #endif
        """;

    /// <summary>A full-screen pass: the sky gradient by the elevation of each pixel's view ray, and the sun.</summary>
    public const string SkyVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Rebuilds each pixel's view ray from its place in uViewport (xy the corner, zw the size): the
    /// right edge gives ndc.x = 1, so the ray leans by uTan.x along uRight. Rays below the horizon
    /// clamp to h = 0 and take the plain horizon colour. Glow is squared three times (3 * 8 = 24),
    /// disc four times (56.25 * 16 = 900). Both must be clamped at zero first, because even powers
    /// turn negatives positive: at x = 1 the glow would be (-2)^8 = 256. The disc thus ends at x =
    /// 1 / 56.25, about 0.018.
    /// </summary>
    public const string SkyFragment =
        """
        #version 330
        uniform vec4 uViewport;
        uniform vec3 uForward;
        uniform vec3 uRight;
        uniform vec3 uUp;
        uniform vec2 uTan;
        uniform vec3 uSkyTop;
        uniform vec3 uSkyHorizon;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform float uStars;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - uViewport.xy) / uViewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(uForward + ndc.x * uTan.x * uRight + ndc.y * uTan.y * uUp);
            float h = clamp(dir.y, 0.0, 1.0);
            vec3 col = mix(uSkyHorizon, uSkyTop, sqrt(h));
            // PERF: the sun's disc and glow fall off as powers of the ray's closeness to it (about 900 and 24),
            // worked out by squaring, not pow: the pass covers the whole sky, pixel by pixel on a software renderer.
            float x = 1.0 - max(dot(dir, -uSunDir), 0.0);
            float glow = max(1.0 - 3.0 * x, 0.0);
            glow *= glow; glow *= glow; glow *= glow;
            float disc = max(1.0 - 56.25 * x, 0.0);
            disc *= disc; disc *= disc; disc *= disc; disc *= disc;
            col += uSunColor * (disc * 3.0 + glow * 0.18);
            if (uStars > 0.01 && dir.y > 0.04)
            {
                // Stars: a few cells of a fixed grid on the sky lit by a hash, fading out toward the horizon haze.
                vec3 cell = fract(floor(dir * 520.0) * vec3(0.1031, 0.1030, 0.0973));
                cell += dot(cell, cell.yzx + 33.33);
                float star = fract((cell.x + cell.y) * cell.z);
                col += vec3(0.85, 0.9, 1.0) * smoothstep(0.9986, 1.0, star) * uStars * smoothstep(0.04, 0.25, dir.y) * 1.6;
            }
            finalColor = vec4(col, 1.0);
        }
        """;

    /// <summary>
    /// The sea. The vertex stage places one ring of the camera-centred grid, morphs its outer edge onto the next
    /// coarser ring, displaces it by the ocean's Gerstner waves with their analytic normal, and lights the water
    /// body with the reflected sky (fresnel). The fragment stage adds what must be sharp: the sun's glint, crest foam
    /// and ship wakes, then fogs into the horizon.
    /// </summary>
    /// <remarks>PERF: the software renderer is fill-bound on the sea, so the per-pixel work is kept to a few cheap terms; fog, the fade of foam detail and the sun on the foam are worked out per vertex.</remarks>
    public const string OceanVertex =
        """
        #version 330
        #define MAX_WAVES 8
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec2 uCenter;
        uniform float uSpacing;
        uniform float uHalf;
        uniform vec2 uCamXZ;
        uniform vec3 uCamPos;
        uniform vec3 uFade;
        uniform float uSeaLevel;
        uniform float uTime;
        uniform int uWaveCount;
        uniform vec4 uWaveA[MAX_WAVES];
        uniform vec4 uWaveB[MAX_WAVES];
        uniform float uLodScale;
        uniform vec3 uSunDir;
        uniform vec3 uSkyTop;
        uniform vec3 uSkyHorizon;
        uniform vec3 uDeep;
        uniform vec3 uShallow;
        uniform float uWhitecaps;
        uniform int uWakeCount;
        uniform vec4 uWakeA[4];
        uniform vec4 uWakeB[4];
        uniform vec2 uFog;
        // PERF: the driver works out every value handed to the pixels for each triangle, so the rings hand on
        // only what their pixels read: the surface's ground position, and of a wake its place, width, speed and heading.
        #ifdef PER_PIXEL
        out vec3 vWorld;
        #else
        out vec2 vWorld;
        #endif
        out vec3 vReflect;
        out vec3 vBase;
        out vec3 vShade;
        out float vFoam;
        flat out vec4 vWakeA;
        flat out vec2 vWakeB;

        // Whether p lies in or near the box that bounds every mark of wake (a, b) (its trail, wedge, bow and shade),
        // widened by the margin m so that every vertex of a triangle any of whose pixels the wake touches lies inside.
        bool NearWake(vec2 p, vec4 a, vec4 b, float m)
        {
            vec2 d = p - a.xy;
            float halfLength = a.z * 2.0;
            float behind = -dot(d, b.xy) - halfLength;
            float side = abs(dot(d, vec2(b.y, -b.x)));
            return behind > -halfLength * 2.5 - m && behind < 25.0 + a.w * 18.0 + m
                && side < a.z * 1.3 + max(behind, 0.0) * 0.45 + 1.5 + m;
        }

        void main()
        {
            vec2 local = vertexPosition.xz;
            vec2 g = uCenter + local * uSpacing;
            vec2 rel = abs(local) * uSpacing / uHalf;
            float morph = clamp((max(rel.x, rel.y) - 0.7) / 0.25, 0.0, 1.0);
            g -= mod(local, 2.0) * uSpacing * morph;

            // Waves fade to a flat sea toward the outer rings, and short waves fade where the grid is too coarse for them.
            vec2 fr = abs(g - uFade.xy) / uFade.z;
            float outer = 1.0 - smoothstep(0.55, 0.92, max(fr.x, fr.y));
            float gridDist = length(g - uCamXZ);

            vec3 p = vec3(g.x, uSeaLevel, g.y);
            vec3 dx = vec3(1.0, 0.0, 0.0);
            vec3 dz = vec3(0.0, 0.0, 1.0);
            float height = 0.0;
            float amp = 0.0;
            for (int i = 0; i < uWaveCount; i++)
            {
                vec4 a = uWaveA[i];
                vec4 b = uWaveB[i];
                float lodFade = 1.0 - smoothstep(b.w * uLodScale * 0.5, b.w * uLodScale, gridDist);
                float A = b.x * outer * lodFade;
                float Q = b.y;
                float theta = a.z * dot(a.xy, g) - a.w * uTime + b.z;
                float s = sin(theta);
                float c = cos(theta);
                p.x += Q * A * a.x * c;
                p.y += A * s;
                p.z += Q * A * a.y * c;
                float qak = Q * A * a.z;
                float ak = A * a.z;
                dx += vec3(-qak * a.x * a.x * s, ak * a.x * c, -qak * a.x * a.y * s);
                dz += vec3(-qak * a.x * a.y * s, ak * a.y * c, -qak * a.y * a.y * s);
                height += A * s;
                amp += A;
            }
            vec3 n = normalize(cross(dz, dx));
            float squeeze = 1.0 - (dx.x * dz.z - dx.z * dz.x);
            vFoam = amp > 0.0 ? clamp((height / amp - 0.62 + 0.12 * uWhitecaps) * 2.2 + squeeze * 1.5, 0.0, 1.0) : 0.0;

            vec3 toCam = uCamPos - p;
            float dist = length(toCam);
            vec3 v = toCam / max(dist, 0.001);
            // Far away the ripples average out: lean the normal back toward up.
            n = normalize(mix(n, vec3(0.0, 1.0, 0.0), clamp(dist / 2500.0, 0.0, 0.8)));
            float ndv = clamp(dot(n, v), 0.0, 1.0);
            float f1 = 1.0 - ndv;
            float f2 = f1 * f1;
            float fresnel = 0.02 + 0.98 * f2 * f2 * f1;
            vec3 r = reflect(-v, n);
            vec3 sky = mix(uSkyHorizon, uSkyTop, sqrt(clamp(r.y, 0.0, 1.0)));
            float diffuse = max(dot(n, -uSunDir), 0.0);
            vec3 body = mix(uShallow, uDeep, 0.55 + 0.45 * clamp(n.y, 0.0, 1.0)) * (0.55 + 0.45 * diffuse);
            vBase = mix(body, sky, clamp(fresnel * 0.9, 0.0, 1.0));
            vReflect = r;
            // Fog, the fade of foam detail with distance and the sun on the foam vary slowly over a ring's cells:
            // worked out here, once a vertex, and blended across each triangle.
            float fog = clamp((dist - uFog.x) / max(uFog.y - uFog.x, 1.0), 0.0, 1.0);
            vShade = vec3(fog * fog * (3.0 - 2.0 * fog), smoothstep(150.0, 900.0, dist), diffuse);
        #ifdef PER_PIXEL
            vWorld = p;
        #else
            vWorld = p.xz;
        #endif
            // The nearest wake this vertex is near, for the pixels of its triangles to draw (none: a width of 0).
            int wake = -1;
            float best = 1e30;
            for (int i = 0; i < uWakeCount; i++)
            {
                vec2 d = p.xz - uWakeA[i].xy;
                float d2 = dot(d, d);
                if (d2 < best && NearWake(p.xz, uWakeA[i], uWakeB[i], 3.0 * uSpacing))
                {
                    best = d2;
                    wake = i;
                }
            }
            // PERF: handed on whole, so no pixel looks the wake up in the uniform arrays by a number of its own.
            vWakeA = wake >= 0 ? uWakeA[wake] : vec4(0.0);
            vWakeB = wake >= 0 ? uWakeB[wake].xy : vec2(0.0);
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// <summary>
    /// Shades the sea in a fixed order: glint, hull shade, foam over the shade, then fog over
    /// everything. The marks drawn by Wake and Shade must stay inside the box of NearWake in the
    /// vertex stage, or they are cut off at triangle edges; widen both together. With a.z = 5 and
    /// a.w = 6, halfLength is 10 and the trail reaches 25 + 6 * 18 = 133 astern at full strength.
    /// Wake scales with a.w and vanishes at 0, while Shade ignores it, so a still hull darkens the
    /// water. The 0.357 test depends on the 0.4 and 0.72 + 0.4 below it.
    /// </summary>
    public const string OceanFragment =
        """
        #version 330
        #ifdef PER_PIXEL
        in vec3 vWorld;
        #else
        in vec2 vWorld;
        #endif
        in vec3 vReflect;
        in vec3 vBase;
        in vec3 vShade;
        in float vFoam;
        flat in vec4 vWakeA;
        flat in vec2 vWakeB;
        uniform vec3 uCamPos;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uSkyHorizon;
        uniform vec3 uFoamColor;
        uniform vec2 uFog;
        uniform float uFoamOn;
        uniform float uGlint;
        uniform vec3 uSkyTop;
        uniform vec3 uDeep;
        uniform vec3 uShallow;
        uniform float uWhitecaps;
        out vec4 finalColor;

        // Churned water behind a moving hull: a white trail astern, the two arms of its wave wedge, a bow wave.
        float Wake(vec2 p, vec4 a, vec2 b)
        {
            vec2 d = p - a.xy;
            float along = dot(d, b.xy);
            float side = abs(dot(d, vec2(b.y, -b.x)));
            float halfLength = a.z * 2.0;
            float behind = -along - halfLength;
            float reach = 25.0 + a.w * 18.0;
            if (behind < -halfLength * 2.2 || behind > reach) return 0.0;
            float speed = clamp(a.w / 6.0, 0.0, 1.0);
            float fade = 1.0 - clamp(behind / reach, 0.0, 1.0);
            float start = smoothstep(-a.z * 0.6, a.z * 1.5, behind);
            float trail = (1.0 - smoothstep(a.z * 0.3, a.z * 0.7 + max(behind, 0.0) * 0.05, side)) * fade * start * 0.85;
            float astern = max(behind, 0.0);
            float arm = astern * 0.36 + a.z * 0.5;
            float wedge = behind > -a.z ? (1.0 - smoothstep(0.0, 1.2 + astern * 0.04, abs(side - arm))) * fade * fade : 0.0;
            // The bow wave, thrown up as spray in a rough sea.
            float bowReach = 1.15 + 0.25 * uWhitecaps;
            float bow = along > halfLength * 0.6 && along < halfLength * bowReach
                ? (1.0 - smoothstep(a.z * (0.45 + 0.3 * uWhitecaps), a.z * (0.8 + 0.5 * uWhitecaps), side)) * (0.6 + 0.4 * uWhitecaps) : 0.0;
            return (trail + wedge * 0.7 + bow) * speed;
        }

        // The darker water right beside and under a hull.
        float Shade(vec2 p, vec4 a, vec2 b)
        {
            vec2 d = p - a.xy;
            float along = abs(dot(d, b.xy));
            float side = abs(dot(d, vec2(b.y, -b.x)));
            float halfLength = a.z * 2.0;
            return (1.0 - smoothstep(a.z * 0.45, a.z * 1.1, side)) * (1.0 - smoothstep(halfLength * 0.8, halfLength * 1.25, along));
        }

        float Tri(float x) { return abs(fract(x) - 0.5) * 4.0 - 1.0; }

        void main()
        {
        #ifdef PER_PIXEL
            // The flat skirt's triangles are kilometres wide: light and fog it per pixel, as the rings are per vertex.
            vec3 toCam = uCamPos - vWorld;
            float dist = length(toCam);
            float fog = clamp((dist - uFog.x) / max(uFog.y - uFog.x, 1.0), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            vec3 v = toCam / max(dist, 0.001);
            float f1 = 1.0 - clamp(v.y, 0.0, 1.0);
            float f2 = f1 * f1;
            float fresnel = 0.02 + 0.98 * f2 * f2 * f1;
            vec3 sky = mix(uSkyHorizon, uSkyTop, sqrt(clamp(v.y, 0.0, 1.0)));
            vec3 body = uDeep * (0.55 + 0.45 * max(-uSunDir.y, 0.0));
            vec3 col = mix(body, sky, clamp(fresnel * 0.9, 0.0, 1.0));
            vec3 r = vec3(-v.x, v.y, -v.z);
        #else
            float fog = vShade.x;
            vec3 col = vBase;
            vec3 r = vReflect;
        #endif
            // The sun's glint: the reflection's closeness to the sun raised to the 256th power by squaring. PERF: a
            // blended reflection is at most a unit long, so pixels it leaves short of 0.9 are far too dim to look at.
            float g = dot(r, -uSunDir);
            if (uGlint > 0.0 && g > 0.9)
            {
                g = max(dot(normalize(r), -uSunDir), 0.0);
                g *= g; g *= g; g *= g; g *= g; g *= g; g *= g; g *= g; g *= g;
                col += uSunColor * g * 3.0 * uGlint;
            }
        #ifndef PER_PIXEL
            // PERF: a triangle draws only the wake nearest its first vertex, the one it is near if any: a software
            // renderer shades every pixel of a branch taken by any pixel of its block, so one wake, not every wake.
            float wake = 0.0;
            float shade = 0.0;
            if (vWakeA.z > 0.0)
            {
                wake = Wake(vWorld, vWakeA, vWakeB);
                shade = Shade(vWorld, vWakeA, vWakeB);
            }
            col *= 1.0 - 0.32 * shade;
            // PERF: the crest's foam multiplier below is at most 1.12, so water under 0.4 / 1.12 carries none.
            if (vFoam * uFoamOn > 0.357 || wake > 0.0)
            {
                // Foam breaks up into streaks along the crests instead of lying on them as smooth blobs.
                vec2 q = vWorld;
                float streak = Tri(q.x * 0.28 + Tri(q.y * 0.2) * 0.45) * Tri(q.y * 0.36 + Tri(q.x * 0.16) * 0.45);
                float far = vShade.y;
                float foam = smoothstep(0.4, 0.95, vFoam * mix(0.72 + 0.4 * streak, 0.8, far)) * uFoamOn * (1.0 - 0.7 * far);
                foam = max(foam, clamp(wake, 0.0, 1.0) * (0.65 + 0.35 * streak));
                col = mix(col, uFoamColor * (0.75 + 0.25 * vShade.z), foam * 0.6);
            }
        #endif
            finalColor = vec4(mix(col, uSkyHorizon, fog), 1.0);
        }
        """;
}
