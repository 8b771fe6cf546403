using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Animation;

/// <summary>A character root "Rig" with a child "Body"; clips move Body along x so that poses read as one number.</summary>
internal static class Rig
{
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Rig");
        root.CreateChild("Body");
        return root;
    }

    public static float BodyX(this SceneObject rig) => rig.Find("Body")!.Transform.LocalPosition.X;

    /// <summary>A clip that holds Body at <paramref name="x"/> for its whole length.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, ClipWrap wrap = ClipWrap.Once) =>
        new AnimationClip(name, length, wrap).Animate("Body", AnimatedProperty.PositionX, Interpolation.Linear, (0f, x));

    /// <summary>A clip that moves Body from x = 0 to x = length in its length (x reads as the clip's time).</summary>
    public static AnimationClip Ramp(string name, float length, ClipWrap wrap = ClipWrap.Once) =>
        new AnimationClip(name, length, wrap).Animate("Body", AnimatedProperty.PositionX, Interpolation.Linear, (0f, 0f), (length, length));
}
