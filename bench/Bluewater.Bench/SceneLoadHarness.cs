using System.Diagnostics;
using System.Globalization;
using Bluewater.Content;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Bench;

/// <summary>
/// Times scene changes as a player makes them: boots headless on the menu, then goes to the world and back to the
/// garage several times, and reports the slowest frame around each arrival in the world (the frame that loads it and
/// the ones right after, when the physics world is built and the scripts start).
/// </summary>
public static class SceneLoadHarness
{
    /// <summary>Frames after the load that still count as part of arriving.</summary>
    private const int SettleFrames = 10;

    public static string Run(string sceneName, int visits)
    {
        var folder = Directory.CreateTempSubdirectory("bluewater-bench-").FullName;
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            var game = new BluewaterGame();
            using var host = new HeadlessHost(game, folder, SceneNames.Menu) { FailOnScriptError = false };
            var runtime = host.Runtime;
            if (runtime.Scenes.Find(sceneName) is null) throw new ArgumentException($"no scene named \"{sceneName}\"");
            string away = sceneName == SceneNames.Garage ? SceneNames.Menu : SceneNames.Garage;
            host.Step(30);
            var worst = new double[visits];
            for (int v = 0; v < visits; v++)
            {
                runtime.LoadScene(sceneName);
                double slowest = 0;
                for (int f = 0; f <= SettleFrames; f++)
                {
                    long start = Stopwatch.GetTimestamp();
                    runtime.Frame(HeadlessHost.DefaultFrame);
                    slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                worst[v] = slowest;
                host.Step(20);
                runtime.LoadScene(away);
                host.Step(20);
            }
            double later = 0;
            for (int v = 1; v < visits; v++) later = Math.Max(later, worst[v]);
            return string.Create(CultureInfo.InvariantCulture,
                $"scene={sceneName} first_load_ms={worst[0]:0.0} later_load_max_ms={later:0.0} visits={visits} each_ms={string.Join(',', worst.Select(w => w.ToString("0.0", CultureInfo.InvariantCulture)))}");
        }
        finally
        {
            Log.EchoToConsole = echo;
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
