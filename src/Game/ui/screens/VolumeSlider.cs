using System.Globalization;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// A volume slider on the settings page, on its track: press or drag anywhere along the track and the knob follows
/// the pointer, the fill and the label show the percentage, and the mixer hears the new volume at once. The value is
/// stored when the pointer lets go, so a drag writes the store once. Focused by the keys, the left and right arrows
/// (or the d-pad) turn it down and up by <see cref="KeyStep"/> percent, each step heard and stored at once.
/// </summary>
public sealed class VolumeSlider : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler, IStepAdjustable
{
    public const int KeyStep = 10;

    public VolumeSettings.Kind m_Kind;
    public string m_Caption = "";
    public SceneObject _gKnob = null!;
    public Image im_Fill = null!;
    public Text Text_Volume = null!;

    private int _percent;

    protected override void OnActivate() => Show(VolumeSettings.Percent(World.Services.Store, m_Kind));

    public void OnPointerPress(PointerEvent e) => Follow(e);

    public void OnPointerDrag(PointerEvent e) => Follow(e);

    public void OnPointerRelease(PointerEvent e) => VolumeSettings.Set(World.Services.Store, World.Audio, m_Kind, _percent);

    public bool TakesFocus => true;

    /// <summary>Enter has nothing to do on a slider: the arrows turn it.</summary>
    public void Press() { }

    public void Step(int direction)
    {
        Show(Math.Clamp(_percent + direction * KeyStep, 0, VolumeSettings.Full));
        VolumeSettings.Set(World.Services.Store, World.Audio, m_Kind, _percent);
    }

    private void Follow(PointerEvent e)
    {
        var track = SceneObject.AnchoredRect!;
        var local = track.InverseTransformPoint(Canvas.ScreenToCanvas(e.ScreenPosition));
        var (min, max) = track.LocalRect;
        var share = Math.Clamp((local.X - min.X) / (max.X - min.X), 0f, 1f);
        Show((int)MathF.Round(share * VolumeSettings.Full));
        VolumeSettings.Preview(World.Audio, m_Kind, _percent);
    }

    private void Show(int percent)
    {
        _percent = percent;
        var share = percent / (float)VolumeSettings.Full;
        var (min, max) = SceneObject.AnchoredRect!.LocalRect;
        var knob = _gKnob.AnchoredRect!;
        knob.AnchorOffset = knob.AnchorOffset with { X = min.X + (max.X - min.X) * share };
        im_Fill.FillAmount = share;
        Text_Volume.Value = m_Caption + " " + percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
