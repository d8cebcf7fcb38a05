using System;
using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>Feedback on a property added to the flask: the states launched each time it is added.</summary>
[Serializable]
public class PropertyPropState
{
    public string property = "";

    public List<PropStatePicker> propStates = new();
}
