namespace Vextrane.Game;

/// <summary>The record of one loaded scene; engine objects keep the one that gathered them.</summary>
public class BelkScene
{
}
