namespace Vextrane.Game;

/// <summary>A component that describes itself to the designers in one line.</summary>
public interface ISummaryInspector
{
    string getSummary();
}
