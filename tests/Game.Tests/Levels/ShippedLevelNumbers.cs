namespace AcidPipes.Game.Tests.Levels;

/// <summary>The numbers of the shipped levels, one theory case each.</summary>
public static class ShippedLevelNumbers
{
    public static TheoryData<int> All()
    {
        var data = new TheoryData<int>();
        foreach (var level in LevelPlayer.Levels) data.Add(level.Number);
        return data;
    }
}
