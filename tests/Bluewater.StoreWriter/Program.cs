using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.StoreWriter;

/// <summary>
/// Opens the store in the folder given as the first argument and writes keys named after the second argument
/// without end: for key i an integer "{run}-i{i}" = i, a float "{run}-f{i}" = i / 4, a text "{run}-s{i}" and the
/// running counter "counter" = i. After each write returns it prints the key's name on its own line, so the
/// killer knows what must have survived.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Bluewater.StoreWriter FOLDER RUN");
            return 2;
        }
        Log.EchoToConsole = false;
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        using var store = PreferencesStore.Open(args[0]);
        string run = args[1];
        output.WriteLine("open");
        for (int i = 0; ; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            store.SetInt($"{run}-i{n}", i);
            output.WriteLine($"{run}-i{n}");
            store.SetFloat($"{run}-f{n}", i / 4f);
            output.WriteLine($"{run}-f{n}");
            store.SetString($"{run}-s{n}", $"text {n} é");
            output.WriteLine($"{run}-s{n}");
            store.SetInt("counter", i);
            output.WriteLine($"counter {n}");
            if (i % 7 == 3)
            {
                store.DeleteKey($"{run}-s{n}");
                output.WriteLine($"deleted {run}-s{n}");
            }
        }
    }
}
