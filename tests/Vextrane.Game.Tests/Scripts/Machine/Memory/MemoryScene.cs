using System.Globalization;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using static Vextrane.Game.Tests.Scripts.Machine.Heart.HeartScene;

namespace Vextrane.Game.Tests.Scripts.Machine.Memory;

/// <summary>
/// A small memory puzzle: workers "prop-worker-i" (each with its range "range-anim", a third of a unit
/// a second, and its figure "worker/prop-workerAnim" at x = 2i), boxes "prop-box-i" (states "idle",
/// "isDone" recorded as "box-i isDone"), the camera prop "prop-camera" recording each room change as
/// "camera ...", and the machine on "prop-memory". Workers are given as their paths ("3 1"), boxes as
/// their target places.
/// </summary>
internal static class MemoryScene
{
    public static readonly string[] CameraStates = { "idle", "go-to-right", "go-left-to-right", "go-left-to-middle", "go-right-to-middle", "go-to-left", "go-right-to-left" };

    public static PropFixture Load(string[] paths, int[] targets, float rangeSpeed = 3f)
    {
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();
        CoroutineManager.get();
        string workers = string.Join(", ", paths.Select(p => "{ path: [" + string.Join(", ", p.Split(' ')) + "] }"));
        string boxes = string.Join(", ", targets.Select(t => "{ targetRoom: " + t.ToString(CultureInfo.InvariantCulture) + " }"));
        string speed = rangeSpeed.ToString(CultureInfo.InvariantCulture);
        string props = "";
        for (int i = 0; i < paths.Length; i++)
            props += $$"""

                  - name: prop-worker-{{i}}
                    components: [{ type: PropBase }]
                    children:
                      - { name: state-idle, components: [{ type: PropStayActive }] }
                      - { name: range-anim, components: [{ type: EngineRange, startSpeed: {{speed}} }] }
                      - name: worker
                        children:
                          - name: prop-workerAnim
                            transform: { position: [{{2 * i}}, 0, 0] }
                            components: [{ type: PropBase }]
                            children: [{ name: state-idle, components: [{ type: PropStayActive }] }]
            """;
        for (int i = 0; i < targets.Length; i++)
            props += $$"""

                  - name: prop-box-{{i}}
                    transform: { position: [{{2 * i}}, -3, 0] }
                    components: [{ type: PropBase }]
                    children:
            {{States("box-" + i, 10, true, "idle", "isDone")}}
            """;
        var level = new PropFixture(game, $$"""
            objects:
              - name: "(level)"
                children:
                  - name: prop-camera
                    components: [{ type: PropBase }]
                    children:
            {{States("camera", 10, true, CameraStates)}}
                  - name: prop-memory
                    components:
                      - { type: PropBase }
                      - type: MachineLogicMemoryBertha
                        propWorkerName: prop-worker-
                        propBoxName: prop-box-
                        cameraControl: /(level)/prop-camera
                        workers: [{{workers}}]
                        boxes: [{{boxes}}]
                    children: [{ name: state-play, components: [{ type: PropStayActive }] }]{{props}}
            """);
        level.game.Step(MachineLogicMemoryBertha.WORKER_SETUP_FRAMES + 5);
        RecModule.entries.Clear();
        return level;
    }

    public static MachineLogicMemoryBertha Logic(PropFixture level) => level.game.Find("prop-memory")!.GetComponent<MachineLogicMemoryBertha>()!;

    public static BerthaWorker Worker(PropFixture level, int i) => Logic(level).workers[i];

    /// <summary>The tap a worker's pad sends: "tap-" and the worker's digit.</summary>
    public static void Tap(PropFixture level, int worker) => Logic(level).onEvent("tap-" + worker.ToString(CultureInfo.InvariantCulture), false);

    /// <summary>Steps until the chain of steps has ended (at most ten seconds); true when it did.</summary>
    public static bool Settle(PropFixture level)
    {
        for (int i = 0; i < 300 && Logic(level).isMoving; i++) level.game.Step();
        level.game.Step(2);
        return !Logic(level).isMoving;
    }
}
