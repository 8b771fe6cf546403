using System.Runtime.InteropServices;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;

namespace AcidPipes.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Ctrl+C and SIGTERM end the run like closing the window: the quit step still flushes the store.
        var stop = new StopSignal();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Request();
        };
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Request();
        });
        return new Launcher(Console.Out, Console.Error, ServicesFactory.Create, stop).Run(args);
    }
}
