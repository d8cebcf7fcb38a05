namespace Vextrane.Game;

/// <summary>Waits until the application has focus and is not paused.</summary>
public class PropModFocus : PropModule
{
    public override string getSummary() => "attend que l'application ait le focus";

    public override bool check() => FocusManager.hasFocus();
}
