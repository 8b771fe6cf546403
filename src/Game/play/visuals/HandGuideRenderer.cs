using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// Shows what the player chose without dragging: a bright square of corner ticks round the chosen pipe's head, and the
/// ring of the socket its head will be sent to when the keys point at a block.
/// </summary>
public sealed class HandGuideRenderer : CustomRenderer
{
    private const float Corner = 0.62f;
    private const float Tick = 0.26f;
    private const float Width = 0.09f;

    public NetworkView View = null!;
    public HandPlay Hands = null!;

    public override void Draw(IDrawList list)
    {
        if (Hands.ChosenPipe < 0 || Hands.Carrier.IsCarrying) return;
        var p = View.Pipes[Hands.ChosenPipe].Transform.Position;
        var head = new Vector2(p.X, p.Y);
        var pulse = 1 + 0.06f * MathF.Sin((float)World.Clock.Time * 6f);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i % 2 == 0 ? -1 : 1, i < 2 ? -1 : 1) * Corner * pulse;
            var along = new Vector2(-MathF.Sign(corner.X), 0) * Tick;
            var down = new Vector2(0, -MathF.Sign(corner.Y)) * Tick;
            list.Line(head + corner, head + corner + along, Width + 0.05f, Palette.Ink);
            list.Line(head + corner, head + corner + down, Width + 0.05f, Palette.Ink);
            list.Line(head + corner, head + corner + along, Width, Color.White);
            list.Line(head + corner, head + corner + down, Width, Color.White);
        }
        if (Hands.FocusedBlock >= 0) SocketMarks.Target(list, View.Referee.Board.Layout.Sockets[Hands.FocusedBlock].Snap);
    }
}
