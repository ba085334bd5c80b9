using Bluewater.Engine;

namespace Bluewater.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Bluewater: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        try
        {
            using var app = new DesktopApp(options);
            return app.Run();
        }
        catch (Exception e)
        {
            Log.Error($"Bluewater stopped: {e}");
            return 1;
        }
    }
}
