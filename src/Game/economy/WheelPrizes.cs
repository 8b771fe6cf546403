using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The wheel's twelve sectors and what each pays. A sector is named by the angle drawn for it (30 … 360); its face sits
/// that many degrees counter-clockwise from the pointer at the top of the disc, so a spin to −(angle + 1800) brings it
/// under the pointer. The disc's painting and its prize labels take their places from here.
/// </summary>
public static class WheelPrizes
{
    public const int Sectors = 12;
    public const int SectorDegrees = 360 / Sectors;

    /// <summary>The prize by the disc's angle after a spin, reduced modulo 360 and truncated: −30 is the sector drawn at 30°, 0 the one at 360°.</summary>
    public static int ForReducedAngle(int angle) =>
        angle <= 0 && angle > -360 && angle % SectorDegrees == 0
            ? Tuning.WheelSectorPrizes[(angle == 0 ? 360 : -angle) / SectorDegrees - 1]
            : Tuning.WheelPrizeOtherwise;

    /// <summary>The prize of the sector drawn with <paramref name="sectorAngle"/> (30 … 360).</summary>
    public static int ForSector(int sectorAngle) => ForReducedAngle(-(sectorAngle % 360));

    /// <summary>The sector whose face covers <paramref name="degrees"/> counter-clockwise from the disc's top, in disc space.</summary>
    public static int SectorAt(float degrees)
    {
        var step = (int)MathF.Round(degrees / SectorDegrees);
        var index = ((step % Sectors) + Sectors) % Sectors;
        return index == 0 ? 360 : index * SectorDegrees;
    }
}
