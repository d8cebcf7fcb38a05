/*
 * Creates a test object from a button press and lets a later finger release place it. solveButton
 * parks the new object and arms selectPosition; onRelease counts that down, then moves
 * createdObject to the finger's world position and lets go of it. While createdObject is set,
 * drawGui shows a prompt in place of the buttons.
 */
using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>A layer whose buttons make a test object ("Debug/touch-object"...) placed by the next tap.</summary>
public class DebugLayerMenu : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.5f, 0.95f), new(0.5f, 0.05f) };

    private static readonly Vector3 Parking = new(0, 1000, 0);

    public int selectPosition;
    [NonSerializedField] public GameObject? createdObject;

    public override void build()
    {
        base.build();
        // Canvases here draw in screen space and need no camera of their own.
        layerName = "dLayer-menu";
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        setupTouchPositions(Sequence);
    }

    public override void solveButton(string buttonName)
    {
        base.solveButton(buttonName);
        var resource = Resources.Load<GameObject>("Debug/" + buttonName + "-object");
        // A name without a resource changes nothing: an object still waiting to be placed stays in
        // createdObject.
        if (resource == null) return;
        createdObject = Object.Instantiate(resource);
        createdObject.Transform.Position = Parking;
        selectPosition = 1;
    }

    public override void onRelease(InputTouchFinger finger)
    {
        base.onRelease(finger);
        // With selectPosition at 1, the first release only brings it to 0 and the second places
        // the object; without this, the first release after creation would already place it.
        if (selectPosition > 0)
        {
            selectPosition--;
            return;
        }
        if (createdObject == null) return;
        createdObject.Transform.Position = new Vector3(finger.worldPosition.X, finger.worldPosition.Y, 0);
        createdObject = null;
    }

    public override void drawGui()
    {
        base.drawGui();
        if (!_visible) return;
        if (createdObject != null)
        {
            Gui.Label(new Rect(buttonPosX, buttonPosY, 300, 100), "select position for new object", guiStyle);
            return;
        }
        drawButton("touch");
        drawButton("flick");
        drawButton("drag");
    }
}
