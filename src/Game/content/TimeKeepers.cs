using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Economy;

namespace AcidPipes.Game.Content;

/// <summary>The main scene's wall-clock keepers: the gift and offline timestamps, and the running-time counter for the settings page.</summary>
internal static class TimeKeepers
{
    public static void Create(Scene scene, Text runningTime)
    {
        scene.CreateObject("DateController").Add<DateController>();
        scene.CreateObject("countdowntimer").Add<RunningTimeCounter>(t => t.txtTime = runningTime);
    }
}
