namespace Vextrane.Game;

/// <summary>
/// The sound-toggle module. For now only the switch it names; the module's own work comes with the
/// audio modules, so it cannot be placed yet.
/// </summary>
public abstract class PropToggleSound : PropModule
{
    // The designers' name for it; the compiler's caution about all-lower-case type names does not apply.
#pragma warning disable CS8981
    public enum type
#pragma warning restore CS8981
    {
        music = 0,
        sound = 1,
    }
}
