using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Methods a screen's buttons and <see cref="PropCallMethod"/> calls reach the game's services through:
/// the sound switches, the language, the loading overlay and the fader live outside the screen's file,
/// where a designer-bound call cannot name them.
/// </summary>
public class UiServiceCalls : EngineObject
{
    /// <summary>Seconds of the fades to and from black around a change of step.</summary>
    public float fadeTime = 0.5f;

    public void toggleMusic() => FmodAudioManager.get().toggleMusic();

    public void toggleSound() => FmodAudioManager.get().toggleSound();

    /// <summary>
    /// Starts the event (a path such as "event:/FX/GUI/Click") from its start; the instance is the
    /// audio service's shared one, so a click repeated before the last one ends restarts it.
    /// </summary>
    public void playSound(string eventPath) => FmodAudioManager.get().loadEvent(eventPath).Start();

    /// <summary>
    /// Starts a protected event unless it already plays: music begun on the home screen goes on through
    /// the chapters, as the clean-up after a solved puzzle leaves protected events alone.
    /// </summary>
    public void playMusic(string eventPath)
    {
        var music = FmodAudioManager.get().loadEvent(eventPath, true);
        if (music.PlaybackState is PlaybackState.Stopped or PlaybackState.Stopping) music.Start();
    }

    /// <summary>Stores and shows the language; a code that is not one of the nine is refused with a warning.</summary>
    public void chooseLanguage(string code)
    {
        if (!LocalizationManager.isSupportedLanguage(code))
        {
            EngineLog.Warning("\"" + code + "\" is not a language of the game; the language stays " + LocalizationManager.getLanguagePref(), GameObject);
            return;
        }
        LocalizationManager.swapLanguage(code);
    }

    public void showLoading()
    {
        var loading = UiLoading.get();
        if (loading != null) loading.show();
    }

    public void hideLoading()
    {
        var loading = UiLoading.get();
        if (loading != null) loading.hide();
    }

    /// <summary>The step's scenes appear from black: the fader goes from opaque to clear.</summary>
    public void fadeFromBlack()
    {
        var fader = UiScreenFader.get();
        if (fader == null) return;
        fader.show();
        fader.fadeByTime(fadeTime, 0f, 0f, 0f, 0f, 1f, null);
    }

    /// <summary>
    /// The step goes to black before its scenes go: the fader goes from clear to opaque, and stays so
    /// until a fade from black.
    /// </summary>
    public void fadeToBlack()
    {
        var fader = UiScreenFader.get();
        if (fader == null) return;
        fader.show();
        fader.fadeByTime(fadeTime, 1f, 0f, 0f, 0f, 1f, null);
    }

    /// <summary>
    /// A fade from black only when the fader covers the screen: the home screen comes in from black at
    /// the end of a game or on the way home from a chapter, and opens at once at start-up.
    /// </summary>
    public void fadeFromBlackWhenDark()
    {
        var fader = UiScreenFader.get();
        if (fader == null || !fader.isVisible() || fader.getAlpha() <= 0f) return;
        fadeFromBlack();
    }
}
