using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, writes <see cref="value"/> under <see cref="key"/> as a string preference.</summary>
public class PropSetPlayerPref : PropModule
{
    public string key = "";

    public string value = "";

    public override string getSummary() => "set a player pref";

    public override void launch()
    {
        base.launch();
        Preferences.SetString(key, value);
    }
}
