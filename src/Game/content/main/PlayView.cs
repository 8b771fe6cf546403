using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content.Main;

/// <summary>
/// The world part of the main scene: the in-game camera group, the play area with its background, the background
/// effects with one particle object per theme, and the room background of the shop and the chest room. All but the
/// room background start off: the menu comes first, and starting the level switches them on.
/// </summary>
internal static class PlayView
{
    /// <summary>Canvas units per world unit: the level camera shows 10 units across the 1080-unit canvas.</summary>
    public const float CanvasPerWorldUnit = 108;

    private const int RoomOrder = -300;
    private const int BackgroundOrder = -200;
    private const int ParticleOrder = -100;

    public sealed record Parts(SceneObject CameraGroup, SceneObject LevelCamera, SceneObject EffectsCamera, SceneObject PlayArea,
        SpriteRenderer Background, SceneObject BackgroundEffects, SceneObject[] Particles, SpriteRenderer RoomBackground);

    public static Parts Build(Scene scene, IReadOnlyList<Theme> themes)
    {
        var group = scene.CreateObject("_Cingamecamgroup");
        var levelCamera = group.CreateChild("Ingamelvlcamera").At(0, 0, -10);
        var view = levelCamera.Add<Camera>(c => c.BackgroundColor = Palette.Night).ViewSize;
        // The drawing host paints every renderer for each camera it finds, so a second camera would paint the frame over
        // again: the effects camera is the object the screens switch, with no camera of its own, and the level camera
        // shows the effects.
        var effectsCamera = group.CreateChild("Ingameeffectscam").At(0, 0, -10);
        group.SetSelfActive(false);

        var playArea = scene.CreateObject("_gPlayArea");
        var background = playArea.CreateChild("spr_PlayareaBG").At(0, 0, 1).Add<SpriteRenderer>(r =>
        {
            r.Sprite = themes[0].Background;
            r.SortingOrder = BackgroundOrder;
        });
        playArea.SetSelfActive(false);

        var effects = scene.CreateObject("Ingamebgeffects");
        var particles = new SceneObject[themes.Count];
        for (var i = 0; i < themes.Count; i++)
        {
            var theme = themes[i];
            particles[i] = effects.CreateChild(PageKit.Numbered("BG_Particles", i));
            particles[i].Add<BackgroundParticles>(p =>
            {
                p.Style = theme.Particles;
                p.Area = view;
                p.SortingOrder = ParticleOrder;
            });
            particles[i].SetSelfActive(false);
        }
        effects.SetSelfActive(false);

        var room = scene.CreateObject("_srUpgrdaebg").At(0, 0, 2).Add<SpriteRenderer>(r =>
        {
            r.Sprite = RoomBackgrounds.Shop;
            r.SortingOrder = RoomOrder;
        });
        return new Parts(group, levelCamera, effectsCamera, playArea, background, effects, particles, room);
    }
}
