namespace AcidPipes.Engine.Scenes;

/// <summary>Told when a watched transform's world placement goes stale, so a reader that skips still things learns of a move.</summary>
internal interface IPlacementWatcher
{
    void PlacementChanged();
}
