using System.Numerics;
using Raylib_cs;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// The final pass that antialiases the 3D picture where multisampling would cost too much (a software renderer):
/// it finds edges by the contrast of a pixel against its diagonal neighbours and blends a few samples along them.
/// Flat areas, most of the sea and sky, leave after five samples.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    private readonly Shader shader;
    private readonly int texelLoc;

    public EdgeFilter()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        texelLoc = Raylib.GetShaderLocation(shader, "uTexel");
    }

    /// <summary>Draws <paramref name="picture"/> (a render texture, stored upside down) over the whole screen through the filter.</summary>
    public void Draw(Texture2D picture, int screenWidth, int screenHeight)
    {
        Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        var dest = new Rectangle(0, 0, screenWidth, screenHeight);
        Raylib.DrawTexturePro(picture, source, dest, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 uTexel;
        out vec4 finalColor;
        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            // Each diagonal sample sits on a pixel corner, so the bilinear fetch averages four pixels.
            vec3 nw = texture(texture0, uv + vec2(-0.5, -0.5) * uTexel).rgb;
            vec3 ne = texture(texture0, uv + vec2(0.5, -0.5) * uTexel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-0.5, 0.5) * uTexel).rgb;
            vec3 se = texture(texture0, uv + vec2(0.5, 0.5) * uTexel).rgb;
            vec3 m = texture(texture0, uv).rgb;
            float lnw = Luma(nw), lne = Luma(ne), lsw = Luma(sw), lse = Luma(se), lm = Luma(m);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }
            // The edge runs across the steepest change of brightness; sample along it.
            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * uTexel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = Luma(b);
            finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
        }
        """;
}
