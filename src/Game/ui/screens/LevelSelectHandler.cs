using System.Globalization;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The level select page: pages of numbered level buttons, each with its best stars. Levels beyond the highest ever
/// reached are locked; boss levels wear a crown. Pressing an open level plays it (a replay when it lies below the
/// newest unlocked level); pressing a locked one shakes its lock.
/// </summary>
public sealed class LevelSelectHandler : Component
{
    public const int PerPage = 20;

    /// <summary>A locked level's button is greyed, its padlock under its number where an open one has its stars.</summary>
    private static readonly Color LockedTint = new(0.55f, 0.58f, 0.66f);

    /// <summary>One slot per button of a page; children "Text_Number", "Star_1" to "Star_3", "Lock" and "Boss".</summary>
    public List<SceneObject> mlist_LevelButtons = new();

    public Text Text_Page = null!;
    public SceneObject _gBtnPrev = null!;
    public SceneObject _gBtnNext = null!;
    public AudioSource Sound_Locked = null!;

    public int _iPage;

    private static int LevelCount => GameManager.Instance.Exists() ? GameManager.Instance!.Levels.Length : 0;

    private int Pages => Math.Max(1, (LevelCount + PerPage - 1) / PerPage);

    /// <summary>Opens on the page of the highest level reached.</summary>
    protected override void OnActivate()
    {
        _iPage = Math.Clamp((World.Progress.Records.HighestLevel(LevelCount) - 1) / PerPage, 0, Pages - 1);
        Show_Page();
    }

    /// <summary>The level a slot shows on the current page.</summary>
    public int LevelOf(int slot) => _iPage * PerPage + slot + 1;

    public void OnBtnClick(string _str)
    {
        SoundManager.Live?.Sound_Button.Play();
        if (_str == "Btn_LevelsPrev") _iPage = Math.Max(0, _iPage - 1);
        else if (_str == "Btn_LevelsNext") _iPage = Math.Min(Pages - 1, _iPage + 1);
        Show_Page();
    }

    /// <summary>A press on slot <paramref name="_slot"/>: plays its level when it is open.</summary>
    public void Play_Level(int _slot)
    {
        var level = LevelOf(_slot);
        if (level < 1 || level > LevelCount) return;
        if (level > World.Progress.Records.HighestLevel(LevelCount))
        {
            Sound_Locked.Play();
            World.Tweens.PunchScale(mlist_LevelButtons[_slot].Child("Lock")!, new System.Numerics.Vector3(0.3f), 0.35f);
            return;
        }
        SoundManager.Live?.Sound_Button.Play();
        World.Progress.SelectedLevel = level;
        StaticVariables._bLoadLevel = true;
        World.Scenes.ReloadActive();
    }

    public void Show_Page()
    {
        var count = LevelCount;
        var best = World.Progress.Records.BestStars(count);
        var highest = World.Progress.Records.HighestLevel(count);
        for (var slot = 0; slot < mlist_LevelButtons.Count; slot++)
        {
            var button = mlist_LevelButtons[slot];
            var level = LevelOf(slot);
            button.SetSelfActive(level <= count);
            if (level > count) continue;
            var open = level <= highest;
            button.Child("Text_Number")!.Get<Text>()!.Value = level.ToString(CultureInfo.InvariantCulture);
            button.Child("Lock")!.SetSelfActive(!open);
            button.Get<Image>()!.Color = open ? Color.White : LockedTint;
            button.Child("Boss")!.SetSelfActive(StaticVariables.IsBossLevel(level));
            var stars = best[level - 1] - '0';
            for (var s = 1; s <= LevelRecords.MaxStars; s++) button.Child("Star_" + s)!.SetSelfActive(open && s <= stars);
        }
        Text_Page.Value = $"{_iPage + 1} / {Pages}";
        _gBtnPrev.SetSelfActive(_iPage > 0);
        _gBtnNext.SetSelfActive(_iPage < Pages - 1);
    }
}
