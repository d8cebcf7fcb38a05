/*
 * Loads a scene written as text into a TestGame and reads its components back, checking that the
 * listed settings arrive and that omitted ones keep their defaults.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Physics3D;

public sealed class ColliderDataTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SceneFilesSetTheShapesAndLeaveTheRestAtTheirDefaults()
    {
        _game.LoadScene("shapes", """
            objects:
              - name: body
                components:
                  - type: BoxCollider
                    center: [1, 2, 3]
                    size: [2, 4, 6]
                    isTrigger: true
                  - type: SphereCollider
                  - type: CapsuleCollider
                    radius: 0.25
                    height: 3
                    direction: 2
                  - type: MeshCollider
                    convex: true
                  - type: MeshRenderer
                    sortingOrder: 4
            """);

        // Checked first, so that a scene that fails to load shows its error and not a null
        // component further down.
        Assert.Empty(_game.Errors);
        var body = _game.Find("body")!;
        var box = body.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 4, 6), true), (box.Center, box.Size, box.IsTrigger));
        // The scene gives this collider no settings, so these values are the component's own
        // defaults.
        var sphere = body.GetComponent<SphereCollider>()!;
        Assert.Equal((Vector3.Zero, 0.5f, false), (sphere.Center, sphere.Radius, sphere.IsTrigger));
        var capsule = body.GetComponent<CapsuleCollider>()!;
        Assert.Equal((0.25f, 3f, 2), (capsule.Radius, capsule.Height, capsule.Direction));
        Assert.True(body.GetComponent<MeshCollider>()!.Convex);
        // Asking for the base type counts the box, sphere, capsule and mesh colliders; the
        // MeshRenderer must not be among them.
        Assert.Equal(4, body.GetComponents<Collider>().Length);
        Assert.Equal(4, body.GetComponent<MeshRenderer>()!.SortingOrder);
    }
}
