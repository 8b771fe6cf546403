using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content;

/// <summary>The settings page's two volume sliders, music over effects: a caption with the percentage, a track that takes the pointer, its fill and a knob.</summary>
internal static class VolumeSliders
{
    public const float RowGap = 150;
    private static readonly Vector2 TrackSize = new(400, 44);
    private const float TrackX = 135;
    private const float KnobSize = 80;

    /// <summary>Builds both sliders, the music's at <paramref name="top"/> and the effects' a row below it.</summary>
    public static void Build(SceneObject panel, float top)
    {
        Slider(panel, "Slider_Music", VolumeSettings.Kind.Music, "MUSIC", top);
        Slider(panel, "Slider_Effects", VolumeSettings.Kind.Effects, "EFFECTS", top - RowGap);
    }

    private static void Slider(SceneObject panel, string name, VolumeSettings.Kind kind, string caption, float y)
    {
        var label = PageKit.Ink(panel, "Text_" + name, caption, new Vector2(-255, y + 2), new Vector2(300, 70), 38);
        label.Alignment = TextAlignment.Left;
        var track = UiKit.Image(panel, name, new Vector2(TrackX, y), TrackSize, ProceduralArt.WhitePanel(22), Color.FromHex("#C9D4FF"));
        track.HitTestable = true;
        var fill = UiKit.Image(track.SceneObject, "Fill", Vector2.Zero, TrackSize, ProceduralArt.WhitePanel(22), Palette.Blue);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var knob = UiKit.Image(track.SceneObject, "Knob", Vector2.Zero, new Vector2(KnobSize), ProceduralArt.Disc(Palette.Yellow, Palette.Ink), Color.White);
        track.SceneObject.Add<VolumeSlider>(s =>
        {
            s.m_Kind = kind;
            s.m_Caption = caption;
            s._gKnob = knob.SceneObject;
            s.im_Fill = fill;
            s.Text_Volume = label;
        });
    }
}
