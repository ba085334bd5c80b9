/*
 * Checks ComposeTable against the real environment of the test process, on Linux only. The test
 * sets or clears the variable through the C library, calls Skip, and reads the result back the
 * same way. The variable and the Skipped flag belong to the whole process, so the order of steps
 * matters.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Bluewater.Desktop.Platform;

namespace Bluewater.Desktop.Tests;

public partial class ComposeTableTests
{
    private const string Variable = "XCOMPOSEFILE";

    [Fact]
    public void The_window_gets_an_empty_compose_table_unless_the_player_named_one_and_started_programs_do_not_inherit_it()
    {
        // Once Skipped is true the first case could not hold, so a repeat in the same process ends
        // here.
        if (!OperatingSystem.IsLinux() || ComposeTable.Skipped) return;
        string? before = Native(Variable);
        try
        {
            // A table the player named is kept.
            Assert.Equal(0, setenv(Variable, "/home/player/.XCompose", 1));
            // This case must come before the unset one, because it expects Skipped to be still
            // false.
            ComposeTable.Skip();
            Assert.False(ComposeTable.Skipped);
            Assert.Equal("/home/player/.XCompose", Native(Variable));

            // None named: the X library is pointed at an empty one.
            Assert.Equal(0, unsetenv(Variable));
            ComposeTable.Skip();
            Assert.True(ComposeTable.Skipped);
            Assert.Equal("/dev/null", Native(Variable));

            // A browser the game opens reads the player's own setting, not the game's empty table.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.Environment[Variable] = "/dev/null";
            ComposeTable.KeepOutOf(start);
            Assert.False(start.Environment.ContainsKey(Variable));
        }
        finally
        {
            // Null means the variable was unset before, which differs from empty, so it is removed
            // and not written back.
            if (before is null) unsetenv(Variable);
            else setenv(Variable, before, 1);
        }
    }

    /// <summary>
    /// Asks libc directly: on Unix .NET keeps its own copy of the environment, which does not
    /// follow native setenv calls.
    /// </summary>
    private static string? Native(string name) => Marshal.PtrToStringUTF8(getenv(name));

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
