using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

// The prop's symbol, events and update behaviours.
public partial class PropBase
{
    protected PropSymbol? _symbol;

    // Scratch list for switching events on and off at every state change; setActivation only sets a
    // flag, so nothing can re-enter while it is filled.
    private static readonly List<PropEvent> EventsBuffer = new();

    public PropSymbol? getSymbol() => _symbol;

    public PropSymbolSprite? getSymbolSprite() => _symbol as PropSymbolSprite;

    partial void fetchSymbol()
    {
        _symbol = GetComponent<PropSymbol>();
        if (_symbol == null && GetComponent<SpriteRenderer>() != null) _symbol = GameObject.AddComponent<PropSymbolSprite>();
    }

    partial void setupSymbol()
    {
        if (_symbol != null) _symbol.setup();
    }

    partial void setupEvents()
    {
        // An array, not the scratch list: an event's set-up may reach other props.
        var events = GetComponentsInChildren<PropEvent>(false);
        for (int i = 0; i < events.Length; i++) events[i].setup();
    }

    partial void setEventsActive(bool activeState)
    {
        EventsBuffer.Clear();
        GetComponentsInChildren(false, EventsBuffer);
        for (int i = 0; i < EventsBuffer.Count; i++) EventsBuffer[i].setActivation(activeState);
        EventsBuffer.Clear();
    }

    partial void playUpdateBehaviours()
    {
        var behaviours = GetComponentsInChildren<PropUpdateBehaviour>(false);
        for (int i = 0; i < behaviours.Length; i++) behaviours[i].play();
    }
}
