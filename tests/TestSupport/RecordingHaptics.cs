/*
 * Appends each requested duration to a list, in call order, without vibrating anything.
 */
using AcidPipes.Engine.Platform;

namespace AcidPipes.TestSupport;

/// <summary>Keeps every vibration request.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<long> Calls { get; } = new();
    public void Vibrate(long milliseconds) => Calls.Add(milliseconds);
}
