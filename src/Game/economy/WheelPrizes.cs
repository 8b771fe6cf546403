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

    /// <summary>Paid for any reduced angle the table does not name.</summary>
    public const int Otherwise = 300;

    /// <summary>The prize by the disc's angle after a spin, reduced modulo 360 and truncated.</summary>
    public static int ForReducedAngle(int angle) => angle switch
    {
        -30 => 100,
        -60 => 300,
        -90 => 700,
        -120 => 100,
        -150 => 200,
        -180 => 900,
        -210 => 100,
        -240 => 300,
        -270 => 500,
        -300 => 100,
        -330 => 200,
        0 => 1000,
        _ => Otherwise,
    };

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
