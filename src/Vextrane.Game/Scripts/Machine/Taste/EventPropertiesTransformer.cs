using System;
using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>One row of the flask's table: an event that turns exactly <see cref="propertiesFrom"/> into <see cref="propertiesTo"/>.</summary>
[Serializable]
public class EventPropertiesTransformer
{
    /// <summary>Matches every event id it contains, the empty id included.</summary>
    public string eventID = "";

    public List<string> propertiesFrom = new();

    public List<string> propertiesTo = new();
}
