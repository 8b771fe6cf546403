using System.Numerics;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Scenes;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>The prize labels of the fortune wheel each stay inside their own sector, so they read apart.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WheelFaceTests
{
    [Fact]
    public void Neighbouring_prize_labels_never_reach_into_each_other()
    {
        var main = new MainSceneWorld();
        for (var k = 1; k <= WheelPrizes.Sectors; k++)
        {
            var angle = k * WheelPrizes.SectorDegrees;
            var label = main.Named($"Sector_{angle}");
            var rect = label.AnchoredRect!;
            var at = rect.AnchorOffset;
            // How far the label reaches across its sector, from its middle: its two axes projected on the rim's direction.
            var rim = Vector2.Normalize(new Vector2(at.Y, -at.X));
            var turn = label.Transform.LocalEulerAngles.Z * MathF.PI / 180;
            var along = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
            var across = new Vector2(-along.Y, along.X);
            var size = rect.SizeOffset;
            var reach = MathF.Abs(Vector2.Dot(along, rim)) * size.X / 2 + MathF.Abs(Vector2.Dot(across, rim)) * size.Y / 2;
            var gap = 2 * at.Length() * MathF.Sin(MathF.PI / WheelPrizes.Sectors);
            Assert.True(2 * reach < gap, $"the label of sector {angle} reaches {2 * reach:0} across a gap of {gap:0} to its neighbours");
        }
    }
}
