using System.Collections.Concurrent;
using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters.Art.Effects;
using AcidPipes.Game.Characters.Art.Looks;
using AcidPipes.Game.Characters.Art.Motion;
using AcidPipes.Game.Characters.Art.Painting;
using AcidPipes.Game.Characters.Art.Rig;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Characters.Art;

/// <summary>
/// Makes the drawn characters and their effects as object trees, ready to be placed with one call.
/// Every character's root carries its animator (or, for a legacy-rig devil, its clip player); the root's first child
/// is the visual body ("Model"), whose parts are child objects drawn by sprite renderers in the world or by images on
/// a UI page. Pivots are at the feet. Without a parent the tree is a detached template; with one it joins the
/// parent's scene at the parent's origin (and, in a live scene, starts at once).
/// </summary>
public static class CharacterFactory
{

    /// <summary>The animator parameter: 0 idle, 5 victory, 10 dead.</summary>
    public const string AnimCount = AnimcountController.Parameter;

    /// <summary>Sorting order of the characters' sprites in the world; effects draw above them.</summary>
    public const int SortingOrder = 20;
    public const int EffectSortingOrder = 30;

    /// <summary>Canvas units per character unit on UI pages: a hero stands about 320 canvas units tall.</summary>
    public const float UiUnitsPerCharacterUnit = 160f;

    /// <summary>A hero's bounding box in character units (width, height), for laying out UI pages.</summary>
    public static readonly Vector2 HeroExtent = new(1.6f, 2.2f);

    /// <summary>How much larger than a devil the boss stands.</summary>
    public const float BossSize = 1.5f;

    /// <summary>A devil's bounding box in character units at its own size of one (the boss is <see cref="BossSize"/> times larger).</summary>
    public static readonly Vector2 DevilExtent = new(1.6f, 2.0f);

    // Each character is built part by part once per look, surface and facing; every later request copies that build,
    // which costs a fraction of the building and its garbage (the main scene's pages ask for dozens on every load).
    private static readonly ConcurrentDictionary<(string Look, CharacterSurface Surface, bool Mirrored), Lazy<SceneObject>> Built = new();

    /// <summary>Hero <paramref name="heroNumber"/> (1 to 9) with an animator whose "Animcount" selects idle, victory or dead.</summary>
    public static SceneObject Hero(int heroNumber, SceneObject? parent = null, CharacterSurface surface = CharacterSurface.World, bool mirrored = false)
    {
        var root = Copy($"Hero_{heroNumber}", surface, mirrored, () =>
        {
            var hero = CharacterRig.Create($"Hero_{heroNumber}", HeroSkeleton.Slots, HeroRig.SpritesOf(HeroLooks.Of(heroNumber)), surface, 1f, mirrored, HeroExtent);
            hero.Add<Animator>(a => a.Controller = HeroMotions.Controller);
            return hero;
        });
        return Place(root, parent);
    }

    /// <summary>
    /// The hero models container: the nine heroes in hero order and a spare copy of hero 1, each entry a hero whose
    /// first child is its visual body. The nine heroes start shown and the hero picker hides all but the selected one;
    /// the spare starts hidden, so a picker that knows only the nine never leaves it standing over its choice.
    /// </summary>
    public static SceneObject HeroModels(SceneObject? parent = null, CharacterSurface surface = CharacterSurface.World, bool mirrored = false)
    {
        var container = Copy("HeroModels", surface, mirrored, () =>
        {
            PaintHeroes();
            var models = Templates.CreateTemplate("HeroModels", surface == CharacterSurface.Ui);
            for (var n = 1; n <= Tuning.HeroCount; n++) Hero(n, models, surface, mirrored);
            var spare = Hero(1, models, surface, mirrored);
            spare.Name = "Hero_Spare";
            spare.SetSelfActive(false);
            return models;
        });
        return Place(container, parent);
    }

    /// <summary>
    /// A red devil with an animator ("Animcount": 0 idle, 5 laughing victory, 10 melting death), or, with
    /// <paramref name="legacyRig"/>, a purple devil whose clip player holds "attack_short_001", "idle_normal", "dead"
    /// and the entrance "n2017_born".
    /// </summary>
    public static SceneObject Devil(bool legacyRig, SceneObject? parent = null, CharacterSurface surface = CharacterSurface.World, bool mirrored = false)
    {
        var name = legacyRig ? "Devil_Legacy" : "Devil";
        var root = Copy(name, surface, mirrored, () =>
        {
            var look = legacyRig ? DevilLooks.Purple : DevilLooks.Red;
            var devil = CharacterRig.Create(name, DevilSkeleton.Slots, DevilRig.SpritesOf(look), surface, look.Size, mirrored, DevilExtent);
            if (legacyRig)
            {
                var player = devil.Add<ClipPlayer>();
                foreach (var clip in DevilMotions.LegacyClips) player.AddClip(clip);
            }
            else
            {
                devil.Add<Animator>(a => a.Controller = DevilMotions.Controller);
            }
            return devil;
        });
        return Place(root, parent);
    }

