using System.Numerics;
using AcidPipes.Desktop.Window.Fonts;
using AcidPipes.Engine.UI;
using World = AcidPipes.Engine.Core.World;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// The UI over the world, recorded into the frame's draw commands: enabled canvases in sort order, each graphic in
/// hierarchy order, with its rotation and scale, one part per graphic.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private readonly DrawCommands _commands;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly UiEffectsShader _effects;

    public UiLayer(TextureCache textures, UiFonts fonts, UiEffectsShader effects, DrawCommands commands)
    {
        _commands = commands;
        _images = new ImageDrawer(textures, commands);
        _texts = new TextDrawer(fonts, commands);
        _effects = effects;
    }

    /// <summary>Records the UI at <paramref name="pixelsPerUnit"/> canvas pixels per canvas unit.</summary>
    public void Record(World world, float pixelsPerUnit)
    {
        _texts.BeginFrame();
        var canvasToPixels = PixelSpace.FromCanvas(pixelsPerUnit);
        UiLayers.CollectCanvases(world, _canvases);
        foreach (var canvas in _canvases)
        {
            _graphics.Clear();
            UiLayers.CollectGraphics(canvas, _graphics);
            foreach (var graphic in _graphics) Record(graphic, canvasToPixels);
        }
        _graphics.Clear();
        _canvases.Clear();
    }

    private void Record(Graphic graphic, in Matrix3x2 canvasToPixels)
    {
        if (graphic.SceneObject.AnchoredRect is not { } rect) return;
        var material = graphic.Material;
        var color = material is null ? graphic.Color : graphic.Color * material.Color;
        if (color.A <= 0) return;
        var toPixels = rect.LocalToWorld * canvasToPixels;
        var shaded = _effects.Applies(material);
        if (shaded) _commands.BeginShadedPart(graphic, UiEffect.Of(material!));
        else _commands.BeginPart(graphic);
        switch (graphic)
        {
            case Image image:
                _images.Draw(image, toPixels, color.ToRaylib());
                break;
            case Text text:
                _texts.Draw(text, toPixels, color, cacheOutline: !shaded);
                break;
        }
    }

    public void Dispose() => _texts.Dispose();
}
