using System.Collections.Concurrent;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Core;
using Raylib_cs;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// The one window of this process, shared by the tests of the window collection: opening a window costs more than
/// most tests' own frames. It lives on a thread of its own, because its drawing context belongs to the thread that
/// opened it and the test runner moves tests between threads. Each test hands it a fresh world and gets the window as
/// a host just opened on that world at the size it asks for; a test that fails leaves no window behind it. Without Xvfb
/// an open window holds the display the real-window tests would otherwise share with it.
/// </summary>
public sealed class SharedWindow : IDisposable
{
    private const int DefaultFps = 60;

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private WindowHost? _host;
    private IDisposable? _displayTurn;

    public SharedWindow()
    {
        _thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable()) work();
        })
        { IsBackground = true, Name = "Window" };
        _thread.Start();
    }

    /// <summary>Runs <paramref name="test"/> on the window thread with the window showing <paramref name="world"/>.</summary>
    public T Run<T>(World world, Func<WindowHost, T> test, int width = 540, int height = 960) => OnWindowThread(() =>
    {
        try
        {
            return test(HostFor(world, width, height));
        }
        catch
        {
            CloseHost();
            throw;
        }
    });

    public void Run(World world, Action<WindowHost> test, int width = 540, int height = 960) =>
        Run(world, host =>
        {
            test(host);
            return true;
        }, width, height);

    /// <summary>Shows <paramref name="world"/>, draws one frame and reads back its screenshot.</summary>
    public Screenshot DrawOnce(World world, string name, int width = 540, int height = 960) =>
        Run(world, host =>
        {
            host.Draw();
            return Screenshot.Capture(host, name);
        }, width, height);

    /// <summary>Closes the window, for tests of what the window would otherwise hold (the sound device).</summary>
    public void Close() => OnWindowThread(() =>
    {
        CloseHost();
        return true;
    });

    private WindowHost HostFor(World world, int width, int height)
    {
        if (_host is not null && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height || WindowHost.IsFullscreen))
            CloseHost();
        if (_host is null) return _host = Open(world, width, height);
        _host.Show(world);
        // A test may have uncapped the frame rate; the next one starts as a new host would.
        Raylib.SetTargetFPS(DefaultFps);
        return _host;
    }

    private WindowHost Open(World world, int width, int height)
    {
        _displayTurn = RealWindow.TestDisplay.HoldSharedDisplay();
        try
        {
            return Display.Open(world, width, height);
        }
        catch
        {
            CloseHost();
            throw;
        }
    }

    private void CloseHost()
    {
        _host?.Dispose();
        _host = null;
        _displayTurn?.Dispose();
        _displayTurn = null;
    }

    private T OnWindowThread<T>(Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                result.SetResult(work());
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        });
        return result.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _work.Add(CloseHost);
        _work.CompleteAdding();
        _thread.Join();
        _work.Dispose();
    }
}
