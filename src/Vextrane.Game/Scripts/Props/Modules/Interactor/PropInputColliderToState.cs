using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Ends at its first check; its <see cref="targets"/> are designer notes that nothing reads.</summary>
public class PropInputColliderToState : PropModule
{
    [Serializable]
    public class ColliderToState
    {
        public Collider2D? collider;
        public string propName = "";
        public string stateName = "";
    }

    public ColliderToState[] targets = Array.Empty<ColliderToState>();

    public override string getSummary() => "associe des colliders à des états (non lu)";
}
