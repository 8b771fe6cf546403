using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>
/// Shows a turn about the vertical axis on a flat figure: the model's width follows the cosine of the heading (the
/// summed y angles of its object and its ancestors), so the figure narrows to its side and widens again mirrored as
/// it comes round. Heading 0 shows the figure as drawn.
/// </summary>
public sealed class YawView : Component
{
    /// <summary>The drawn figure whose width is changed; its own scale at the start is the scale at heading 0.</summary>
    public SceneObject Model = null!;

    /// <summary>The narrowest the figure gets, so that side-on it is still a sliver rather than gone.</summary>
    public float MinWidth = 0.12f;

    private Vector3 _restScale;

    protected override void OnFirstFrame() => _restScale = Model.Transform.LocalScale;

    protected override void OnFrame()
    {
        var width = MathF.Cos(Heading(Transform) * MathF.PI / 180f);
        if (MathF.Abs(width) < MinWidth) width = width < 0 ? -MinWidth : MinWidth;
        Model.Transform.LocalScale = _restScale with { X = _restScale.X * width };
    }

    public static float Heading(Transform transform)
    {
        var yaw = 0f;
        for (var t = transform; t is not null; t = t.Parent) yaw += t.LocalEulerAngles.Y;
        return yaw;
    }
}
