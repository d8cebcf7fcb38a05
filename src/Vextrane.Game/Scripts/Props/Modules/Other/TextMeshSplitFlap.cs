namespace Vextrane.Game;

/// <summary>A text mesh of the split-flap letter panels; it adds nothing to its base.</summary>
public class TextMeshSplitFlap : EngineObject
{
}
