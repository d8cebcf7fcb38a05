using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A developers' overlay opened by a hidden sequence of short taps anywhere on the screen. Layers stay
/// hidden whatever they are asked: <see cref="setupActivity"/> always hides the layer, and only the
/// work a layer does besides showing itself (console on, target toggled...) takes place. The taps are
/// listened to in a development run only (<see cref="Application.IsDevelopment"/>): a shipped game
/// never unlocks them.
/// </summary>
public class DebugLayer : InputObject
{
    /// <summary>How far, in screen pixels, a finger may slide between down and up and still count as a tap.</summary>
    public const float TAP_SLIDE_LIMIT = 50f;

    private static readonly Vector3 FarAway = new(10000, 10000, 10000);

    public string layerName = "unnamed";
    protected bool _visible;
    protected PositionsCombinaisonChecker? _checker;
    public bool visibleAtStart;

    [NonSerializedField] public GuiStyle guiTitle = new();
    [NonSerializedField] public GuiStyle guiStyle = new();
    [NonSerializedField] public GuiStyle? guiButton;

    public float buttonWidth = 200;
    public float buttonHeight = 20;
    public float buttonPosX = 10;
    public float buttonPosY;
    public Rect labelGuiRect = new(10, 10, 300, 50);

    public override void build()
    {
        base.build();
        DebugLayerManager.get();
        guiTitle = new GuiStyle { TextColor = new Color(1, 0, 0, 1), Bold = true, FontSize = Screen.Width / 30 };
        guiStyle = new GuiStyle { TextColor = Color.White, FontSize = Screen.Width / 50 };
        _overring = false;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _checker = new PositionsCombinaisonChecker();
        _checker.onSolved += toggleActivity;
        _visible = !visibleAtStart;
        setupActivity(visibleAtStart);
    }

    /// <summary>Replaces the tap sequence's points (screen fractions, origin bottom-left); the progress made is kept.</summary>
    public void setupTouchPositions(params Vector2[] positions)
    {
        if (_checker is null) return;
        _checker.setup(positions);
    }

    /// <summary>The sequence's progress: how many of its points the last taps matched.</summary>
    public int sequenceProgress => _checker is null ? 0 : _checker.processIdx;

    public override void onRelease(InputTouchFinger finger)
    {
        base.onRelease(finger);
        if (!Application.IsDevelopment || _checker is null) return;
        if (!finger.hasStayedNearStartTouchPosition(TAP_SLIDE_LIMIT) || dontReactToCapturedFinger) return;
        _checker.sendInput(finger.pixelPosition);
    }

    public void toggleActivity() => setupActivity(!_visible);

    public virtual void setupActivity(bool open)
    {
        setVisibility(false);
    }

    /// <summary>Parks the layer far away with its renderers, and the canvases and cameras below it, switched off (or brings it all back).</summary>
    public void setVisibility(bool visible)
    {
        updateFontSize();
        Transform.Position = visible ? Vector3.Zero : FarAway;
        foreach (var renderer in GetComponentsInChildren<Renderer>(true)) renderer.Enabled = visible;
        foreach (var canvas in GetComponentsInChildren<Canvas>(true))
            if (canvas.GameObject != GameObject) canvas.Enabled = visible;
        foreach (var camera in GetComponentsInChildren<Camera>(true))
            if (camera.GameObject != GameObject) camera.Enabled = visible;
        _visible = visible;
    }

    public void open() => setupActivity(true);

    public void close() => setupActivity(false);

    public bool isOpen() => _visible;

    public void updateFontSize()
    {
        guiTitle.FontSize = Screen.Width / 30;
        guiStyle.FontSize = Screen.Width / 50;
    }

    public virtual void drawGui()
    {
        if (_visible) Gui.Label(labelGuiRect, layerName, guiStyle);
        buttonPosY = 50;
    }

    public void drawButton(string label)
    {
        if (Gui.Button(new Rect(buttonPosX, buttonPosY, buttonWidth, buttonHeight), label)) solveButton(label);
        buttonPosY += 110;
    }

    public virtual void solveButton(string buttonName)
    {
    }

    public virtual void release(InputTouchFinger finger)
    {
    }

    protected override void OnGUI() => drawGui();
}
