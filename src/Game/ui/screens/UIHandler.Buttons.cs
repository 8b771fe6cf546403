using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.UI.Screens;

/// <summary>The in-game button dispatcher: every control passes its own name, compared exactly.</summary>
public sealed partial class UIHandler
{
    public void OnBtnClick(string _str)
    {
        SoundManager.Live?.Sound_Button.Play();
        switch (_str)
        {
            case "Btn_Undo":
                if (GameManager.Instance!.scr_CurrentPipe is { } pipe && pipe.Exists()) pipe.Call_Undo();
                break;
            case "Btn_LuckyWheel":
                _gLuckywheel.SetActive(true);
                break;
            case "Btn_LuckyWheelClose":
                _gLuckywheel.SetActive(false);
                if (MenuHandler._instance is { } menu && menu.Exists() && menu._bfrommenu)
                {
                    menu._gIngameObj.SetActive(false);
                    menu._gMenuObj.SetActive(true);
                }
                break;
        }
    }
}
