using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The rating link: the platform store's address of the game first, which most desktops have no handler for, then
/// the store's web page of the game; when neither opens, <see cref="Text_Unavailable"/> tells the player.
/// </summary>
public sealed class StorePageLink : Component
{
    public const string StoreLinkPrefix = "market://details?id=";
    public const string UnavailableText = "The store could not be opened";

    public Text Text_Unavailable = null!;

    // Outcomes come from the opener's thread; they are taken in on the main thread, in a frame of this page.
    private readonly MainThreadQueue _outcomes = new();
    private int _attempt;

    public IReadOnlyList<string> Links =>
        [StoreLinkPrefix + World.Services.ApplicationId, AdManager.StoreDetailsAddress + World.Services.ApplicationId];

    protected override void OnActivate() => Text_Unavailable.SceneObject.SetSelfActive(false);

    /// <summary>An outcome that arrives after the page closed belongs to an attempt nobody waits for any more.</summary>
    protected override void OnDeactivate() => _attempt++;

    protected override void OnFrame() => _outcomes.Drain();

    public void Open()
    {
        Text_Unavailable.SceneObject.SetSelfActive(false);
        Try(++_attempt, 0);
    }

    private void Try(int attempt, int link)
    {
        var links = Links;
        if (link == links.Count)
        {
            Text_Unavailable.SceneObject.SetSelfActive(true);
            return;
        }
        World.Services.Urls.Open(links[link], taken => _outcomes.Post(() =>
        {
            if (attempt == _attempt && !taken) Try(attempt, link + 1);
        }));
    }
}
