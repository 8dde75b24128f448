/*
 * Lists bare file names that AssetPathUtility.GetSoundPath appends to its folder unchanged, so
 * each needs its extension in the exact case, as in "GameBgm.MP3" and "Sound_1_Click.mp3".
 */
namespace Quillmaze.Core;

/// <summary>Sound and music file names under the sound folder.</summary>
public static class SoundID
{
    public const string BtnClickID = "Sound_1_Click.mp3";
    public const string OpenDialogID = "Sound_2_SwitchPage.mp3";
    public const string GameBGM = "GameBgm.MP3";
    public const string HomeBGM = "QuillmazeBgm.MP3";
    public const string GameSuccess = "Sound_9_GameSuccess.mp3";
    public const string GameOver = "Sound_10_GameOver.mp3";
    public const string LevelStart = "Sound_5_LevelStart.mp3";
}
