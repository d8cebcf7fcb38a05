using System.Numerics;
using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The lungs' doors written plainly, the baseline of <see cref="LungsBench"/>: in an Update, for each
/// door, every active sprite of the main flow that is not flying back and lies in the door's box is
/// drawn for and, beating the chance, injected into the door's flow and switched off.
/// </summary>
public sealed class LungsBenchHandWritten : Behaviour
{
    public TransformSystemFlow? flowAll;
    public float chanceToPass;
    public Collider2D[] doors = [];
    public TransformSystemFlow[] flowsIn = [];

    protected internal override void Update()
    {
        if (flowAll == null) return;
        var trackers = flowAll.particleTrackers;
        for (int d = 0; d < doors.Length; d++)
        {
            var box = doors[d].Bounds;
            for (int i = 0; i < trackers.Count; i++)
            {
                var tracker = trackers[i];
                var sprite = tracker.particle;
                if (sprite == null || !sprite.GameObject.ActiveSelf || tracker._lock) continue;
                var at = sprite.Position;
                if (!box.Contains(new Vector2(at.X, at.Y))) continue;
                if (!(Vextrane.Platform.Random.Value > chanceToPass)) continue;
                if (flowsIn[d].addParticle(at, 0f) == 0f) continue;
                tracker.Disable();
            }
        }
    }
}
