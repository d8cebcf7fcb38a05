using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Finding 3D colliders up the parents.</summary>
public static class ToolsColliders
{
    /// <summary>The capsule collider of <paramref name="tr"/> or of its nearest ancestor that has one; none if none has.</summary>
    public static CapsuleCollider? fetchCapsuleColliderInParent(Transform? tr) => ToolsComponent.fetchInParent<CapsuleCollider>(tr);

    /// <summary>The first 3D collider, of any shape, of <paramref name="tr"/> or of its nearest ancestor that has one; none if none has.</summary>
    public static Collider? fetchColliderInParent(Transform? tr) => ToolsComponent.fetchInParent<Collider>(tr);
}
