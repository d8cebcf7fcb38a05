namespace Vextrane.Game;

/// <summary>The metro map screen's prop.</summary>
public class PropScreenMetro : PropScreen
{
}
