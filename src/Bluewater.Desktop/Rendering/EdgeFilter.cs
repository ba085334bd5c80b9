/*
 * Smooths edges in an already rendered picture while drawing it to the screen with a fragment
 * shader. The constructor compiles the shader and finds its one custom uniform, Draw sets that
 * uniform and draws the picture as a single textured rectangle, and Dispose frees the shader. All
 * three call into the graphics context, so the window must be open from construction until after
 * Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// The final pass that antialiases the 3D picture where multisampling would cost too much (a software renderer):
/// it finds edges by the contrast of a pixel against its four neighbours and blends two samples along them.
/// Flat areas, most of the sea and sky, keep their own pixel.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    private readonly Shader shader;
    private readonly int texelLoc;

    public EdgeFilter()
    {
        // A null vertex source selects raylib's default vertex shader, which supplies the
        // fragTexCoord that the fragment code reads.
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        texelLoc = Raylib.GetShaderLocation(shader, "uTexel");
    }

    /// <summary>Draws <paramref name="picture"/> (a render texture, stored upside down) over the whole screen through the filter.</summary>
    public void Draw(Texture2D picture, int screenWidth, int screenHeight)
    {
        // Set on each draw because it follows the picture's size, not the screen's; the shader
        // divides by it to turn texture coordinates into whole texels.
        Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // The negative height makes raylib flip the source vertically, which turns the stored
        // picture upright.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        var dest = new Rectangle(0, 0, screenWidth, screenHeight);
        Raylib.DrawTexturePro(picture, source, dest, Vector2.Zero, 0f, Color.White);
        // Ending the mode flushes the batched rectangle while the filter is still bound and
        // returns later drawing to the default shader.
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>
    /// The contrast needed is an eighth of the brightest sample, but at least 0.04, which takes
    /// over below a brightness of 0.32. For a bright pixel above and a dark one below (ln 1, ls 0,
    /// le and lw 0.5), dir starts as (1, 0), reduce is 0.0625 and scale 16; the clamp cuts 16 to 8
    /// texels, so the two samples lie 4 texels left and right, along the horizontal edge. The
    /// reduce term also keeps the division finite when a component of dir is zero.
    /// </summary>
    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 uTexel;
        out vec4 finalColor;
        // PERF: green stands in for brightness: it carries most of it, and the six weighted sums a pixel would
        // otherwise pay cost a fifth of the filter on a software renderer; edges come out the same to the eye.
        float Luma(vec3 c) { return c.g; }
        void main()
        {
            vec2 uv = fragTexCoord;
            // PERF: the edge test reads the four neighbours of the pixel, one texel each, rather than filtered
            // samples: a software renderer pays for every texel a filtered sample reads.
            ivec2 p = ivec2(uv / uTexel);
            ivec2 top = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float ln = Luma(texelFetch(texture0, ivec2(p.x, min(p.y + 1, top.y)), 0).rgb);
            float ls = Luma(texelFetch(texture0, ivec2(p.x, max(p.y - 1, 0)), 0).rgb);
            float le = Luma(texelFetch(texture0, ivec2(min(p.x + 1, top.x), p.y), 0).rgb);
            float lw = Luma(texelFetch(texture0, ivec2(max(p.x - 1, 0), p.y), 0).rgb);
            float lm = Luma(m);
            float lo = min(lm, min(min(ln, ls), min(le, lw)));
            float hi = max(lm, max(max(ln, ls), max(le, lw)));
            vec3 result = m;
            // Most of a frame is sky and open sea, with no edge to smooth.
            if (hi - lo >= max(0.04, hi * 0.125))
            {
                // The edge runs across the steepest change of brightness; sample along it.
                vec2 dir = vec2(ln - ls, lw - le);
                float reduce = max((ln + ls + le + lw) * 0.03125, 1.0 / 128.0);
                float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
                dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * uTexel;
                // PERF: two filtered samples along the edge, one either side, averaged with the pixel itself: a
                // software renderer runs a branch's code for every pixel, edge or not, and filtered samples are dear.
                vec3 along = 0.5 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
                vec3 blend = 0.5 * (m + along);
                float lb = Luma(blend);
                // A blend out of the neighbourhood's range strayed across another edge: keep the pixel.
                result = lb < lo || lb > hi ? m : blend;
            }
            finalColor = vec4(result, 1.0);
        }
        """;
}
