using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The settings page's two volume sliders side by side in one row, music at the left and effects at the right: each a
/// caption with the percentage over a track that takes the pointer, its fill and a knob.
/// </summary>
internal static class VolumeSliders
{
    /// <summary>How much of the page's height the row takes, captions and knobs included.</summary>
    public const float RowHeight = 130;
    private const float ColumnX = 205;
    private const float CaptionRise = 50;
    private static readonly Vector2 TrackSize = new(320, 40);
    private const float KnobSize = 76;

    /// <summary>Builds both sliders with their tracks at <paramref name="y"/>.</summary>
    public static void Build(SceneObject panel, float y)
    {
        Slider(panel, "Slider_Music", VolumeSettings.Kind.Music, "MUSIC", -ColumnX, y);
        Slider(panel, "Slider_Effects", VolumeSettings.Kind.Effects, "EFFECTS", ColumnX, y);
    }

    private static void Slider(SceneObject panel, string name, VolumeSettings.Kind kind, string caption, float x, float y)
    {
        var label = PageKit.Ink(panel, "Text_" + name, caption, new Vector2(x, y + CaptionRise), new Vector2(TrackSize.X, 56), 36);
        var track = UiKit.Image(panel, name, new Vector2(x, y), TrackSize, ProceduralArt.WhitePanel(20), Color.FromHex("#C9D4FF"));
        track.HitTestable = true;
        var fill = UiKit.Image(track.SceneObject, "Fill", Vector2.Zero, TrackSize, ProceduralArt.WhitePanel(20), Palette.Blue);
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
