using System.Globalization;
using AcidPipes.TestSupport;

namespace AcidPipes.Platform.Tests;

/// <summary>
/// Entry point of this assembly when it is run as a program; the test host never calls it.
/// <c>write-store DIR</c> writes ever-growing numbers into the progress store in DIR and prints each one after its
/// write returned, until killed, so a test can kill it at any moment and check that every printed write survived.
/// </summary>
internal static class StoreWriterProgram
{
    public const string Command = "write-store";

    /// <summary>Stops a writer whose test died before killing it.</summary>
    private const int MaxWrites = 5000;

    public static int Main(string[] args)
    {
        if (args is not [Command, var dataDir]) return 2;
        var store = SqliteStore.Open(dataDir, new MemoryLog());
        for (var i = 1; i <= MaxWrites; i++)
        {
            store.SetInt("Counter", i);
            store.SetString("CounterText", i.ToString(CultureInfo.InvariantCulture));
            Console.Out.WriteLine(i);
        }
        return 0;
    }
}
