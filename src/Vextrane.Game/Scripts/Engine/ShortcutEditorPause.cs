using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The authoring tool's pause shortcut; nothing in the game.</summary>
public class ShortcutEditorPause : Behaviour
{
}
