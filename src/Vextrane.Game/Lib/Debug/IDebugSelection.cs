namespace Vextrane.Game.Interfaces;

/// <summary>Something the debug overlays can show as text.</summary>
public interface IDebugSelection
{
    string toStringDebug();
}
