using System;
using System.Collections;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>The full-screen fader: a UI image whose alpha a fade moves to a target over a time.</summary>
public class UiScreenFader : UiBase
{
    protected static UiScreenFader? _instance;

    /// <summary>The image whose colour fades: the one on this object, else the first below it.</summary>
    public Image? panel;

    /// <summary>The running fade, or none.</summary>
    public Coroutine? coProcessFade;

    // The latest fade's number, and that of the last one to end: a fade of no time ends inside fadeByTime.
    private int _fade;
    private int _ended;

    static UiScreenFader()
    {
        StaticState.Register(() => _instance = null);
    }

    /// <summary>The fader of the loaded scenes, or none; never creates one.</summary>
    public static UiScreenFader? get() => find(ref _instance);

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        GameTime.get();
        panel = GetComponent<Image>();
        if (panel == null) panel = GetComponentInChildren<Image>();
    }

    /// <summary>
    /// Stops a running fade (its callback is dropped) and fades from alpha 0 (a target of 1 or more) or 1
    /// (below 1) to <paramref name="alphaTarget"/> over <paramref name="time"/> game seconds, in colour r, g, b.
    /// </summary>
    public void fadeByTime(float time, float alphaTarget, float r, float g, float b, float a, Action? onEndCallback)
    {
        if (coProcessFade != null) StopCoroutine(coProcessFade);
        coProcessFade = null;
        int fade = ++_fade;
        var routine = StartCoroutine(processFade(fade, time, alphaTarget, r, g, b, onEndCallback));
        // A fade of no time has ended already, its handle cleared.
        if (_fade == fade && _ended != fade) coProcessFade = routine;
    }

    private IEnumerator processFade(int fade, float time, float alphaTarget, float r, float g, float b, Action? onEndCallback)
    {
        float start = alphaTarget >= 1f ? 0f : 1f;
        float alpha = start;
        setPanel(new Color(r, g, b, alpha));
        float remaining = time;
        while (remaining > 0f)
        {
            remaining -= GameTime.deltaTime;
            float t = time == 0f ? 0f : Math.Clamp(remaining / time, 0f, 1f);
            alpha = alphaTarget + (start - alphaTarget) * t;
            setAlpha(alpha);
            yield return null;
        }
        setAlpha(alphaTarget);
        if (_fade == fade)
        {
            coProcessFade = null;
            _ended = fade;
        }
        if (onEndCallback is not null) onEndCallback();
    }

    public float getAlpha() => panel != null ? panel.Color.A : 0f;

    /// <summary>Keeps the colour.</summary>
    public void setAlpha(float alpha)
    {
        if (panel == null) return;
        var color = panel.Color;
        panel.Color = new Color(color.R, color.G, color.B, alpha);
    }

    /// <summary>Keeps the current alpha: <paramref name="a"/> is not used.</summary>
    public void setColor(float r, float g, float b, float a)
    {
        if (panel == null) return;
        panel.Color = new Color(r, g, b, panel.Color.A);
    }

    private void setPanel(Color color)
    {
        if (panel != null) panel.Color = color;
    }
}
