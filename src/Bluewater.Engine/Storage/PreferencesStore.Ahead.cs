using System.Reflection;
using System.Runtime.InteropServices;

namespace Bluewater.Engine;

public sealed partial class PreferencesStore
{
    /// <summary>
    /// Readies, without calling any, the database library's calls into its native code, and returns how many. PERF:
    /// each call's marshalling code is otherwise made at its first use, optimised at once, and the first save of a
    /// session (entering the world writes one) made four of them in the middle of that frame, 2 to 4 ms.
    /// </summary>
    public static int PrepareNativeCalls()
    {
        int ready = 0;
        foreach (var type in typeof(SQLitePCL.SQLite3Provider_e_sqlite3).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try
                {
                    Marshal.Prelink(method);
                    ready++;
                }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException or TypeLoadException)
                {
                    // A call that cannot be readied here is readied at its first use, as it would be anyway.
                }
            }
        }
        return ready;
    }
}
