using System.Numerics;

namespace Vextrane.Game.Interfaces;

/// <summary>A component that holds an editable list of world points.</summary>
public interface PropertyPositions
{
    Vector3[] getPositions();

    void setPositions(Vector3[] newPositions);
}
