namespace Vextrane.Platform;

/// <summary>
/// Data the designers set in a file ("Resources/&lt;path&gt;.asset.yaml"): game code derives from it and
/// declares fields; the file names the type and gives the field values. Loaded once per path and shared.
/// </summary>
public abstract class DataAsset : Object;
