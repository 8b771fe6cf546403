using AcidPipes.Engine.Timing;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The outcome page sequences. Each waits its delay in game time and then switches the play view and the pages;
/// the caller chooses the component that owns the sequence (the outcome rules start them on the level object).
/// </summary>
public sealed partial class UIHandler
{
    public IEnumerator<Wait> Call_SwardAnimation(float _delay)
    {
        foreach (var hand in _gTutoHand) hand.SetSelfActive(false);
        yield return Wait.Seconds(_delay);
        GameManager.Instance!.LCSwardanimation.SetSelfActive(true);
        Obj_GiftKey.SceneObject.SetSelfActive(false);
    }

    public IEnumerator<Wait> Call_KeyPage(float _delay)
    {
        yield return Wait.Seconds(_delay);
        Obj_GiftKey.SceneObject.SetSelfActive(true);
        Text_TotalKeysLC.Value = World.Wallet.Keys.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public IEnumerator<Wait> Call_LC(float _delay)
    {
        World.ShowAhead.Ask(Obj_LC.SceneObject);
        yield return Wait.Seconds(_delay);
        GameManager.Instance!._gCurrentLevel?.SetSelfActive(false);
        ShowPlayView(false);
        Obj_LC.SceneObject.SetSelfActive(true);
        Obj_LC.Call_TweenIn();
        if (SoundManager.Live is not { } sound) yield break;
        sound.StopAllSounds();
        sound.Sound_LC.Play();
        sound.Call_ResultMusic();
    }

    public IEnumerator<Wait> Call_LF(float _delay)
    {
        World.ShowAhead.Ask(Obj_LF.SceneObject);
        yield return Wait.Seconds(_delay);
        Obj_LF.SceneObject.SetSelfActive(true);
        // The play area stays behind the page; only the level goes.
        GameManager.Instance!._gCurrentLevel?.SetSelfActive(false);
        Obj_LF.Call_TweenIn();
        if (SoundManager.Live is not { } sound) yield break;
        sound.StopAllSounds();
        sound.Sound_LF.Play();
        sound.Call_ResultMusic();
    }

    public IEnumerator<Wait> Call_ChestPage(float _delay)
    {
        yield return Wait.Seconds(_delay);
        var manager = GameManager.Instance!;
        manager._gCurrentLevel?.SetSelfActive(false);
        manager.LCSwardanimation.SetSelfActive(false);
        ShowPlayView(false);
        Obj_ChestPage.SceneObject.SetSelfActive(true);
        _srUpgrdaebg.Sprite = _sChestRoombg;
        Obj_ChestPage.Call_TweenIn();
    }

    /// <summary>Bound to the chest room's closing control: the level-complete page follows a moment later.</summary>
    public void Close_chestPage()
    {
        Obj_ChestPage.SceneObject.SetSelfActive(false);
        StartSequence(Call_LC(0.01f));
    }
}
