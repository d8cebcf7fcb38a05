using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A designer's log line. Without <see cref="keepInBuild"/> it removes itself at creation and never
/// joins its chain; with it, its line is written at launch (an error with <see cref="isError"/>).
/// </summary>
public class PropLog : PropModule
{
    public string logContent = "";

    public bool isError;

    public bool keepInBuild;

    [NonSerializedField] public string outputLog = "";

    public override string getSummary() => "log : " + logContent;

    public override bool precheck()
    {
        if (Application.IsEditor || keepInBuild) return true;
        Destroy(this);
        return false;
    }

    public override void setup()
    {
        base.setup();
        outputLog = "{PropLog} | " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture) + " | on " + Name + " says : <b>" + logContent + "</b>";
    }

    public override void launch()
    {
        if (isError) EngineLog.Error(outputLog, GameObject);
        else EngineLog.Info(outputLog, GameObject);
        base.launch();
    }
}
