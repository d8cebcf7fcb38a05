/*
 * Switches the cursor only when its visibility differs from the request, then logs the state read
 * back from the platform; a repeated request returns silently.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Locks and hides the cursor, or frees and shows it.</summary>
public class InputFreeMouse : Behaviour
{
    public static void lockMouse(bool lockState)
    {
        // Only visibility is tested, so lock and visibility must change together for it to stand
        // for both.
        if (lockState && Input.CursorVisible)
        {
            Input.CursorLocked = true;
            Input.CursorVisible = false;
        }
        else if (!lockState && !Input.CursorVisible)
        {
            Input.CursorLocked = false;
            Input.CursorVisible = true;
        }
        else
        {
            return;
        }
        EngineLog.Info("<InputFreeMouse> is now locked ? " + (lockState ? "True" : "False")
            + " (cursor.lockState = " + (Input.CursorLocked ? "Locked" : "None")
            + ", Cursor.visible = " + (Input.CursorVisible ? "True" : "False") + ")");
    }
}