    /// <summary>The boss devil: crowned, caped, about three units tall, with the animator devil's states.</summary>
    public static SceneObject BossDevil(SceneObject? parent = null, CharacterSurface surface = CharacterSurface.World, bool mirrored = false)
    {
        var root = Copy("BossDevil", surface, mirrored, () =>
        {
            var boss = CharacterRig.Create("BossDevil", DevilSkeleton.Slots, DevilRig.SpritesOf(DevilLooks.Boss), surface, DevilLooks.Boss.Size, mirrored, DevilExtent);
            boss.Add<Animator>(a => a.Controller = DevilMotions.Controller);
            // Half as large again as a devil: at the edge of a level's view its cape and ear would be cut off.
            if (surface == CharacterSurface.World) boss.Add<StayInView>(v => v.HalfWidth = DevilExtent.X / 2 * DevilLooks.Boss.Size);
            return boss;
        });
        return Place(root, parent);
    }

    /// <summary>
    /// Confetti and stars bursting over a hero who won. Made inactive: it plays each time it is activated. Its origin is
    /// the character's feet. Under the character's model (the root's first child) it follows the character's size and
    /// facing by itself; placed beside the character, pass the character's <paramref name="size"/> and facing.
    /// </summary>
    public static SceneObject WinEffect(SceneObject? parent = null, float size = 1f, bool mirrored = false) =>
        Effect("WinEffect", CharacterEffects.Win, parent, size, mirrored);

    /// <summary>A smoke puff with a rising skull where a hero fell; inactive until activated, placed like <see cref="WinEffect"/>.</summary>
    public static SceneObject HeroDieEffect(SceneObject? parent = null, float size = 1f, bool mirrored = false) =>
        Effect("DieEffect", CharacterEffects.HeroDie, parent, size, mirrored);

    /// <summary>A green acid splash with bubbles for a melting devil; inactive until activated, placed like <see cref="WinEffect"/>
    /// (a boss's size is <see cref="BossSize"/>).</summary>
    public static SceneObject DevilDieEffect(SceneObject? parent = null, float size = 1f, bool mirrored = false) =>
        Effect("DieEffect", CharacterEffects.DevilDie, parent, size, mirrored);

    /// <summary>
    /// Paints every character's sprites now, on several threads, instead of on first use. Call it while a scene
    /// loads to keep the first showing of the heroes and devils from costing a frame.
    /// </summary>
    public static void PaintAll()
    {
        PaintHeroes();
        PartCache.PaintAll(new[] { DevilLooks.Red, DevilLooks.Purple, DevilLooks.Boss }.Select(look =>
            ((IReadOnlyList<Slot>)DevilSkeleton.Slots, DevilRig.SpritesOf(look))));
        CharacterEffects.PaintAll();
    }

    private static void PaintHeroes() =>
        PartCache.PaintAll(HeroLooks.All.Select(look => ((IReadOnlyList<Slot>)HeroSkeleton.Slots, HeroRig.SpritesOf(look))));

    /// <summary>A fresh copy of the character built once for this look, surface and facing.</summary>
    private static SceneObject Copy(string look, CharacterSurface surface, bool mirrored, Func<SceneObject> build) =>
        Templates.Duplicate(Built.GetOrAdd((look, surface, mirrored), _ => new Lazy<SceneObject>(build)).Value);

    private static SceneObject Effect(string name, ParticleBurst[] bursts, SceneObject? parent, float size, bool mirrored)
    {
        var effect = Templates.CreateTemplate(name);
        effect.Transform.LocalScale = new Vector3(mirrored ? -size : size, size, 1);
        effect.Add<ParticleEffect>(e =>
        {
            e.Bursts = bursts;
            e.SortingOrder = EffectSortingOrder;
        });
        effect.SetSelfActive(false);
        return Place(effect, parent);
    }

    private static SceneObject Place(SceneObject obj, SceneObject? parent)
    {
        if (parent is null) return obj;
        obj.SetParent(parent, keepWorldPlacement: false);
        if (obj.AnchoredRect is { } rect && parent.AnchoredRect is { } parentRect)
        {
            rect.AnchorFrom = rect.AnchorTo = parentRect.Pivot;
            rect.AnchorOffset = Vector2.Zero;
        }
        return obj;
    }
}
