/*
 * Turns button presses into state names queued on propMenu; without a prop they do nothing, while
 * quitting goes straight to the application.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The debug menu's buttons: each queues a state on the menu prop, or quits.</summary>
public class UiDebugMenu : EngineObject
{
    public PropBase? propMenu;

    public void quit_app()
    {
        EngineLog.Warning("<color=red>APPLICATION QUIT</color>");
        Application.Quit();
    }

    public void btn_toggle()
    {
        if (propMenu == null) return;
        // Only "idle" leads to "opening": in any other state, even while "opening" still plays, a
        // press queues "closing".
        propMenu.queueState(propMenu.isPlayingState("idle") ? "opening" : "closing");
    }

    public void btn_setting_toggle() => queue("state-setting-toggle");

    public void btn_level_next() => queue("state-level-next");

    public void btn_level_previous() => queue("state-level-previous");

    public void btn_level_selection() => queue("state-level-select");

    private void queue(string state)
    {
        if (propMenu != null) propMenu.queueState(state);
    }
}
