using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Game.Audio;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The clash of the victory swords: each time the flourish comes up it silences the play sounds, then strikes its
/// first four clips one after another on its own source.
/// </summary>
public sealed class LCSwardsSounds : Component
{
    public const float StartDelay = 0.4f;
    public const float StrikeGap = 0.15f;
    public const int Strikes = 4;

    public AudioSource Sound_Source = null!;

    /// <summary>At least <see cref="Strikes"/> clips; the first four are struck in order.</summary>
    public AudioClip[] mAudioClips = [];

    protected override void OnActivate() => StartSequence(PlaySwards(StartDelay));

    private IEnumerator<Wait> PlaySwards(float _delay)
    {
        SoundManager.Live?.StopAllSounds();
        yield return Wait.Seconds(_delay);
        for (var i = 0; i < Strikes; i++)
        {
            Sound_Source.Clip = mAudioClips[i];
            Sound_Source.Play();
            if (i < Strikes - 1) yield return Wait.Seconds(StrikeGap);
        }
    }
}
