namespace Vextrane.Platform;

/// <summary>A window's content, called twice per GUI pass (layout, then event) with the window's id.</summary>
public delegate void GuiWindowFunction(int id);
