using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Ads;

/// <summary>
/// Draws the sponsored video while the ad layer shows one: the page comes up over everything, a drop bounces, a coin
/// turns, rays wheel behind them, and the countdown and its bar follow the real time still to watch.
/// </summary>
public sealed class SponsoredVideoView : Component
{
    public RewardedAdLayer AdLayer = null!;
    public SceneObject Obj_Video = null!;
    public Text Text_Countdown = null!;
    public Image Img_Progress = null!;
    public AnchoredRect Drop = null!;
    public AnchoredRect Coin = null!;
    public AnchoredRect Rays = null!;

    private Vector2 _dropHome;
    private int _shownSeconds = -1;

    protected override void OnFirstFrame() => _dropHome = Drop.AnchorOffset;

    protected override void OnFrame()
    {
        var ads = AdLayer.Ads;
        var showing = ads.IsShowing;
        if (Obj_Video.IsSelfActive != showing) Obj_Video.SetSelfActive(showing);
        if (!showing)
        {
            _shownSeconds = -1;
            return;
        }
        var watched = (float)(ads.Length - ads.Remaining).TotalSeconds;
        var length = (float)ads.Length.TotalSeconds;
        Img_Progress.FillAmount = length > 0 ? watched / length : 1;
        var seconds = (int)Math.Ceiling(ads.Remaining.TotalSeconds);
        // The label changes once a second, so its text is built only then.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Text_Countdown.Value = $"Reward in {seconds} s";
        }
        Drop.AnchorOffset = _dropHome + new Vector2(0, MathF.Abs(MathF.Sin(watched * MathF.PI * 1.4f)) * 260);
        Drop.LocalScale = new Vector3(1 + 0.08f * MathF.Sin(watched * 9), 1 - 0.08f * MathF.Sin(watched * 9), 1);
        Coin.LocalScale = new Vector3(MathF.Cos(watched * MathF.PI * 2), 1, 1);
        Rays.LocalEulerAngles = new Vector3(0, 0, -watched * 40 % 360);
    }
}
