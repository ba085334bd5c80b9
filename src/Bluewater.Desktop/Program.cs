namespace Bluewater.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Bluewater: the desktop window is on its way.");
        return 0;
    }
}
