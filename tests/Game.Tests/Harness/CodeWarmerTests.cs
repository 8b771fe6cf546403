using System.Runtime;
using System.Runtime.CompilerServices;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>
/// The code under a page asked for ahead is compiled before the page first runs it: its hidden components' methods,
/// their lambdas, and what they call elsewhere in their assembly. Whether a call compiles anything is read from the
/// runtime's own count of methods compiled on the calling thread.
/// </summary>
public sealed class CodeWarmerTests
{
    [Fact]
    public async Task A_page_asked_for_runs_its_code_for_the_first_time_without_compiling_it()
    {
        // The count does see a first call: a method of the test's own, run before anything is warmed.
        Assert.NotEqual(0, CompiledBy(NeverAsked.Run));

        var page = new SceneObject("Page");
        var hidden = page.CreateChild("Hidden");
        hidden.Add<OpensWithPage>();
        hidden.SetSelfActive(false);
        CodeWarmer.Ask(page);
        await CodeWarmer.Done().WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Equal(0, CompiledBy(() => OpensWithPage.Open(3)));
    }

    private static int CompiledBy(Action call)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        call();
        return (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    private sealed class OpensWithPage : Component
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Open(int stars)
        {
            Func<int, int> doubled = s => s * 2 + stars;
            return PageRules.Coins(doubled(stars));
        }
    }

    /// <summary>Called by the page's component, though no page holds it.</summary>
    private static class PageRules
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Coins(int stars) => stars * 25;
    }

    private static class NeverAsked
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Run() => GC.KeepAlive(new object());
    }
}
