namespace Vextrane.Game;

/// <summary>One selector of a row: the event that moves it, its position range, and per slot the prop state that brings it there.</summary>
public class SelectorOrderParameters
{
    public string name = "";

    public EngineRange? range;

    public PropStatePicker[] stateOrders = System.Array.Empty<PropStatePicker>();
}
