using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A test scene's particle-rate switcher: every finger release anywhere steps the first particle flow's
/// emission rate along 10, 100, 200, 300, 1000 and back to 10, and the GUI pass shows the count and rate.
/// </summary>
public class TestSceneParticleSwap : InputObject
{
    public ParticleSystemFlow? flow;
    [NonSerializedField] public GuiStyle? style;
    public Rect rec;

    private ParticleSystem? _psys;
    // The label is made again only when what it shows changes: the overlay watches particle cost, so it adds none.
    private string _label = "";
    private int _shownCount = -1;
    private float _shownRate = float.NaN;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        flow = Object.FindObjectOfType<ParticleSystemFlow>();
        _psys = Object.FindObjectOfType<ParticleSystem>();
    }

    public override void onRelease(InputTouchFinger finger)
    {
        base.onRelease(finger);
        if (flow == null) return;
        flow.emissionRate = nextRate(flow.emissionRate);
        EngineLog.Info("test | new rate : " + flow.emissionRate);
    }

    /// <summary>The rate after <paramref name="rate"/> in the cycle; a rate off the cycle starts it again at 10.</summary>
    public static float nextRate(float rate) => rate switch
    {
        10f => 100f,
        100f => 200f,
        200f => 300f,
        300f => 1000f,
        _ => 10f,
    };

    protected override void OnGUI()
    {
        if (flow == null) return;
        if (style is null)
        {
            rec = new Rect(100, 100, Screen.Width, Screen.Height);
            style = new GuiStyle { FontSize = 60 };
        }
        int count = _psys != null ? _psys.ParticleCount : 0;
        if (count != _shownCount || !flow.emissionRate.Equals(_shownRate))
        {
            (_shownCount, _shownRate) = (count, flow.emissionRate);
            _label = "\nparticles count = " + count + "\nflow rate : " + flow.emissionRate;
        }
        Gui.Label(rec, _label, style);
    }
}
