using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Waits until the string preference <see cref="key"/> holds <see cref="value"/>; a key never written
/// reads, and is stored as, <see cref="DEFAULT_VALUE"/>.
/// </summary>
public class PropCheckPlayerPref : PropModule
{
    public const string DEFAULT_VALUE = "none";

    public string key = "";

    public string value = "";

    public override string getSummary() => "tant que les playerpref a pas la valeur demandé = ça bloque";

    public override void launch()
    {
        base.launch();
        if (!Preferences.HasKey(key)) Preferences.SetString(key, DEFAULT_VALUE);
    }

    public override bool check() => Preferences.GetString(key, DEFAULT_VALUE) == value;
}
