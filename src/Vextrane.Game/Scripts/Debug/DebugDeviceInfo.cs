/*
 * Holds the state and actions behind the device panel. engineSetupOnce prepares the touch
 * sequence, reference ratio and version text; updateEngine then keeps the frame averages current,
 * which the report reads. The info switches choose the report's optional sections, and pressButton
 * carries out what the drawn buttons ask for. Saved progress is read from SaveGameManager's static
 * values, so they are reloaded when the panel's activity changes and after a step is moved.
 */
using System;
using System.Globalization;
using System.Numerics;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The layer reporting the build, scene, time, input, screen, device, memory, camera and saved
/// progress, with buttons that change the frame rate, the resolution and the saves. Opening it
/// switches its first child on and reloads the saved progress.
/// </summary>
public partial class DebugDeviceInfo : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.95f, 0.95f), new(0.95f, 0.05f) };

    public Vector2 screenRefSize = new(1536, 2048);
    /// <summary>
    /// Width over height of the reference size, worked out in engineSetupOnce; 1536 x 2048 gives
    /// 0.75.
    /// </summary>
    public float screenRefRatio;
    public Rect guiInfoRect;
    /// <summary>
    /// This and avgDeltaTime start at plausible values because updateEngine moves them gradually
    /// towards the measured ones.
    /// </summary>
    public float framerate = 60;
    public float avgDeltaTime = 0.02f;
    [NonSerializedField] protected StringBuilder _info = new();
    /// <summary>
    /// Holds what the next press of the debug toggle will give the sections, not their present
    /// state: true while they are hidden.
    /// </summary>
    public bool infoSimple = true;
    public bool infoScreen;
    public bool infoInput;
    public bool infoSystem;
    public bool infoMemory;
    public bool infoTime;
    public bool infoMisc;
    public string version = "";

    public override void build()
    {
        base.build();
        guiInfoRect = new Rect(10, 60, Screen.Width, Screen.Height);
    }

    public override string toString() => base.toString() + "\n visible ? " + _visible.ToString();

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        layerName = "dLayer - device info";
        screenRefRatio = screenRefSize.X / screenRefSize.Y;
        setupTouchPositions(Sequence);
        version = BuildVersionTools.getVersion();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        ScreenLimits.resize();
        float dt = Time.DeltaTime;
        // A frame without elapsed time, as when time is stopped, is skipped: 1 / 0 would make the
        // average infinite, and it would not recover.
        if (dt <= 0) return;
        // Moves the average part of the way to this frame's rate. From 60 with dt 0.02, the rate
        // is 50 and the weight 0.04, giving 59.6. The clamp stops a long frame from overshooting:
        // from half a second on, the average simply takes the new rate. avgDeltaTime uses half
        // that weight, so it settles more slowly.
        framerate += (1f / dt - framerate) * Math.Clamp(2 * dt, 0, 1);
        avgDeltaTime += (dt - avgDeltaTime) * Math.Clamp(dt, 0, 1);
    }

    public override void setupActivity(bool open)
    {
        setVisibility(false);
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(open);
        // Runs on closing as well as on opening.
        SaveGameManager.Load();
    }

    public void spawnPosition(Transform t, float x, float y, float z)
    {
        var main = Camera.Main;
        // With a main camera, z is ignored and the object is put one unit beyond the camera's own
        // z; the argument only serves when there is none.
        t.Position = new Vector3(x, y, main == null ? z : main.Transform.Position.Z + 1);
    }

    /// <summary>Decimal megabytes above a million bytes ("2 Mb"), else the bytes ("1000000 bytes").</summary>
    public string formatSizeToString(float size)
    {
        // Floor drops the fraction, so 2,900,000 gives "2 Mb".
        if (size > 1_000_000f) return Math.Floor(size / 1_000_000f).ToString(CultureInfo.InvariantCulture) + " Mb";
        return size.ToString(CultureInfo.InvariantCulture) + " bytes";
    }

    /// <summary>The panel's buttons in their order of evaluation: row, column, label.</summary>
    public static readonly (int Row, int Column, string Label)[] Buttons =
    {
        (0, 0, "10 fps"), (0, 1, "30 fps"), (0, 2, "60 fps"), (0, 3, "default"), (0, 4, "Simple\nDebug"),
        (1, 1, "/1.25"), (1, 2, "/1.5"), (1, 3, "/2"), (1, 4, "default"),
        (2, 1, "Clear\nSaves"), (2, 2, "incr\nSaves"), (2, 3, "decr\nSaves"),
        (3, 0, "Skip\nScenario"), (3, 1, "Skip\nLevel"),
        (4, 0, "Review Android"), (4, 1, "Review Apple"),
    };

    /// <summary>What the button of <see cref="Buttons"/> at <paramref name="index"/> does when pressed.</summary>
    public void pressButton(int index)
    {
        // Case numbers are positions in Buttons. Inserting or reordering an entry there shifts the
        // later ones, and these cases must be renumbered with it. An index outside the list does
        // nothing.
        switch (index)
        {
            case 0: Application.TargetFrameRate = 10; break;
            case 1: Application.TargetFrameRate = 30; break;
            case 2: Application.TargetFrameRate = 60; break;
            case 3: Application.TargetFrameRate = -1; break;
            case 4:
                // The sections take the flag's value before it flips: the first press turns them
                // all on and leaves infoSimple false, the second turns them all off and leaves it
                // true.
                infoTime = infoSystem = infoScreen = infoMisc = infoMemory = infoInput = infoSimple;
                infoSimple = !infoSimple;
                break;
            case 5: resize(1.25f); break;
            case 6: resize(1.5f); break;
            case 7: resize(2f); break;
            // A divider of 1 is the panel's "default" size.
            case 8: resize(1f); break;
            case 9: SaveGameManager.ClearSave(true); break;
            case 10: moveSave(+1); break;
            case 11: moveSave(-1); break;
            case 12:
            {
                var scenario = PropScenario.getScenario();
                if (scenario != null) scenario.queueNextState();
                break;
            }
            case 13:
            {
                var scenario = PropScenario.getScenario();
                if (scenario != null) scenario.event_solved();
                break;
            }
            case 14: PropReviewPopup.processAndroid(); break;
            case 15: PropReviewPopup.processIosUrl(); break;
        }
    }

    private void resize(float divider)
    {
        ResolutionSeter.setResolution(divider);
        updateFontSize();
    }

    // Only a step the timeline knows is written; the saved values are reloaded whatever happens.
    private static void moveSave(int by)
    {
        // From saved step 4, an increase checks step 5 and passes it to getNextOnSceneStep; a
        // decrease checks 3 and passes it to getLastOnSceneStep. What is saved is the step they
        // return, which may differ from the one checked.
        int step = SaveGameManager.lastTimelineStep + by;
        if (SceneTimeline.isValidStep(step))
            SaveGameManager.Save(by > 0 ? SceneTimeline.getNextOnSceneStep(step) : SceneTimeline.getLastOnSceneStep(step));
        SaveGameManager.Load();
    }
}
