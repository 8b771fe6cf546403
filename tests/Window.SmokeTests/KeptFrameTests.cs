using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using Color = AcidPipes.Engine.Rendering.Color;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// The frame is drawn again only where it changed: a change behind still sprites or in the UI over them shows in the
/// very next frame, pixel for pixel as a fresh window draws the same state, and what an opaque page covers is left out.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeptFrameTests(SharedWindow window)
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    [SkippableTheory]
    [InlineData("move")]    // the back sprite slides under the translucent front one
    [InlineData("tint")]
    [InlineData("hide")]    // a renderer fewer
    [InlineData("repaint")] // new pixels under the same texture
    [InlineData("clear")]   // the camera's background colour
    [InlineData("cover")]   // a large sprite in front comes, and goes again
    [InlineData("label")]   // a UI label over the sprites takes a new text
    [InlineData("page")]    // an opaque full-screen UI page comes over the world, and goes again
    public void A_change_behind_still_sprites_shows_in_the_next_frame(string change)
    {
        var scene = new ChangingScene();
        var (still, changed) = window.Run(scene.World, host =>
        {
            for (var i = 0; i < 4; i++) host.Draw();
            var still = Screenshot.Capture(host, $"kept-{change}-still");
            scene.Apply(change);
            host.Draw();
            var changed = Screenshot.Capture(host, $"kept-{change}-next");
            if (change == "label")
            {
                // A fresh window draws a label's outline from its cache, which rounds a little differently from the
                // copies drawn while it changed: it is compared once the kept frame draws it from the cache too.
                host.Draw();
                host.Draw();
                Assert.NotEqual(0, Differences(still, changed));
                changed = Screenshot.Capture(host, "kept-label-settled");
            }
            if (change is "cover" or "page")
            {
                scene.Undo(change);
                host.Draw();
                Assert.Equal(0, Differences(still, Screenshot.Capture(host, $"kept-{change}-gone")));
                scene.Apply(change);
            }
            return (still, changed);
        });
        Assert.NotEqual(0, Differences(still, changed));
        // Showing the world again draws it whole, as a window just opened on it would.
        Assert.Equal(0, Differences(changed, window.DrawOnce(scene.World, $"kept-{change}-fresh")));
    }

    /// <summary>A moving sprite over still ones, frame after frame, always looks as a fresh window draws it.</summary>
    [SkippableFact]
    public void A_sprite_moving_every_frame_leaves_no_trail()
    {
        var scene = new ChangingScene();
        var last = window.Run(scene.World, host =>
        {
            for (var i = 0; i < 10; i++)
            {
                scene.Front.Transform.LocalPosition += new Vector3(0.15f, 0.05f, 0);
                host.Draw();
            }
            return Screenshot.Capture(host, "kept-moving");
        });
        Assert.Equal(0, Differences(last, window.DrawOnce(scene.World, "kept-moving-fresh")));
    }

    /// <summary>
    /// A large round image (rays behind a page) turning every frame under a still one is redrawn only within its disc:
    /// its picture still shows no trail of the last angle where its corners swept, and matches a fresh window's.
    /// </summary>
    [SkippableFact]
    public void A_turning_round_image_leaves_no_trail()
    {
        var round = SmokeScene.Solid("round", 64, 64, Red);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                var (dx, dy) = (x - 31.5f, y - 31.5f);
                // Clear outside the disc, two colours inside it, so every angle looks different.
                if (dx * dx + dy * dy > 30 * 30) round.SetPixel(x, y, new Color(0, 0, 0, 0));
                else if (dx > 0) round.SetPixel(x, y, new Color(1, 1, 0, 0.7f));
            }
        Image rays = null!;
        var smoke = new SmokeScene(s =>
        {
            var canvas = s.CreateObject("Page", isUi: true);
            canvas.Add<Canvas>();
            var back = canvas.CreateChild("Backdrop");
            back.AnchoredRect!.Stretch();
            back.Add<Image>().Color = new Color(0.2f, 0.3f, 0.8f);
            var turning = canvas.CreateChild("Rays");
            SmokeScene.Place(turning, new Vector2(0, 200), new Vector2(1500, 1500));
            rays = turning.Add<Image>();
            rays.Sprite = new Sprite(round) { Round = true };
            var still = canvas.CreateChild("Still");
            SmokeScene.Place(still, new Vector2(0, 200), new Vector2(300, 300));
            still.Add<Image>().Color = new Color(1, 1, 1, 0.5f);
        });
        var last = window.Run(smoke.World, host =>
        {
            for (var i = 0; i < 12; i++)
            {
                rays.Transform.LocalEulerAngles = new Vector3(0, 0, 17 * i);
                host.Draw();
            }
            return Screenshot.Capture(host, "kept-round-turning");
        });
        Assert.Equal(0, Differences(last, window.DrawOnce(smoke.World, "kept-round-turning-fresh")));
    }

    /// <summary>
    /// A label's cached outline texture is given back a while after the label went; the frame that gives it back
    /// still draws everything into the canvas (it once sent the UI of that frame to the window instead).
    /// </summary>
    [SkippableFact]
    public void Giving_back_an_outline_texture_leaves_the_frame_whole()
    {
        var scene = new ChangingScene();
        var frames = window.Run(scene.World, host =>
        {
            for (var i = 0; i < 4; i++) host.Draw();
            scene.Label.SceneObject.SetSelfActive(false);
            host.Draw();
            // Every label's texture is looked at once in 120 frames: a texture idle that long goes within 240.
            return Enumerable.Range(0, 241).Select(i =>
            {
                host.Draw();
                return Screenshot.Capture(host, "kept-outline-idle");
            }).ToList();
        }, width: 270, height: 480);
        Assert.All(frames, frame => Assert.Equal(0, Differences(frames[0], frame)));
    }

    private static int Differences(Screenshot a, Screenshot b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var count = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (!Same(a[x, y], b[x, y])) count++;
        return count;
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>
    /// A back sprite of a painted texture under a translucent, turned front sprite and a small still one, an outlined
    /// label over them, and an opaque full-screen UI page that is hidden.
    /// </summary>
    private sealed class ChangingScene
    {
        private readonly Camera _camera;
        private readonly Texture2D _backTexture = SmokeScene.Solid("back", 32, 32, Red);

        public ChangingScene()
        {
            var smoke = new SmokeScene(s =>
            {
                Back = Sprite(s, "Back", _backTexture, new Vector2(-1, 0), 0, Color.White);
                Front = Sprite(s, "Front", SmokeScene.Solid("front", 32, 32, Green), new Vector2(-0.5f, 0.5f), 1, new Color(1, 1, 1, 0.5f));
                Front.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
                Front.Transform.LocalScale = new Vector3(3, 3, 1);
                Cover = Sprite(s, "Cover", SmokeScene.Solid("cover", 8, 8, new Color(0.3f, 0.3f, 0.9f)), Vector2.Zero, 2, Color.White);
                Cover.Transform.LocalScale = new Vector3(20, 20, 1);
                Cover.Enabled = false;
                var canvas = s.CreateObject("Canvas", isUi: true);
                canvas.Add<Canvas>();
                var label = canvas.CreateChild("Label");
                SmokeScene.Place(label, new Vector2(0, 300), new Vector2(700, 200));
                Label = label.Add<Text>();
                Label.Value = "SCORE 12";
                Label.FontSize = 100;
                Label.OutlineColor = new Color(0.1f, 0.1f, 0.4f);
                Label.OutlineWidth = 6;
                Page = canvas.CreateChild("Page");
                Page.AnchoredRect!.Stretch();
                Page.Add<Image>().Sprite = new Sprite(SmokeScene.Solid("page", 8, 8, new Color(0.9f, 0.5f, 0.2f)));
                Page.SetSelfActive(false);
            });
            World = smoke.World;
            _camera = Camera.Main(World)!;
        }

        public Engine.Core.World World { get; }
        public SpriteRenderer Back { get; private set; } = null!;
        public SpriteRenderer Front { get; private set; } = null!;
        public SpriteRenderer Cover { get; private set; } = null!;
        public Text Label { get; private set; } = null!;
        public SceneObject Page { get; private set; } = null!;

        public void Apply(string change)
        {
            switch (change)
            {
                case "move": Back.Transform.LocalPosition += new Vector3(0.3f, 0.2f, 0); break;
                case "tint": Back.Color = new Color(0.5f, 0.5f, 1f); break;
                case "hide": Back.Enabled = false; break;
                case "repaint":
                    _backTexture.SetPixel(5, 5, Green);
                    _backTexture.SetPixel(20, 12, Green);
                    _backTexture.MarkChanged();
                    break;
                case "clear": _camera.BackgroundColor = new Color(0.9f, 0.8f, 0.1f); break;
                case "cover": Cover.Enabled = true; break;
                case "label": Label.Value = "SCORE 13"; break;
                case "page": Page.SetSelfActive(true); break;
            }
        }

        public void Undo(string change)
        {
            if (change == "cover") Cover.Enabled = false;
            else Page.SetSelfActive(false);
        }

        private static SpriteRenderer Sprite(Scene scene, string name, Texture2D texture, Vector2 at, int order, Color color)
        {
            var renderer = scene.CreateObject(name).At(at.X, at.Y).Add<SpriteRenderer>();
            renderer.Sprite = new Sprite(texture, pixelsPerUnit: 16);
            renderer.SortingOrder = order;
            renderer.Color = color;
            return renderer;
        }
    }
}
