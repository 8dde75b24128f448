/*
 * Shows the settings and writes each change straight to the audio component or GameSettings.
 * OnAwake fetches the three switch rows, hands each its toggle callback and wires the buttons;
 * OnShow fills in the version and calls ShowView. A tap on a row runs its callback, which flips
 * the stored value and calls ShowView again, so the rows are drawn from the stored settings.
 * Closing the dialog runs OnCloseAction, and the home button also leads out of the running level.
 */
using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The settings dialog: music, sound and haptics switches, the version, the terms and privacy
/// links and, while a level is open, the button that leaves it.</summary>
public class UIOptions : UIOptions_Base
{
    public UIOptionsItem? musicOptionItem;

    public UIOptionsItem? soundOptionItem;

    public UIOptionsItem? vibrationOptionItem;

    /// <summary>Runs once when the dialog closes by any path; the in-game pause resumes the board with it.</summary>
    public Action? OnCloseAction;

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        musicOptionItem = TransItemMusic?.SceneObject.GetComponent<UIOptionsItem>();
        soundOptionItem = TransItemSound?.SceneObject.GetComponent<UIOptionsItem>();
        vibrationOptionItem = TransItemVibration?.SceneObject.GetComponent<UIOptionsItem>();
        if (musicOptionItem is not null)
        {
            // The row only reports the tap and does not change its own look; the handler flips the
            // setting and ShowView redraws the row.
            musicOptionItem.OnSwitchAction = OnMusicOptionSwitch;
        }

        if (soundOptionItem is not null)
        {
            soundOptionItem.OnSwitchAction = OnSoundOptionSwitch;
        }

        if (vibrationOptionItem is not null)
        {
            vibrationOptionItem.OnSwitchAction = OnVibrationOptionItem;
        }

        viewObject?.Find("UIDialogBackground")?.GetComponent<Quillmaze.Platform.UI.Button>()?.OnClick.AddListener(OnBtnCloseClick);
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        BtnPrivacyPolicy?.OnClick.AddListener(OnBtnPrivacyPolicyClick);
        BtnTermsOfService?.OnClick.AddListener(OnBtnTermsOfServiceClick);
        BtnHome?.OnClick.AddListener(OnBtnHomeClick);
        // Read once while the dialog wakes: with UIGame open the home button shows and the terms
        // entry hides, otherwise the reverse.
        var inLevel = ViewOpener.GetOpen("UIGame") is not null;
        ViewSupport.SetActive(BtnHome, inLevel);
        ViewSupport.SetActive(TransTermsOfService, !inLevel);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (TxtVersionNumber is not null)
        {
            TxtVersionNumber.Text = "v" + (ViewSupport.Device?.App.Version ?? "1.0.0");
        }

        ShowView();
    }

    public void ShowView()
    {
        var audio = ViewSupport.Audio;
        // With no audio component the music row shows off and the sound row shows on.
        musicOptionItem?.Show(audio?.MusicAudioActive ?? false, "Settings_music");
        soundOptionItem?.Show(audio?.SoundAudioActive ?? true, "Settings_sound");
        vibrationOptionItem?.Show(GameSettings.UseVibration, "Settings_vibration");
    }

    public override void OnClose(bool isShutdown)
    {
        // The field is cleared before the call, so a callback that closes the dialog again, or a
        // second OnClose, does not run the action twice.
        var action = OnCloseAction;
        OnCloseAction = null;
        action?.Invoke();
        base.OnClose(isShutdown);
    }

    public void OnMusicOptionSwitch()
    {
        Tools.PlayClick();
        // Without an audio component nothing flips, and ShowView draws the same default again.
        if (ViewSupport.Audio is { } audio)
        {
            audio.MusicAudioActive = !audio.MusicAudioActive;
        }

        ShowView();
    }

    public void OnSoundOptionSwitch()
    {
        Tools.PlayClick();
        if (ViewSupport.Audio is { } audio)
        {
            audio.SoundAudioActive = !audio.SoundAudioActive;
        }

        ShowView();
    }

    public void OnVibrationOptionItem()
    {
        Tools.PlayClick();
        GameSettings.UseVibration = !GameSettings.UseVibration;
        ShowView();
    }

    public void OnBtnTermsOfServiceClick()
    {
        Tools.PlayClick();
        GameSettings.OpenPage(GameSettings.TermsOfServiceUrl);
    }

    public void OnBtnPrivacyPolicyClick()
    {
        Tools.PlayClick();
        GameSettings.OpenPage(GameSettings.PrivacyPolicyUrl);
    }

    /// <summary>Leaves the running level: modes A and C through the leave dialog (which decides on the
    /// heart), mode B at once.</summary>
    public void OnBtnHomeClick()
    {
        Tools.PlayClick();
        // Without an open UIGame there is no level to leave, so the dialog stays open.
        if (ViewOpener.GetOpen("UIGame") is not { } game)
        {
            return;
        }

        Close(false);
        if (ABModes.IsB(ABModes.Current))
        {
            ViewOpener.UI?.Close(game, false);
            return;
        }

        // The leave dialog gets its level from the first open argument of the game view; missing
        // arguments or another type give level 0.
        var level = game.ViewAgrs is { Length: > 0 } args && args[0] is UIGameParams p ? p.Level : 0;
        if (ViewOpener.MakeRecord("UIGameFailViewParams", ("Level", level)) is { } record)
        {
            ViewOpener.Open("UIGameLeaveView", record);
        }
    }

    public void OnBtnCloseClick()
    {
        Tools.PlayClick();
        Close(true);
    }
}
